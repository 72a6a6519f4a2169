using Quorvane.Engine;

namespace Quorvane.Tests.Audio;

/// <summary>The clips made on a worker behind the loading screen are the ones every later use gets.</summary>
[Collection("Engine")]
public sealed class SoundLibraryTests : IDisposable
{
    sealed class GatedSource
    {
        public readonly ManualResetEventSlim Gate = new(false);
        public int Calls;
        public AudioClip? Made;

        public IReadOnlyList<AudioClip> Make()
        {
            Interlocked.Increment(ref Calls);
            Gate.Wait(TimeSpan.FromSeconds(10));
            Made = new AudioClip("beep", new float[8], 1, 8000);
            return new[] { Made };
        }
    }

    public void Dispose() => SoundLibrary.SetSource(SoundSynth.Names, GameSounds.MakeClips);

    [Fact]
    public void Clips_made_in_the_background_do_not_hold_the_caller_and_are_the_ones_later_asked_for()
    {
        var source = new GatedSource();
        SoundLibrary.SetSource(new[] { "beep" }, source.Make);

        SoundLibrary.PrepareInBackground();
        Assert.False(SoundLibrary.IsPrepared);

        source.Gate.Set();
        // A use before the worker is done waits for it instead of making a second set.
        var clip = SoundLibrary.Get("beep");
        Assert.True(SoundLibrary.IsPrepared);
        Assert.Same(source.Made, clip);
        SoundLibrary.PrepareInBackground();
        Assert.Same(clip, SoundLibrary.Get("beep"));
        Assert.Equal(1, source.Calls);
    }

    [Fact]
    public void A_new_source_while_the_worker_runs_drops_the_old_clips()
    {
        var old = new GatedSource();
        SoundLibrary.SetSource(new[] { "beep" }, old.Make);
        SoundLibrary.PrepareInBackground();
        Assert.True(SpinWait.SpinUntil(() => old.Calls == 1, TimeSpan.FromSeconds(10)));

        var fresh = new GatedSource();
        fresh.Gate.Set();
        SoundLibrary.SetSource(new[] { "beep" }, fresh.Make);
        old.Gate.Set();

        var clip = SoundLibrary.Get("beep");
        Assert.Same(fresh.Made, clip);
        // The old worker finishing late does not replace them.
        Assert.True(SpinWait.SpinUntil(() => old.Made != null, TimeSpan.FromSeconds(10)));
        Thread.Sleep(50);
        Assert.Same(clip, SoundLibrary.Get("beep"));
    }
}
