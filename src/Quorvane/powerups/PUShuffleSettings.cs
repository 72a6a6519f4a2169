/*
 * Holds the duration, delay range and easing that the shuffle passes to its grow-back tween;
 * PowerUpsLoader drops entries with negative times or a maximum delay below the minimum.
 */
namespace Quorvane;

public sealed class PUShuffleSettings : PUCustomSettings
{
    public float scaleTime = 0.5f;
    public float scaleMinDelay = 0.05f;
    public float scaleMaxDelay = 0.4f;
    public Ease.Type scaleEasingType = Ease.Type.BackOut;

    public float ScaleTime => scaleTime;
    public float ScaleMinDelay => scaleMinDelay;
    public float ScaleMaxDelay => scaleMaxDelay;
    public Ease.Type ScaleEasingType => scaleEasingType;

    public override void Initialise() { }
}
