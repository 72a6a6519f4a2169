using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// An overlay placed in the scene that wipes a tall gradient strip down over the screen and on out below it.
/// The strip is sized so that its opaque band covers the whole screen when it rests at the centre.
/// </summary>
public sealed class SwapOverlayPanel : Component, IOverlayPanel
{
    const int TEXTURE_HEIGHT = 100;

    public Image? image;
    public Gradient gradient = new(
        new[] { (0f, Color.Black) },
        new[] { (0f, 0f), (0.25f, 1f), (0.75f, 1f), (1f, 0f) });
    Vector2 size;
    Vector2 center;
    Canvas? canvas;
    Canvas? scaler;
    TweenCase? tweenCase;

    public Vector2 Size => size;
    public Vector2 Center => center;

    public void Initialise()
    {
        canvas = GetComponent<Canvas>();
        scaler = UIController.CanvasScaler;
        float w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
        var reference = scaler?.ReferenceResolution ?? new Vector2(1080, 1920);
        float stripWidth, stripHeight;
        if (UIController.IsTablet) { stripHeight = reference.Y; stripWidth = reference.Y * w / h; }
        else { stripWidth = reference.X; stripHeight = reference.X * h / w; }

        float start = 0, end = 1;
        bool found = false;
        var keys = gradient.AlphaKeys;
        for (int i = 0; i < keys.Count; i++)
        {
            if (keys[i].alpha < 1f) continue;
            if (!found) { start = keys[i].time; found = true; }
            end = keys[i].time;
        }
        // A single opaque key would make the band infinitely tall; treat the whole strip as the band.
        if (end <= start) { start = 0; end = 1; }

        size = new Vector2(stripWidth + 10, stripHeight / (end - start));
        // Row 0 of the texture is the strip's top, so the band's middle sits this far from the strip's centre.
        center = new Vector2(0, ((start + end) / 2 - 0.5f) * size.Y);
        if (image == null) return;
        var rect = image.RectTransform;
        rect.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0, size.Y), size);
        image.Sprite = Sprite.WholeTexture(Texture.Create("Swap Overlay", 1, TEXTURE_HEIGHT, GradientPixels()));
    }

    byte[] GradientPixels()
    {
        var pixels = new byte[TEXTURE_HEIGHT * 4];
        for (int i = 0; i < TEXTURE_HEIGHT; i++)
        {
            var c = gradient.Evaluate(i / (float)(TEXTURE_HEIGHT - 1));
            pixels[i * 4] = ToByte(c.R * c.A);
            pixels[i * 4 + 1] = ToByte(c.G * c.A);
            pixels[i * 4 + 2] = ToByte(c.B * c.A);
            pixels[i * 4 + 3] = ToByte(c.A);
        }
        return pixels;
    }

    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public void Show(float duration, SimpleCallback? onCompleted) => Slide(new Vector2(0, size.Y), center, duration, onCompleted);

    public void Hide(float duration, SimpleCallback? onCompleted) => Slide(center, new Vector2(0, -size.Y), duration, onCompleted);

    void Slide(Vector2 from, Vector2 to, float duration, SimpleCallback? onCompleted)
    {
        tweenCase.KillActive();
        if (image == null) { onCompleted?.Invoke(); return; }
        var rect = image.RectTransform;
        rect.AnchoredPosition = from;
        tweenCase = rect.DOAnchoredPosition(to, duration, unscaledTime: true);
        if (onCompleted != null) tweenCase.OnComplete(onCompleted);
    }

    public void SetState(bool state)
    {
        if (canvas != null) canvas.Enabled = state;
    }

    public void Clear() => tweenCase.KillActive();
}
