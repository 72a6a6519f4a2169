using Quorvane.Engine;

namespace Quorvane;

/// <summary>Hands the synthesised clips to the sound library; the start-up scene does this before any module reads its settings.</summary>
public static class GameSounds
{
    // The samples depend on the code alone, so every run of the process shares one synthesis; each run wraps
    // them in clips of its own, which its audio device loads.
    static readonly Lazy<IReadOnlyList<SynthesizedClip>> Synthesized = new(SoundSynth.MakeAll);

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public static void Register()
    {
        if (ThisRun.registered) return;
        ThisRun.registered = true;
        SoundSlotSource.Use(static () => new Sounds());
        SoundLibrary.SetSource(SoundSynth.Names, MakeClips);
    }

    /// <summary>Every synthesised clip as an engine clip (tests put the game's sounds back with it).</summary>
    public static IReadOnlyList<AudioClip> MakeClips()
    {
        var made = Synthesized.Value;
        var clips = new AudioClip[made.Count];
        for (int i = 0; i < made.Count; i++)
            clips[i] = new AudioClip(made[i].Name, made[i].Samples, made[i].Channels, made[i].SampleRate);
        return clips;
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public bool registered;
    }
}
