using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Keeps registered rectangles inside the screen's safe area (and above the banner when there is one).</summary>
public sealed class NotchSaveArea
{
    public const float BANNER_OFFSET = 80.0f;

    public RectTransform[] safePanels = Array.Empty<RectTransform>();
    public bool conformX = true;
    public bool conformY = true;

    static readonly Func<bool> BannerShown = static () => AdDummyController.Shared?.IsBannerShown == true;
    static readonly Func<float> ShownBannerHeight = static () => AdDummyController.Shared?.BannerPixelHeight ?? 0f;

    /// <summary>Whether a bottom banner takes room: while the ad layer shows one.</summary>
    public static Func<bool> BannerEnabled { get => ThisRun.BannerEnabled; set => ThisRun.BannerEnabled = value; }
    /// <summary>The banner's height in screen pixels, when the ad layer knows it.</summary>
    public static Func<float> BannerHeight { get => ThisRun.BannerHeight; set => ThisRun.BannerHeight = value; }

    /// <summary>
    /// Screen pixels kept free at the bottom while a banner shows: the banner's own height, which follows the
    /// window's size, or the standard offset when the ad layer does not say.
    /// </summary>
    public static float BannerOffset
    {
        get
        {
            if (!BannerEnabled()) return 0f;
            float height = BannerHeight();
            return height > 0f ? height : BANNER_OFFSET;
        }
    }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public void Initialise()
    {
        ThisRun.notchSaveArea = this;
        ThisRun.registeredTransforms.AddRange(safePanels);
        Refresh(false);
    }

    public static void RegisterRectTransform(RectTransform rect)
    {
        ThisRun.registeredTransforms.Add(rect);
        if (ThisRun.notchSaveArea != null) Refresh(true);
    }

    static int Orientation => Screen.Height >= Screen.Width ? 1 : 3;

    public static void Refresh(bool forceRefresh = false)
    {
        var safe = Screen.SafeArea;
        var size = (Screen.Width, Screen.Height);
        if (safe != ThisRun.lastSafeArea || size != ThisRun.lastScreenSize || Orientation != ThisRun.lastOrientation || BannerOffset != ThisRun.lastBannerOffset || forceRefresh)
        {
            ThisRun.lastScreenSize = size;
            ThisRun.lastOrientation = Orientation;
            ApplySafeArea(safe);
        }
    }

    /// <summary>The area is in screen pixels with y down; anchors are y up.</summary>
    public static void ApplySafeArea(RectF r)
    {
        ThisRun.lastSafeArea = r;
        if (ThisRun.notchSaveArea == null) return;
        float w = Screen.Width, h = Screen.Height;
        float x = r.X, width = r.Width;
        float yUp = h - r.YMax, height = r.Height;
        if (!ThisRun.notchSaveArea.conformX) { x = 0; width = w; }
        if (!ThisRun.notchSaveArea.conformY) { yUp = 0; height = h; }
        ThisRun.lastBannerOffset = BannerOffset;
        yUp += ThisRun.lastBannerOffset;
        height -= ThisRun.lastBannerOffset;
        if (w <= 0 || h <= 0) return;
        var min = new Vector2(x / w, yUp / h);
        var max = new Vector2((x + width) / w, (yUp + height) / h);
        if (min.X < 0 || min.Y < 0 || max.X < 0 || max.Y < 0) return;
        ThisRun.registeredTransforms.RemoveAll(static t => !t.SceneObject.IsAlive);
        foreach (var t in ThisRun.registeredTransforms)
        {
            t.AnchorMin = min;
            t.AnchorMax = max;
        }
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public NotchSaveArea? notchSaveArea;
        public readonly List<RectTransform> registeredTransforms = new();
        public RectF lastSafeArea;
        public (int w, int h) lastScreenSize;
        public int lastOrientation = 5;
        public float lastBannerOffset;
        public Func<bool> BannerEnabled = BannerShown;
        public Func<float> BannerHeight = ShownBannerHeight;
    }
}
