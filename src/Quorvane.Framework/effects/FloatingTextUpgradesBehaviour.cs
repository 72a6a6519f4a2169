/*
 * Animates a label inside a container, so that the root can be moved independently: tweens grow,
 * fade and drift the container in local space while LateUpdate may hold the root at a target.
 * Activate comes before FixToTarget, because it drops any pin. The end of the drift deactivates
 * the object and detaches it from its parent.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// An icon and a text in a container that grows, fades and drifts by offset, then switches off and returns to
/// the scene root; it can stay pinned to a target while it plays.
/// </summary>
public sealed class FloatingTextUpgradesBehaviour : FloatingTextBaseBehaviour
{
    public Transform? containerTransform;
    public CanvasGroup? containerCanvasGroup;
    public Image? iconImage;
    public Text? floatingText;
    public Vector3 offset = new(0, 100, 0);
    public float time = 1f;
    public Ease.Type easing = Ease.Type.QuadOut;
    public float scaleTime = 0.3f;
    public Curve scaleAnimationCurve = Curve.Linear(0, 0, 1, 1);
    public float fadeTime = 1f;
    public Ease.Type fadeEasing = Ease.Type.ExpoIn;
    Transform? targetTransform;
    Vector3 targetOffset;
    bool fixToTarget;

    public override void Activate(string text, float scale = 1.0f)
    {
        // A reused copy may still be pinned from its last play, so the pin is cleared here.
        fixToTarget = false;
        if (floatingText != null) floatingText.Value = text;
        if (containerCanvasGroup != null)
        {
            containerCanvasGroup.Alpha = 1;
            containerCanvasGroup.DOFade(0, fadeTime).SetEasing(fadeEasing);
        }
        // Without a container the root itself is tweened.
        var container = containerTransform ?? Transform;
        container.LocalScale = Vector3.Zero;
        container.DOScale(Vector3.One * scale, scaleTime).SetCurveEasing(scaleAnimationCurve);
        container.LocalPosition = Vector3.Zero;
        container.DOLocalMove(offset, time).SetEasing(easing).OnComplete(() =>
        {
            // The object may have been destroyed while the drift was running.
            if (!IsAlive) return;
            SceneObject.SetActive(false);
            Transform.SetParent(null, true);
        });
    }

    public void FixToTarget(Transform target, Vector3 offset)
    {
        targetTransform = target;
        targetOffset = offset;
        fixToTarget = true;
    }

    public void SetIconAndColor(Sprite? icon, Color color)
    {
        if (iconImage != null) iconImage.Sprite = icon;
        if (floatingText != null) floatingText.Color = color;
    }

    protected override void LateUpdate()
    {
        // A destroyed target only ends the following; the text stays where it was last put and its
        // tweens run on.
        if (fixToTarget && targetTransform != null && targetTransform.SceneObject.IsAlive)
            Transform.Position = targetTransform.Position + targetOffset;
    }
}
