using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The tutorial's own drawing layer: the dimming around the target and the hand pointer.</summary>
public sealed class TutorialCanvasController : Component
{
    public static readonly int POINTER_DEFAULT = NameHash.Get("Click");
    SimpleCallback? putAway;

    public CanvasGroup? fadeCanvasGroup;
    public TutorialPointer? pointerAnimator;

    /// <summary>Where the pointer points on screen while it is shown; none otherwise.</summary>
    public static Vector2? PointerScreenPosition =>
        ThisRun.isActive && ThisRun.instance?.pointerAnimator is { } p && p.SceneObject.ActiveSelf ? p.ScreenPosition : null;

    /// <summary>The interface element the pointer shows while it is shown (a power-up button); none on a tile.</summary>
    public static RectTransform? PointedElement => PointerScreenPosition != null ? ThisRun.pointed : null;
    public static TutorialCanvasController? Instance { get => ThisRun.instance; set => ThisRun.instance = value; }
    public static bool IsActive { get => ThisRun.isActive; set => ThisRun.isActive = value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public void Initialise()
    {
        ThisRun.instance = this;
        ThisRun.tutorialCanvas = GetComponent<Canvas>();
        SetLayer(false);
    }

    protected override void OnDestroy()
    {
        if (ThisRun.instance != this) return;
        ThisRun.instance = null;
        ThisRun.pointed = null;
        ThisRun.tutorialCanvas = null;
        ThisRun.isActive = false;
        ThisRun.fadeTweenCase = null;
    }

    const float FADE_TIME = 0.25f;

    public static void ActivatePointer(Vector3 position, int animationHash) =>
        ActivatePointer(position, animationHash, new Vector2(LevelScaler.TileSize, LevelScaler.TileSize));

    /// <summary>The pointer at a world point, with the dimming opened around a target of this world size.</summary>
    public static void ActivatePointer(Vector3 position, int animationHash, Vector2 targetSize)
    {
        var self = ThisRun.instance;
        if (self == null || self.pointerAnimator == null) return;
        var pointer = self.pointerAnimator;
        pointer.SceneObject.SetActive(true);
        ThisRun.pointed = null;
        pointer.PlaceAtWorld(position, targetSize);
        pointer.Transform.SetAsLastSibling();
        self.SetLayer(true);
        pointer.Play(animationHash);
    }

    /// <summary>The pointer on an interface element, with the dimming opened around it.</summary>
    public static void ActivatePointer(RectTransform target, int animationHash)
    {
        var self = ThisRun.instance;
        if (self == null || self.pointerAnimator == null) return;
        var pointer = self.pointerAnimator;
        pointer.SceneObject.SetActive(true);
        ThisRun.pointed = target;
        var bounds = target.ScreenBounds;
        pointer.PlaceAtScreen(bounds.Center, bounds.Size, WithTextsAboveAndBelow(target, bounds), fromAbove: true);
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
        target.SceneObject.GetComponentsInChildren(ThisRun.texts);
        foreach (var text in ThisRun.texts)
        {
            if (text.SceneObject.RectTransform is not { } rect) continue;
            var b = rect.ScreenBounds;
            top = MathF.Min(top, b.Y);
            bottom = MathF.Max(bottom, b.YMax);
        }
        ThisRun.texts.Clear();
        return new RectF(bounds.X, top, bounds.Width, bottom - top);
    }

    /// <summary>
    /// Hides the pointer. Kept, the dimming closes over the whole screen, since nothing is to be clicked, and stays
    /// this long before it fades, for a next step to take it over.
    /// </summary>
    public static void ResetPointer(float keepDimSeconds = 0f)
    {
        var self = ThisRun.instance;
        if (self == null) return;
        if (self.pointerAnimator != null)
        {
            self.pointerAnimator.Stop();
            self.pointerAnimator.SceneObject.SetActive(false);
            if (keepDimSeconds > 0f && ThisRun.isActive) self.pointerAnimator.dim?.Close();
        }
        self.SetLayer(false, keepDimSeconds);
    }

    // Off, the dimming fades out rather than vanishing; a step that points again before it has gone takes it
    // back from where it is, so the dim never blinks between two steps.
    void SetLayer(bool on, float keepDimSeconds = 0f)
    {
        bool wasOn = ThisRun.isActive;
        ThisRun.isActive = on;
        if (fadeCanvasGroup == null)
        {
            SceneObject.SetActive(on);
            return;
        }
        if (on)
        {
            SceneObject.SetActive(true);
            if (wasOn) return;
            ThisRun.fadeTweenCase.KillActive();
            float rest = 1f - fadeCanvasGroup.Alpha;
            if (rest > 0.001f) ThisRun.fadeTweenCase = fadeCanvasGroup.DOFade(1f, FADE_TIME * rest);
            return;
        }
        if (wasOn)
        {
            ThisRun.fadeTweenCase.KillActive();
            ThisRun.fadeTweenCase = fadeCanvasGroup.DOFade(0f, FADE_TIME, keepDimSeconds).OnComplete(putAway ??= PutAway);
        }
        else if (ThisRun.fadeTweenCase == null || !ThisRun.fadeTweenCase.IsActive) PutAway();
    }

    void PutAway()
    {
        if (ThisRun.isActive || fadeCanvasGroup == null) return;
        fadeCanvasGroup.Alpha = 0;
        SceneObject.SetActive(false);
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public TutorialCanvasController? instance;
        public Canvas? tutorialCanvas;
        public bool isActive;
        public TweenCase? fadeTweenCase;
        public readonly List<Text> texts = new();
        public RectTransform? pointed;
    }
}
