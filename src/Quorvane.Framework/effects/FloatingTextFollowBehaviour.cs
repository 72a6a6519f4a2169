/*
 * Plays a pooled text with two tweens side by side, one for size and one for position. Each
 * Activate starts again from zero size, and the end of the move, not of the growth, deactivates
 * the object and so frees it in its pool.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>A text that grows with an easing while it drifts by offset, then switches off.</summary>
public sealed class FloatingTextFollowBehaviour : FloatingTextBaseBehaviour
{
    public Text? floatingText;
    public Vector3 offset = new(0, 100, 0);
    public float time = 1f;
    public Ease.Type easing = Ease.Type.QuadOut;
    public float scaleTime = 0.3f;
    public Ease.Type scaleEasing = Ease.Type.BackOut;
    Vector3 defaultScale = Vector3.One;

    /// <summary>
    /// Read once, because Activate changes LocalScale and a reused copy would otherwise build on
    /// its last scale.
    /// </summary>
    protected override void Awake() => defaultScale = Transform.LocalScale;

    public override void Activate(string text, float scale = 1.0f)
    {
        if (floatingText != null) floatingText.Value = text;
        Transform.LocalScale = Vector3.Zero;
        Transform.DOScale(defaultScale * scale, scaleTime).SetEasing(scaleEasing);
        Transform.DOMove(Transform.Position + offset, time).SetEasing(easing).OnComplete(() => SceneObject.SetActive(false));
    }
}
