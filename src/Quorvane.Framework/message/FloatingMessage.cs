using Quorvane.Engine;

namespace Quorvane;

/// <summary>A short notice over everything ("Network error. Please try again later"); fades after a while or when tapped.</summary>
public sealed class FloatingMessage : Component
{
    public const float SHOW_TIME = 2.5f;
    public const string LOG_PREFIX = "[Floating Message]: ";
    const float FADE_TIME = 0.3f;

    public Text? messageText;
    public CanvasGroup? canvasGroup;
    public Button? closeButton;
    TweenCase? hideCase;
    SimpleCallback? hideNow;

    /// <summary>A message can be shown (the floating-message module has made its object).</summary>
    public static bool IsAvailable => ThisRun.instance != null && ThisRun.instance.IsAlive;
    public static bool IsShown => ThisRun.instance != null && ThisRun.instance.IsAlive && ThisRun.instance.SceneObject.ActiveSelf;
    public static string? ShownText => IsShown ? ThisRun.instance!.messageText?.Value : null;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    protected override void Awake()
    {
        ThisRun.instance = this;
        if (closeButton != null) closeButton.OnClick += Hide;
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ThisRun.instance == this) ThisRun.instance = null;
    }

    /// <summary>Shows the text, and logs it, so what the player was told is in the log too.</summary>
    public static void ShowMessage(string message)
    {
        Log.Info(LOG_PREFIX + message);
        if (ThisRun.instance == null || !ThisRun.instance.IsAlive) return;
        ThisRun.instance.Show(message);
    }

    void Show(string message)
    {
        // A delay or fade left over from the previous message would otherwise hide this one too
        // early.
        hideCase?.Kill();
        if (messageText != null) messageText.Value = message;
        // An interrupted fade may have left the panel partly transparent.
        if (canvasGroup != null) canvasGroup.Alpha = 1f;
        SceneObject.SetActive(true);
        // The delegate is made once and reused for later messages.
        hideNow ??= Hide;
        hideCase = Tween.DelayedCall(SHOW_TIME, hideNow, true);
    }

    public void Hide()
    {
        hideCase?.Kill();
        hideCase = null;
        if (!SceneObject.ActiveSelf) return;
        // Without a canvas group there is nothing to fade, so the panel goes at once.
        if (canvasGroup == null) { SceneObject.SetActive(false); return; }
        hideCase = canvasGroup.DOFade(0f, FADE_TIME).SetUnscaledMode(true).OnComplete(() => SceneObject.SetActive(false));
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public FloatingMessage? instance;
    }
}
