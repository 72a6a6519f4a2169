using Quorvane.Engine;

namespace Quorvane;

/// <summary>The music slots of the audio settings; every field is one track.</summary>
public sealed class Music
{
    public AudioClip? gameMusic;
}
