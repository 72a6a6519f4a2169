using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The one owner of what follows the window's shape: when the window is resized (at the start of that frame) or the
/// banner comes or goes, it fits the camera, then tells whatever is placed from the camera or the screen.
/// </summary>
public sealed class ScreenLayout : Component
{
    BoardFitter? fitter;
    Action? onResize;
    float appliedBanner = -1f;
    /// <summary>Raised after the camera has been fitted to a new shape, in the same frame.</summary>
    public static event Action? Changed { add => ThisRun.Changed += value; remove => ThisRun.Changed -= value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    protected override void Awake()
    {
        fitter = GetComponent<BoardFitter>();
        onResize = Apply;
        Screen.SizeChanged += onResize;
        Apply();
    }

    protected override void OnDestroy()
    {
        if (onResize != null) Screen.SizeChanged -= onResize;
        ThisRun.Changed = null;
    }

    // A banner shown or hidden during the frame's updates is made room for before the frame is drawn.
    protected override void LateUpdate()
    {
        if (NotchSaveArea.BannerOffset != appliedBanner) Apply();
    }

    void Apply()
    {
        appliedBanner = NotchSaveArea.BannerOffset;
        fitter?.Fit(appliedBanner);
        NotchSaveArea.Refresh();
        ThisRun.Changed?.Invoke();
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public Action? Changed;
    }
}
