/*
 * Plays quiet tones through the raylib audio device and follows the voice ids that Play returns.
 * Each test makes its own device, loads clips, and then starts, updates and stops voices. Ids are
 * positive, -1 means that nothing was started, and a stopped id must stay without effect even
 * after a later voice starts. Checks that a one-shot is still sounding are made only when the
 * device is available.
 */
using Quorvane.Engine.Raylib;

namespace Quorvane.Engine.Tests.Raylib;

/// <summary>Holds on a machine with a sound card and on one without (where the device goes silent).</summary>
[Collection("Raylib")]
public class RaylibAudioDeviceTests
{
    /// <summary>
    /// The count is of floats, not of frames: played as stereo, 2000 values last 1000 frames. The
    /// peak is a hundredth of full scale.
    /// </summary>
    static float[] Tone(int frames) { var s = new float[frames]; for (int i = 0; i < frames; i++) s[i] = MathF.Sin(i * 0.05f) * 0.01f; return s; }

    [Fact]
    public void Voices_start_stop_and_old_ids_stay_dead()
    {
        using var device = new RaylibAudioDevice(new SystemClock());
        int clip = device.LoadClip(Tone(44100), 1, 44100);
        // Only one clip is loaded, so the id after it is unknown, as is a negative one; both give
        // -1 and no exception.
        Assert.Equal(-1, device.Play(clip + 1, 1, 1, false));
        Assert.Equal(-1, device.Play(-1, 1, 1, false));

        int first = device.Play(clip, 0.1f, 1f, false);
        Assert.True(first > 0);
        device.Stop(first);
        Assert.False(device.IsPlaying(first));

        int second = device.Play(clip, 0.1f, 1f, false);
        Assert.NotEqual(first, second);
        device.Stop(first); // must not reach the voice that took the slot
        device.SetVolume(first, 0);
        if (device.Available) Assert.True(device.IsPlaying(second));
        device.Stop(second);
        Assert.False(device.IsPlaying(second));
    }

    [Fact]
    public void A_loop_keeps_playing_until_stopped()
    {
        using var device = new RaylibAudioDevice(new SystemClock());
        int clip = device.LoadClip(Tone(2000), 2, 22050);
        int loop = device.Play(clip, 0.1f, 1.2f, true);
        Assert.True(loop > 0);
        // The clip is 1000 stereo frames at 22050 Hz, about 45 ms, or 38 ms at pitch 1.2. Three
        // sleeps of 20 ms outlast it, so a voice still playing afterwards has wrapped round.
        for (int i = 0; i < 3; i++) { device.Update(); Thread.Sleep(20); }
        // There is no check of Available here: a device without sound must report a running loop
        // as well.
        Assert.True(device.IsPlaying(loop));
        device.SetPitch(loop, 0.8f);
        device.Stop(loop);
        Assert.False(device.IsPlaying(loop));
    }

    [Fact]
    public void One_clip_plays_as_a_loop_and_as_one_shots_at_once_in_either_order()
    {
        using var device = new RaylibAudioDevice(new SystemClock());
        // Two clips, because each can be played for the first time only once: one starts as a
        // loop, the other as a one-shot.
        int loopFirst = device.LoadClip(Tone(22050), 1, 22050);
        int shotFirst = device.LoadClip(Tone(22050), 1, 22050);

        int loop = device.Play(loopFirst, 0.1f, 1f, true);
        int shot = device.Play(loopFirst, 0.1f, 1f, false);
        int laterShot = device.Play(shotFirst, 0.1f, 1f, false);
        int laterLoop = device.Play(shotFirst, 0.1f, 1f, true);
        var all = new[] { loop, shot, laterShot, laterLoop };
        Assert.All(all, v => Assert.True(v > 0));
        Assert.Equal(all.Length, all.Distinct().Count());
        device.Update();
        if (device.Available) Assert.All(all, v => Assert.True(device.IsPlaying(v)));
        foreach (var v in all) device.Stop(v);
        Assert.All(all, v => Assert.False(device.IsPlaying(v)));
    }
}
