/*
 * Checks how audio settings written as JSON turn into slots that hold clips of the SoundLibrary.
 * The constructor registers the game's sounds before each test, since expected clips are looked up
 * by name and compared by reference. Each test then opens an AudioScene, whose collected log shows
 * what the reader complained about. Parse is fed JSON directly with a file name for its messages,
 * while Load is given a real path, so the tests cover both the field rules and the handling of
 * whole files.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Audio;

/// <summary>
/// Classes in one xUnit collection run one after another, which matters here because the sound
/// library, the log and the audio preferences are static.
/// </summary>
[Collection("Engine")]
public class AudioSettingsReaderTests
{
    public AudioSettingsReaderTests() => GameSounds.Register();

    static string ShippedSettingsPath()
    {
        // Starts at the folder of the test binaries and climbs until the root, where Parent is
        // null and the loop ends.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            // The src folder beside content marks the source tree, so a copy of the settings next
            // to the binaries would be passed over.
            string candidate = Path.Combine(dir.FullName, "content", "audio.json");
            if (File.Exists(candidate) && Directory.Exists(Path.Combine(dir.FullName, "src"))) return candidate;
        }
        throw new FileNotFoundException("content/audio.json not found above the test folder");
    }

    [Fact]
    public void The_shipped_settings_fill_every_slot_without_complaint()
    {
        // Opened before the load, because the scene collects only log entries raised after it has
        // subscribed.
        using var scene = new AudioScene();
        var settings = AudioSettingsReader.Load(ShippedSettingsPath());

        Assert.Empty(scene.LogEntries);
        // Reflection reaches the public fields of Sounds, so a slot added later is checked with no
        // change here.
        foreach (var field in typeof(Sounds).GetFields())
            Assert.NotNull(field.GetValue(settings.Sounds));
        Assert.Same(SoundLibrary.Get(SoundSynth.GAME_MUSIC), settings.Music.gameMusic);
        Assert.Same(SoundLibrary.Get(SoundSynth.TILE_CLICK), settings.Sounds.tileClick);
    }

    [Theory]
    [InlineData("{ \"sounds\": { \"tileClick\": \"buttonSound\", \"mergeSound\": \"\", \"levelFailed\": \"\" } }", null)]
    [InlineData("{ \"sounds\": { \"tileClick\": \"buttonSound\", \"mergeSound\": null } }", "sounds.mergeSound is null")]
    [InlineData("{ \"sounds\": { \"tileClick\": \"buttonSound\", \"noSuchSlot\": \"tileClick\" } }", "sounds.noSuchSlot is not a slot")]
    [InlineData("{ \"sounds\": { \"tileClick\": \"buttonSound\", \"mergeSound\": \"noSuchSound\" } }", "sounds.mergeSound names the unknown sound \"noSuchSound\"")]
    [InlineData("{ \"sounds\": { \"tileClick\": \"buttonSound\", \"mergeSound\": 3 } }", "sounds.mergeSound must be a sound name")]
    [InlineData("{ \"sounds\": { \"tileClick\": \"buttonSound\" }, \"extra\": {} }", "unknown section \"extra\"")]
    public void Slots_name_library_clips_and_bad_entries_are_reported_with_file_and_field(string json, string? warning)
    {
        using var scene = new AudioScene();
        var settings = AudioSettingsReader.Parse(json, "audio.json");

        // The good entry stands beside a bad one in the warning cases, so one bad entry must not
        // cost its neighbours.
        Assert.Same(SoundLibrary.Get(SoundSynth.BUTTON_SOUND), settings.Sounds.tileClick);
        if (warning == null)
        {
            // "" silences a slot.
            Assert.Null(settings.Sounds.mergeSound);
            Assert.Null(settings.Sounds.levelFailed);
        }
        else
        {
            // A slot left out or named wrongly keeps the sound of its own name.
            Assert.Same(SoundLibrary.Get(nameof(Sounds.mergeSound)), settings.Sounds.mergeSound);
            // No warning case mentions levelFailed, so it stands for a slot left out.
            Assert.Same(SoundLibrary.Get(nameof(Sounds.levelFailed)), settings.Sounds.levelFailed);
        }
        if (warning == null) Assert.Empty(scene.LogEntries);
        else Assert.Contains(scene.LogEntries, e => e.Level == LogLevel.Warning && e.Text.Contains("audio.json: ") && e.Text.Contains(warning));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ \"sounds\": { \"tileClick\": ")]
    [InlineData("[1, 2]")]
    public void A_missing_or_broken_file_gives_the_built_in_sounds_with_a_warning(string? content)
    {
        using var scene = new AudioScene();
        string path = Path.Combine(Path.GetTempPath(), "quorvane-audio-" + Guid.NewGuid().ToString("N") + ".json");
        // With null content nothing is written, so Load meets a missing file; the other cases are
        // cut-off JSON and a root that is a list.
        if (content != null) File.WriteAllText(path, content);
        try
        {
            var settings = AudioSettingsReader.Load(path);

            Assert.Contains(scene.LogEntries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("[AudioController]: ") && e.Text.Contains(path));
            Assert.Same(SoundLibrary.Get(SoundSynth.TILE_CLICK_BLOCKED), settings.Sounds.tileClickBlocked);
            Assert.Same(SoundLibrary.Get(SoundSynth.GAME_MUSIC), settings.Music.gameMusic);
        }
        finally
        {
            // File.Delete accepts a file that does not exist, so the missing-file case passes
            // through here too.
            File.Delete(path);
        }
    }
}
