/*
 * Holds clip references only and plays nothing itself; each slot starts null, so a reader must
 * allow for an unassigned sound.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The named sound slots of the audio settings.</summary>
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
