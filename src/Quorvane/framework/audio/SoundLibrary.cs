using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The game's clips by name. They are synthesised together on first use (or at <see cref="Prepare"/>)
/// and kept, so a name always gives the same clip object.
/// </summary>
public static class SoundLibrary
{
    static Dictionary<string, AudioClip>? clips;

    public static IReadOnlyList<string> Names => SoundSynth.Names;

    /// <summary>Synthesises every clip now, so the first sound of play costs nothing.</summary>
    public static void Prepare()
    {
        if (clips != null) return;
        var made = SoundSynth.MakeAll();
        var byName = new Dictionary<string, AudioClip>(made.Count, StringComparer.Ordinal);
        foreach (var clip in made)
            byName[clip.Name] = new AudioClip(clip.Name, clip.Samples, clip.Channels, clip.SampleRate);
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
