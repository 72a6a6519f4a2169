using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The game's clips by name. The game hands in how to make them (<see cref="SetSource"/>); they are made
/// together on first use, at <see cref="Prepare"/>, or on a worker (<see cref="PrepareInBackground"/>) while the
/// loading screen shows, and kept, so a name always gives the same clip object.
/// </summary>
public static class SoundLibrary
{
    static readonly object Gate = new();

    public static IReadOnlyList<string> Names { get => ThisRun.Names; private set => ThisRun.Names = value; }

    /// <summary>True once the clips are made; until then a use waits for them.</summary>
    public static bool IsPrepared => Volatile.Read(ref ThisRun.clips) != null;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    /// <summary>Where the clips come from; a new source drops the clips made so far (and any still being made).</summary>
    public static void SetSource(IReadOnlyList<string> names, Func<IReadOnlyList<AudioClip>> make)
    {
        lock (Gate)
        {
            Names = names;
            ThisRun.source = make;
            ThisRun.clips = null;
            ThisRun.making = null;
            ThisRun.generation++;
        }
    }

    /// <summary>Starts making the clips on a worker, so the window is not held up by them.</summary>
    public static void PrepareInBackground()
    {
        lock (Gate)
        {
            var run = ThisRun;
            if (run.clips != null || run.making != null) return;
            int forGeneration = run.generation;
            var make = run.source;
            // The worker publishes into the run that started it, even when that run has ended meanwhile.
            run.making = Task.Run(() => Publish(run, Make(make), forGeneration));
        }
    }

    /// <summary>Makes every clip now (or waits for the worker), so the first sound of play costs nothing.</summary>
    public static void Prepare()
    {
        if (IsPrepared) return;
        Task? pending;
        Func<IReadOnlyList<AudioClip>>? make;
        int forGeneration;
        var run = ThisRun;
        lock (Gate)
        {
            if (run.clips != null) return;
            pending = run.making;
            make = run.source;
            forGeneration = run.generation;
        }
        if (pending != null)
        {
            try { pending.Wait(); }
            catch (AggregateException e) { Log.Error($"[Sound Library]: Making the sounds failed ({e.GetBaseException().Message}); trying again."); }
            if (IsPrepared) return;
        }
        Publish(run, Make(make), forGeneration);
    }

    static Dictionary<string, AudioClip> Make(Func<IReadOnlyList<AudioClip>>? make)
    {
        if (make == null) Log.Warning("[Sound Library]: No sound source is set; every sound is silent.");
        var made = make?.Invoke() ?? Array.Empty<AudioClip>();
        var byName = new Dictionary<string, AudioClip>(made.Count, StringComparer.Ordinal);
        foreach (var clip in made) byName[clip.Name] = clip;
        return byName;
    }

    static void Publish(RunState run, Dictionary<string, AudioClip> made, int forGeneration)
    {
        lock (Gate)
        {
            // The first set made wins, so every caller sees the same clip objects; a replaced source's set is dropped.
            if (forGeneration != run.generation || run.clips != null) return;
            run.clips = made;
            run.making = null;
        }
    }

    public static bool Contains(string name)
    {
        Prepare();
        return ThisRun.clips!.ContainsKey(name);
    }

    /// <summary>The clip of that name; an unknown name is logged and gives none.</summary>
    public static AudioClip? Get(string name)
    {
        Prepare();
        if (ThisRun.clips!.TryGetValue(name, out var clip)) return clip;
        Log.Warning($"[Sound Library]: There is no sound named \"{name}\".");
        return null;
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public Dictionary<string, AudioClip>? clips;
        public Func<IReadOnlyList<AudioClip>>? source;
        public Task? making;
        public int generation;
        public IReadOnlyList<string> Names = Array.Empty<string>();
    }
}
