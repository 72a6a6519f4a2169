using System.Numerics;

namespace Quorvane.Engine;

/// <summary>Vertical scrolling of a content rectangle inside this (masked) viewport, with inertia.</summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler, IPointerDownHandler
{
    const float DECELERATION = 0.135f;
    float velocity;
    bool dragging;

    public RectTransform? Content { get; set; }
    public float WheelStep { get; set; } = 120f;
    /// <summary>0 at the bottom of the content, 1 at the top.</summary>
    public float NormalizedPosition
    {
        get { float max = MaxOffset; return max <= 0 ? 0 : 1f - MathUtil.Clamp01(Offset / max); }
        set { Offset = (1f - MathUtil.Clamp01(value)) * MaxOffset; }
    }

    float Viewport => SceneObject.RectTransform?.Rect.Height ?? 0;
    float ContentHeight => Content?.Rect.Height ?? 0;
    float MaxOffset => MathF.Max(0, ContentHeight - Viewport);

    /// <summary>How far the content is moved up, in canvas units; 0 shows its top.</summary>
    public float Offset
    {
        get => Content?.AnchoredPosition.Y ?? 0;
        set
        {
            if (Content == null) return;
            var p = Content.AnchoredPosition;
            Content.AnchoredPosition = new Vector2(p.X, Math.Clamp(value, 0, MaxOffset));
        }
    }

    float Scale => SceneObject.RectTransform?.LossyScale.Y is > 0 and var s ? s : 1f;

    public void OnPointerDown(PointerEventData e) => velocity = 0;
    public void OnBeginDrag(PointerEventData e) { dragging = true; velocity = 0; }

    public void OnDrag(PointerEventData e)
    {
        // Screen y grows downward; content moves with the finger.
        float d = -e.Delta.Y / Scale;
        Offset += d;
        if (Time.UnscaledDeltaTime > 0) velocity = d / Time.UnscaledDeltaTime;
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    public void OnScroll(float delta) { velocity = 0; Offset -= delta * WheelStep; }

    protected override void Update()
    {
        if (dragging || MathF.Abs(velocity) < 1f) return;
        Offset += velocity * Time.UnscaledDeltaTime;
        velocity *= MathF.Pow(DECELERATION, Time.UnscaledDeltaTime);
    }
}
