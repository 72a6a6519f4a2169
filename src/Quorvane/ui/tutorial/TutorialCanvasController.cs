using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The tutorial's own drawing layer: the dimming around the target and the hand pointer.</summary>
public sealed class TutorialCanvasController : Component
{
    public static readonly int POINTER_DEFAULT = NameHash.Get("Click");

    public static TutorialCanvasController? instance;
    public static Canvas? tutorialCanvas;
    public static bool isActive;
    public static TweenCase? fadeTweenCase;

    public CanvasGroup? fadeCanvasGroup;
    public TutorialPointer? pointerAnimator;

    static readonly List<Text> texts = new();

    /// <summary>Where the pointer points on screen while it is shown; none otherwise.</summary>
    public static Vector2? PointerScreenPosition =>
        isActive && instance?.pointerAnimator is { } p && p.SceneObject.ActiveSelf ? p.ScreenPosition : null;

    public void Initialise()
    {
        instance = this;
        tutorialCanvas = GetComponent<Canvas>();
        SetLayer(false);
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        tutorialCanvas = null;
        isActive = false;
        fadeTweenCase = null;
    }

    const float FADE_TIME = 0.25f;

    public static void ActivatePointer(Vector3 position, int animationHash) =>
        ActivatePointer(position, animationHash, new Vector2(LevelScaler.TileSize, LevelScaler.TileSize));

    /// <summary>The pointer at a world point, with the dimming opened around a target of this world size.</summary>
    public static void ActivatePointer(Vector3 position, int animationHash, Vector2 targetSize)
    {
        var self = instance;
        if (self == null || self.pointerAnimator == null) return;
        var pointer = self.pointerAnimator;
        pointer.SceneObject.SetActive(true);
        pointer.PlaceAtWorld(position, targetSize);
        pointer.Transform.SetAsLastSibling();
        self.SetLayer(true);
        pointer.Play(animationHash);
    }

    /// <summary>The pointer on an interface element, with the dimming opened around it.</summary>
    public static void ActivatePointer(RectTransform target, int animationHash)
    {
        var self = instance;
        if (self == null || self.pointerAnimator == null) return;
        var pointer = self.pointerAnimator;
        pointer.SceneObject.SetActive(true);
        var bounds = target.ScreenBounds;
        pointer.PlaceAtScreen(bounds.Center, bounds.Size, WithTextsAboveAndBelow(target, bounds));
        pointer.Transform.SetAsLastSibling();
        self.SetLayer(true);
        pointer.Play(animationHash);
    }

    /// <summary>
    /// The target's bounds stretched up and down over its texts (a button's caption and count), so the dimming does
    /// not cut through them; not sideways, where a wide text box would open the window over the neighbours.
    /// </summary>
    static RectF WithTextsAboveAndBelow(RectTransform target, RectF bounds)
    {
        float top = bounds.Y, bottom = bounds.YMax;
        target.SceneObject.GetComponentsInChildren(texts);
        foreach (var text in texts)
        {
            if (text.SceneObject.RectTransform is not { } rect) continue;
            var b = rect.ScreenBounds;
            top = MathF.Min(top, b.Y);
            bottom = MathF.Max(bottom, b.YMax);
        }
        texts.Clear();
        return new RectF(bounds.X, top, bounds.Width, bottom - top);
    }

    public static void ResetPointer()
    {
        var self = instance;
        if (self == null) return;
        if (self.pointerAnimator != null)
        {
            self.pointerAnimator.Stop();
            self.pointerAnimator.SceneObject.SetActive(false);
        }
        self.SetLayer(false);
    }

    void SetLayer(bool on)
    {
        bool wasOn = isActive;
        isActive = on;
        SceneObject.SetActive(on);
        if (!on || wasOn || fadeCanvasGroup == null) return;
        fadeTweenCase.KillActive();
        fadeCanvasGroup.Alpha = 0;
        fadeTweenCase = fadeCanvasGroup.DOFade(1f, FADE_TIME);
    }
}
