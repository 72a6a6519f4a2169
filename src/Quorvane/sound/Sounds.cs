using Quorvane.Engine;

namespace Quorvane;

/// <summary>The game's named sound slots in the audio settings; registered with the framework by <see cref="GameSounds"/>.</summary>
public sealed class Sounds
{
    public AudioClip? tileClick;
    public AudioClip? tileClickBlocked;
    public AudioClip? mergeSound;
    public AudioClip? iceCrackSound;
    public AudioClip? crateCrackSound;
    public AudioClip? rubberSound;
    public AudioClip? levelComplete;
    public AudioClip? levelFailed;
    public AudioClip? buttonSound;
}
