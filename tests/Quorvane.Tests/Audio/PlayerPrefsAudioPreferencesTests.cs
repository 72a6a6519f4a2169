/*
 * Checks how volume and vibration pass through PlayerPrefs: defaults when nothing is stored,
 * stored values after a reload, and defaults again when the stored values are unusable. AudioScene
 * supplies an empty data folder and collects the warnings.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Audio;

[Collection("Engine")]
public class PlayerPrefsAudioPreferencesTests
{
    [Fact]
    public void First_start_reads_the_defaults_and_written_values_survive_a_restart()
    {
        using var scene = new AudioScene();
        var prefs = new PlayerPrefsAudioPreferences(defaultVolume: 0.7f, defaultVibration: false);
        Assert.Equal(0.7f, prefs.Volume);
        Assert.False(prefs.Vibration);

        prefs.Volume = 0.5f;
        prefs.Vibration = true;
        // Drops the values held in memory without an explicit save, so the second object can only
        // see 0.5 and true if the setters already had them stored.
        PlayerPrefs.Unload();

        var restarted = new PlayerPrefsAudioPreferences(defaultVolume: 0.7f, defaultVibration: false);
        Assert.Equal(0.5f, restarted.Volume);
        Assert.True(restarted.Vibration);
        Assert.Equal("True", PlayerPrefs.GetString(PlayerPrefsAudioPreferences.VIBRATION_KEY));
    }

    [Theory]
    [InlineData(float.NaN, "maybe")]
    [InlineData(-1f, "")]
    [InlineData(7f, "yes")]
    public void Damaged_entries_fall_back_to_the_defaults_with_a_warning(float storedVolume, string storedVibration)
    {
        using var scene = new AudioScene();
        PlayerPrefs.SetFloat(PlayerPrefsAudioPreferences.VOLUME_KEY, storedVolume);
        PlayerPrefs.SetString(PlayerPrefsAudioPreferences.VIBRATION_KEY, storedVibration);

        var prefs = new PlayerPrefsAudioPreferences(defaultVolume: 1f, defaultVibration: true);

        Assert.Equal(1f, prefs.Volume);
        Assert.True(prefs.Vibration);
        // Each row damages both entries, hence two warnings. NaN, -1 and 7 are all refused as
        // volumes rather than clamped.
        Assert.Equal(2, scene.LogEntries.Count(e => e.Level == LogLevel.Warning && e.Text.StartsWith("[AudioController]: Preference settings_")));
    }
}
