/*
 * Covers the screen with a black image built in code and fades its alpha between clear and opaque.
 * Initialise creates the image under the canvas given to the constructor and must run before Show
 * or Hide, which do nothing without it. Both share one tween field, so a new fade replaces the
 * running one. SetState switches the whole canvas, and Clear destroys it.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The overlay made by code when the scene has none: a black image that fades in and out.</summary>
public sealed class DummyOverlayPanel : IOverlayPanel
{
    readonly Canvas canvas;
    Image? image;
    TweenCase? fadeTweenCase;

    public DummyOverlayPanel(Canvas canvas) { this.canvas = canvas; }

    public void Initialise()
    {
        var obj = SceneObject.CreateUI("Overlay Image", canvas.Transform);
        obj.RectTransform!.Stretch();
        image = obj.AddComponent<Image>();
        // Starts fully transparent, so enabling the canvas shows nothing until Show fades it in.
        image.Color = new Color(0, 0, 0, 0);
    }

    public void Show(float duration, SimpleCallback? onCompleted)
    {
        fadeTweenCase.KillActive();
        if (image == null) return;
        // Unscaled time keeps the transition running while game time is paused.
        fadeTweenCase = image.DOFade(1f, duration).SetUnscaledMode(true).OnComplete(() => onCompleted?.Invoke());
    }

    public void Hide(float duration, SimpleCallback? onCompleted)
    {
        fadeTweenCase.KillActive();
        if (image == null) return;
        fadeTweenCase = image.DOFade(0f, duration).SetUnscaledMode(true).OnComplete(() => onCompleted?.Invoke());
    }

    public void SetState(bool state) => canvas.Enabled = state;

    public void Clear()
    {
        fadeTweenCase.KillActive();
        // The canvas may already have gone with its scene, hence the check before destroying its
        // object.
        if (canvas.IsAlive) SceneObject.Destroy(canvas.SceneObject);
    }
}
