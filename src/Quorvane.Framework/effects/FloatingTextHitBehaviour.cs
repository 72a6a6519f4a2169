/*
 * Plays a hit text in two phases: Activate sets the enlarged, tilted pose at once, then Settle,
 * directly or after delay, turns the sideways tilt back to zero and scales the text to its final
 * size. The end of the rotation leads to Disable, which frees the copy in its pool. Settle and
 * Disable check IsAlive because the object may be destroyed while they wait.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>A text that lands tilted to one side at random, straightens and settles to its size, then switches off.</summary>
public sealed class FloatingTextHitBehaviour : FloatingTextBaseBehaviour
{
    const float TILT_X = 70f;
    const float TILT_Z = 18f;

    public Text? floatingText;
    public float delay;
    public float disableDelay = 0.5f;
    public float startScale = 1.5f;
    public float time = 0.3f;
    public Ease.Type easing = Ease.Type.BackOut;
    public float scaleTime = 0.3f;
    public Ease.Type scaleEasing = Ease.Type.BackOut;
    Vector3 defaultScale = Vector3.One;

    protected override void Awake() => defaultScale = Transform.LocalScale;

    public override void Activate(string text, float scale = 1.0f)
    {
        if (floatingText != null) floatingText.Value = text;
        float r = GameRandom.Value;
        // With startScale 1.5 and scale 2 the text starts at 3 times its default size and settles
        // at 2 times.
        Transform.LocalScale = defaultScale * startScale * scale;
        Transform.LocalEulerAngles = new Vector3(TILT_X, 0, r < 0.5f ? -TILT_Z : TILT_Z);
        if (delay > 0) Tween.DelayedCall(delay, () => Settle(scale));
        else Settle(scale);
    }

    void Settle(float scale)
    {
        if (!IsAlive) return;
        Transform.DOLocalRotate(new Vector3(TILT_X, 0, 0), time).SetEasing(easing).OnComplete(() =>
        {
            if (disableDelay > 0) Tween.DelayedCall(disableDelay, Disable);
            else Disable();
        });
        Transform.DOScale(defaultScale * scale, scaleTime).SetEasing(scaleEasing);
    }

    void Disable()
    {
        if (IsAlive) SceneObject.SetActive(false);
    }
}
