/*
 * Plays two tweens at once on its own transform, a scale-up and a drift, and the end of the drift
 * deactivates the object.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>A text that grows along a curve while it drifts by offset, then switches off.</summary>
public sealed class FloatingTextBehaviour : FloatingTextBaseBehaviour
{
    public Text? floatingText;
    public Vector3 offset = new(0, 100, 0);
    public float time = 1f;
    public Ease.Type easing = Ease.Type.QuadOut;
    public float scaleTime = 0.3f;
    public Curve scaleAnimationCurve = Curve.Linear(0, 0, 1, 1);
    Vector3 defaultScale = Vector3.One;

    /// <summary>
    /// Captured before Activate zeroes the scale, so repeated activations multiply the starting
    /// scale.
    /// </summary>
    protected override void Awake() => defaultScale = Transform.LocalScale;

    public override void Activate(string text, float scale = 1.0f)
    {
        if (floatingText != null) floatingText.Value = text;
        Transform.LocalScale = Vector3.Zero;
        Transform.DOScale(defaultScale * scale, scaleTime).SetCurveEasing(scaleAnimationCurve);
        // The time field sets how long the text stays: by default it is full size after 0.3 s and
        // gone after 1 s.
        Transform.DOMove(Transform.Position + offset, time).SetEasing(easing).OnComplete(() => SceneObject.SetActive(false));
    }
}
