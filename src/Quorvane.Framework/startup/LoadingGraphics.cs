using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The loading screen: a background, the loading message and a progress bar; fades out when loading ends.</summary>
public sealed class LoadingGraphics : Component
{
    public Text? loadingText;
    public Image? backgroundImage;
    public Image? progressFill;
    public Canvas? canvasScaler;
    public Camera? loadingCamera;
    float shownProgress;
    bool finished;
    bool listening;

    /// <summary>A loading screen lies over the game; nothing under it can be seen or clicked.</summary>
    public static bool IsOnScreen => ThisRun.shown != null && ThisRun.shown.IsAlive;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    protected override void Awake() => ThisRun.shown = this;

    public void Initialise()
    {
        SceneObject.KeepAcrossScenes(SceneObject);
        if (canvasScaler != null) canvasScaler.MatchByShape = true;
        if (loadingText != null) loadingText.Value = "Loading..";
        GameLoading.OnLoading += OnLoading;
        GameLoading.OnLoadingFinished += OnLoadingFinished;
        listening = true;
    }

    void StopListening()
    {
        if (!listening) return;
        listening = false;
        GameLoading.OnLoading -= OnLoading;
        GameLoading.OnLoadingFinished -= OnLoadingFinished;
    }

    void OnLoading(float state, string message)
    {
        if (loadingText != null && loadingText.Value != message) loadingText.Value = message;
    }

    protected override void Update()
    {
        if (progressFill == null || finished) return;
        // The bar runs over the minimum loading time, so it never sits still while the screen waits.
        float target = MathF.Min(1f, Time.UnscaledTime / GameLoading.MINIMUM_LOADING_TIME);
        shownProgress = MathUtil.MoveTowards(shownProgress, target, Time.UnscaledDeltaTime * 2f);
        ShowProgress(shownProgress);
    }

    /// <summary>A filled image is cut; a sliced one (a rounded bar) is narrowed, so its round ends stay round.</summary>
    void ShowProgress(float amount)
    {
        if (progressFill == null) return;
        progressFill.FillAmount = amount;
        if (progressFill.Type != ImageType.Sliced) return;
        var rect = progressFill.RectTransform;
        var max = new Vector2(amount, 1f);
        if (rect.AnchorMax != max) rect.AnchorMax = max;
        // Narrower than its own round ends a pill would turn into a squashed dot: hide it until it is not.
        bool show = rect.Size.X >= rect.Size.Y;
        if (progressFill.Enabled != show) progressFill.Enabled = show;
    }

    void OnLoadingFinished()
    {
        finished = true;
        StopListening();
        ShowProgress(1f);
        loadingText?.DOFade(0f, 0.6f).SetUnscaledMode(true);
        progressFill?.DOFade(0f, 0.6f).SetUnscaledMode(true);
        var bar = progressFill?.Transform.Parent?.SceneObject.GetComponent<Image>();
        bar?.DOFade(0f, 0.6f).SetUnscaledMode(true);
        if (backgroundImage != null) backgroundImage.DOFade(0f, 0.6f).SetUnscaledMode(true).OnComplete(() => SceneObject.Destroy(SceneObject));
        else SceneObject.Destroy(SceneObject);
    }

    // Unsubscribing builds delegates; the screen leaves in the middle of play, so only do it when still needed.
    protected override void OnDestroy()
    {
        if (ThisRun.shown == this) ThisRun.shown = null;
        StopListening();
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public LoadingGraphics? shown;
    }
}
