using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The game's clips by name. The game hands in how to make them (<see cref="SetSource"/>); they are made
/// together on first use (or at <see cref="Prepare"/>) and kept, so a name always gives the same clip object.
/// </summary>
public static class SoundLibrary
{
    static Dictionary<string, AudioClip>? clips;
    static Func<IReadOnlyList<AudioClip>>? source;

    public static IReadOnlyList<string> Names { get; private set; } = Array.Empty<string>();

    /// <summary>Where the clips come from; a new source drops the clips made so far.</summary>
    public static void SetSource(IReadOnlyList<string> names, Func<IReadOnlyList<AudioClip>> make)
    {
        Names = names;
        source = make;
        clips = null;
    }

    /// <summary>Makes every clip now, so the first sound of play costs nothing.</summary>
    public static void Prepare()
    {
        if (clips != null) return;
        if (source == null) Log.Warning("[Sound Library]: No sound source is set; every sound is silent.");
        var made = source?.Invoke() ?? Array.Empty<AudioClip>();
        var byName = new Dictionary<string, AudioClip>(made.Count, StringComparer.Ordinal);
        foreach (var clip in made) byName[clip.Name] = clip;
        clips = byName;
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
