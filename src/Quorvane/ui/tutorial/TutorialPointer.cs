using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The hand pointer and its "Click" loop (press, release, rest), made of tweens since the engine has no
/// animator; it also cuts the dimming so the target stays bright.
/// </summary>
public sealed class TutorialPointer : Component
{
    const float PRESS_TIME = 0.16f, RELEASE_TIME = 0.24f, REST_TIME = 0.45f;
    const float PRESSED_SCALE = 0.86f;

    public RectTransform? hand;
    public TutorialDim? dim;

    TweenCase? tweenCase;
    int playingHash;
    SimpleCallback? onPressed, onReleased, onRested;

    // The fingertip rests on the lower right of the target, so the hand hides little of it.
    const float TIP_OFFSET = 0.18f;
    // Over a button the hand comes from above instead, pointing down near its top edge: its caption lies below,
    // and the hand stays off the button's middle, where a covered button would read as hidden.
    const float FROM_ABOVE_TIP_OFFSET = -0.4f;
    const float TILT = 20f;

    public int PlayingHash => playingHash;
    /// <summary>Where the fingertip points, in screen pixels (y down).</summary>
    public Vector2 ScreenPosition { get; private set; }
    /// <summary>What the dimming leaves bright, in screen pixels before its padding.</summary>
    public RectF ScreenWindow { get; private set; }
    public Vector2 CanvasPosition => SceneObject.RectTransform!.AnchoredPosition;

    /// <summary>Puts the fingertip on a world point and opens the dimming around a target of this world size.</summary>
    public void PlaceAtWorld(Vector3 world, Vector2 worldSize)
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var screen = camera.WorldToScreenPoint(world);
        var corner = camera.WorldToScreenPoint(world + new Vector3(worldSize.X / 2, worldSize.Y / 2, 0));
        PlaceAtScreen(new Vector2(screen.X, screen.Y), new Vector2(MathF.Abs(corner.X - screen.X) * 2, MathF.Abs(corner.Y - screen.Y) * 2));
    }

    /// <summary>Screen point and target size in pixels (y down); the dimming opens round the target.</summary>
    public void PlaceAtScreen(Vector2 screen, Vector2 screenSize) =>
        PlaceAtScreen(screen, screenSize, new RectF(screen.X - screenSize.X / 2, screen.Y - screenSize.Y / 2, screenSize.X, screenSize.Y));

    /// <summary>As above, with the dimming opened round a screen rectangle of its own.</summary>
    public void PlaceAtScreen(Vector2 screen, Vector2 screenSize, RectF window, bool fromAbove = false)
    {
        var rt = SceneObject.RectTransform!;
        var parent = rt.Parent as RectTransform;
        ScreenPosition = fromAbove
            ? screen + new Vector2(screenSize.X * TIP_OFFSET, screenSize.Y * FROM_ABOVE_TIP_OFFSET)
            : screen + screenSize * TIP_OFFSET;
        if (hand != null) hand.LocalEulerAngles = new Vector3(0, 0, fromAbove ? 180f + TILT : TILT);
        ScreenWindow = window;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = InParent(parent, ScreenPosition);
        var centre = InParent(parent, window.Center);
        var half = InParent(parent, window.Max) - centre;
        dim?.Open(centre, new Vector2(MathF.Abs(half.X) * 2, MathF.Abs(half.Y) * 2));
    }

    static Vector2 InParent(RectTransform? parent, Vector2 screen)
    {
        var canvasPoint = CanvasSystem.ScreenToCanvas(screen);
        return parent == null ? canvasPoint : ToLocal(parent, canvasPoint);
    }

    static Vector2 ToLocal(RectTransform parent, Vector2 canvasPoint)
    {
        if (!Matrix4x4.Invert(parent.LocalToWorld, out var inv)) return canvasPoint;
        var l = Vector3.Transform(new Vector3(canvasPoint, 0), inv);
        var r = parent.Rect;
        // Anchored positions are measured from the centre of the parent.
        return new Vector2(l.X, l.Y) - r.Center;
    }

    public void Play(int animationHash)
    {
        Stop();
        playingHash = animationHash;
        if (hand == null) return;
        onPressed ??= Release;
        onReleased ??= Rest;
        onRested ??= Press;
        Press();
    }

    public void Stop()
    {
        tweenCase.KillActive();
        tweenCase = null;
        playingHash = 0;
        if (hand != null) hand.LocalScale = Vector3.One;
    }

    void Press() => tweenCase = hand!.DOScale(PRESSED_SCALE, PRESS_TIME).SetEasing(Ease.Type.QuadOut).OnComplete(onPressed!);

    void Release() => tweenCase = hand!.DOScale(1f, RELEASE_TIME).SetEasing(Ease.Type.BackOut).OnComplete(onReleased!);

    void Rest() => tweenCase = Tween.DelayedCall(REST_TIME, onRested);
}
