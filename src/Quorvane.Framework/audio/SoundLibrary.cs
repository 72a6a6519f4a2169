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
    static Dictionary<string, AudioClip>? clips;
    static Func<IReadOnlyList<AudioClip>>? source;
    static Task? making;
    static int generation;

    public static IReadOnlyList<string> Names { get; private set; } = Array.Empty<string>();

    /// <summary>True once the clips are made; until then a use waits for them.</summary>
    public static bool IsPrepared => Volatile.Read(ref clips) != null;

    /// <summary>Where the clips come from; a new source drops the clips made so far (and any still being made).</summary>
    public static void SetSource(IReadOnlyList<string> names, Func<IReadOnlyList<AudioClip>> make)
    {
        lock (Gate)
        {
            Names = names;
            source = make;
            clips = null;
            making = null;
            generation++;
        }
    }

    /// <summary>Starts making the clips on a worker, so the window is not held up by them.</summary>
    public static void PrepareInBackground()
    {
        lock (Gate)
        {
            if (clips != null || making != null) return;
            int forGeneration = generation;
            var make = source;
            making = Task.Run(() => Publish(Make(make), forGeneration));
        }
    }

    /// <summary>Makes every clip now (or waits for the worker), so the first sound of play costs nothing.</summary>
    public static void Prepare()
    {
        if (IsPrepared) return;
        Task? pending;
        Func<IReadOnlyList<AudioClip>>? make;
        int forGeneration;
        lock (Gate)
        {
            if (clips != null) return;
            pending = making;
            make = source;
            forGeneration = generation;
        }
        if (pending != null)
        {
            try { pending.Wait(); }
            catch (AggregateException e) { Log.Error($"[Sound Library]: Making the sounds failed ({e.GetBaseException().Message}); trying again."); }
            if (IsPrepared) return;
        }
        Publish(Make(make), forGeneration);
    }

    static Dictionary<string, AudioClip> Make(Func<IReadOnlyList<AudioClip>>? make)
    {
        if (make == null) Log.Warning("[Sound Library]: No sound source is set; every sound is silent.");
        var made = make?.Invoke() ?? Array.Empty<AudioClip>();
        var byName = new Dictionary<string, AudioClip>(made.Count, StringComparer.Ordinal);
        foreach (var clip in made) byName[clip.Name] = clip;
        return byName;
    }

    static void Publish(Dictionary<string, AudioClip> made, int forGeneration)
    {
        lock (Gate)
        {
            // The first set made wins, so every caller sees the same clip objects; a replaced source's set is dropped.
            if (forGeneration != generation || clips != null) return;
            clips = made;
            making = null;
        }
    }

    public static bool Contains(string name)
    {
        Prepare();
        return clips!.ContainsKey(name);
    }

    /// <summary>The clip of that name; an unknown name is logged and gives none.</summary>
    public static AudioClip? Get(string name)
    {
        Prepare();
        if (clips!.TryGetValue(name, out var clip)) return clip;
        Log.Warning($"[Sound Library]: There is no sound named \"{name}\".");
        return null;
    }
}
