using Quorvane.Engine.Raylib;

namespace Quorvane.Engine.Tests.Raylib;

/// <summary>The sound device opened on a worker: frames go on while it opens, everything else waits for it.</summary>
public class OpeningAudioDeviceTests
{
    /// <summary>A device that counts what reached it.</summary>
    sealed class CountingDevice : IAudioDevice, IDisposable
    {
        public int Updates, Loads, Disposals;
        public bool Available => true;
        public int LoadClip(float[] samples, int channels, int sampleRate) => ++Loads;
        public int Play(int clipId, float volume, float pitch, bool loop) => clipId;
        public void Stop(int voice) { }
        public bool IsPlaying(int voice) => false;
        public void SetVolume(int voice, float volume) { }
        public void SetPitch(int voice, float pitch) { }
        public void Update() => Updates++;
        public void Dispose() => Disposals++;
    }

    [Fact]
    public async Task Frames_go_on_while_it_opens_and_a_clip_waits_for_the_open_device()
    {
        using var release = new ManualResetEventSlim();
        var inner = new CountingDevice();
        var device = new OpeningAudioDevice(() => { release.Wait(); return inner; });

        device.Update();
        Assert.Equal(0, inner.Updates);

        // The clip can only be loaded by the opened device, which the gate holds back.
        var load = Task.Run(() => device.LoadClip(new float[8], 1, 44100));
        Assert.Equal(0, inner.Loads);
        release.Set();
        Assert.Equal(1, await load);

        device.Update();
        Assert.Equal(1, inner.Updates);
        device.Dispose();
        Assert.Equal(1, inner.Disposals);
    }

    [Fact]
    public void A_device_that_fails_to_open_throws_its_own_error_where_it_is_first_needed()
    {
        var device = new OpeningAudioDevice(() => throw new InvalidOperationException("no mixer"));
        var error = Assert.Throws<InvalidOperationException>(() => device.Play(0, 1, 1, false));
        Assert.Equal("no mixer", error.Message);
    }
}
