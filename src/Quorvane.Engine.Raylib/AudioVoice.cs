using Raylib_cs;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// One playing slot: a sound alias for one-shots, or a music stream for loops (streams loop
/// without the gap a restarted sound would leave).
/// </summary>
public sealed class AudioVoice
{
    public AudioVoice(int index, int clipId, Sound sound, bool isAlias) { Index = index; ClipId = clipId; Sound = sound; IsAlias = isAlias; }
    public AudioVoice(int index, int clipId, Music music) { Index = index; ClipId = clipId; Music = music; IsStream = true; }

    public int Index { get; }
    public int ClipId { get; }
    public bool IsStream { get; }
    /// <summary>An alias shares its clip's samples and is unloaded on its own.</summary>
    public bool IsAlias { get; }
    public Sound Sound { get; }
    public Music Music { get; }
    /// <summary>Bumped whenever the slot is reused or stopped, so old voice ids stop matching.</summary>
    public int Generation { get; set; }
    public bool Active { get; set; }
    public long StartedAt { get; set; }
}
