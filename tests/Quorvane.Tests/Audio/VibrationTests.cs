/*
 * Checks that pulses from Vibration and Haptics reach the installed vibrator only while the audio
 * controller's vibration switch is on, and that they are harmless when no vibrator is installed.
 * CountingVibrator records the pulses, and AudioScene removes it again on disposal.
 */
namespace Quorvane.Tests.Audio;

[Collection("Engine")]
public class VibrationTests
{
    [Fact]
    public void The_switch_gates_every_pulse_and_is_remembered_across_restarts()
    {
        using var scene = new AudioScene();
        var vibrator = new CountingVibrator();
        Vibration.Vibrator = vibrator;
        scene.Start(scene.Settings());
        Assert.True(AudioController.IsVibrationEnabled());
        bool? heard = null;
        Action<bool> listen = v => heard = v;
        AudioController.OnVibrationChanged += listen;
        try
        {
            Vibration.Vibrate(VibrationIntensity.Hard);
            Haptics.Selection();
            // Hard and Selection each ask for one 15 ms pulse, which leaves two entries as the
            // baseline for the check after switching off.
            Assert.Equal(new long[] { 15, 15 }, vibrator.Pulses);

            AudioController.SetVibrationState(false);
            Assert.False(heard);
            Vibration.Vibrate(VibrationIntensity.Light);
            Vibration.Vibrate(new long[] { 10, 20 }, -1);
            Haptics.Warning();
            // Still two: had the pattern got through, its 10 and 20 would have been added as
            // separate entries.
            Assert.Equal(2, vibrator.Pulses.Count);

            Assert.Equal("False", Engine.PlayerPrefs.GetString(PlayerPrefsAudioPreferences.VIBRATION_KEY));
            scene.Restart();
            Assert.False(AudioController.IsVibrationModuleEnabled());
        }
        finally
        {
            // The event is static, so a handler left on it would outlive this test.
            AudioController.OnVibrationChanged -= listen;
        }
    }

    [Fact]
    public void Without_a_vibrator_pulses_do_nothing()
    {
        using var scene = new AudioScene();
        scene.Start(scene.Settings());
        Vibration.Vibrate(VibrationIntensity.Medium);
        Haptics.Warning();
        Vibration.Cancel();
        Assert.False(Vibration.HasVibrator());
        Assert.Empty(scene.LogEntries);
    }
}
