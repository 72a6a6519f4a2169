/*
 * Keeps a registry of the interface pages, keyed by their class, and drives each through showing
 * and closing. Initialise must run first, since it fills the registry from the child objects;
 * InitialisePages then sets the pages up and leaves them hidden. ShowPage and HidePage only start
 * a page's animation, and a close is finished when OnPageClosed is called for that page. The
 * static members work on one shared RunState, which Initialise fills and OnDestroy largely
 * empties, so callers need no reference to the component.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Finds the pages under the root interface object and shows or hides them by class.</summary>
public sealed class UIController : Component
{
    /// <summary>
    /// The static events forward to the run's state, so a subscription lasts no longer than that
    /// state does.
    /// </summary>
    public static event PageCallback? OnPageOpenedEvent { add => ThisRun.OnPageOpenedEvent += value; remove => ThisRun.OnPageOpenedEvent -= value; }
    public static event PageCallback? OnPageClosedEvent { add => ThisRun.OnPageClosedEvent += value; remove => ThisRun.OnPageClosedEvent -= value; }
    public static event PopupWindowCallback? OnPoupWindowStateChanged { add => ThisRun.OnPoupWindowStateChanged += value; remove => ThisRun.OnPoupWindowStateChanged -= value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    /// <summary>
    /// pageType is the page's runtime class, the same key the registry uses.
    /// </summary>
    public delegate void PageCallback(UIPage page, Type pageType);
    public delegate void PopupWindowCallback(IPopupWindow popupWindow, bool state);

    public FloatingCloud currencyCloud = new();
    public NotchSaveArea notchSaveArea = new();
    bool safeAreaInitialised;

    /// <summary>Wider than 9:16, as the window is now.</summary>
    public static bool IsTablet => ThisRun.mainCamera != null && ThisRun.mainCamera.Aspect > 0.5625f;
    public static Canvas? MainCanvas => ThisRun.mainCanvas;
    /// <summary>The root layout scaler; the engine's root canvas does its own scaling.</summary>
    public static Canvas? CanvasScaler { get => ThisRun.canvasScaler; set => ThisRun.canvasScaler = value; }
    public static UIGame? GamePage => ThisRun.gamePage;
    public static IReadOnlyList<UIPage> Pages => ThisRun.pages;
    public static UIController? Instance => ThisRun.uiController;

    public void Initialise()
    {
        ThisRun.uiController = this;
        ThisRun.mainCanvas = GetComponent<Canvas>();
        ThisRun.canvasScaler = ThisRun.mainCanvas;
        ThisRun.mainCamera = Camera.Main;
        // Height is matched in a window wider than 9:16 and width otherwise, as the window is now.
        if (ThisRun.canvasScaler != null) ThisRun.canvasScaler.MatchByShape = true;
        // Fresh collections keep pages of an earlier controller out of the registry.
        ThisRun.pages = new List<UIPage>();
        ThisRun.pagesLink = new Dictionary<Type, UIPage>();
        // Only direct children are looked at; a page nested deeper is not registered.
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var page = Transform.GetChild(i).SceneObject.GetComponent<UIPage>();
            if (page == null) continue;
            // The canvas and raycaster must be cached before the page is shown or hidden, because
            // those steps skip a component that is null.
            page.CacheComponents();
            if (!ThisRun.pagesLink.TryAdd(page.GetType(), page))
            {
                Log.Error($"[UI Controller]: two pages of class {page.GetType().Name}; the second is ignored.");
                continue;
            }
            ThisRun.pages.Add(page);
        }
        // Stays null when no UIGame is among the children, and SetGameUIInputState then does
        // nothing.
        ThisRun.gamePage = ThisRun.pagesLink.TryGetValue(typeof(UIGame), out var g) ? (UIGame)g : null;
        Overlay.Initialise(this);
    }

    public void InitialisePages()
    {
        notchSaveArea.Initialise();
        safeAreaInitialised = true;
        currencyCloud.Initialise();
        foreach (var page in ThisRun.pages)
        {
            // A page is initialised before its canvas goes off, so whatever it sets up itself, it
            // starts out hidden.
            page.Initialise();
            page.DisableCanvas();
        }
    }

    // A refresh before the fitter is set up would record the screen as handled and keep the first
    // Initialise from applying the safe panels.
    protected override void Update()
    {
        if (safeAreaInitialised) NotchSaveArea.Refresh();
    }

    /// <summary>
    /// The lookup is by exact class and throws when T is not registered; a base class does not find
    /// a derived page. FindPage is the variant that returns null.
    /// </summary>
    public static void ShowPage<T>() where T : UIPage => ShowPage(ThisRun.pagesLink[typeof(T)]);

    public static void ShowPage(UIPage page)
    {
        if (page.IsPageDisplayed) return;
        // IsPageDisplayed is still false while this call runs, as EnableCanvas is what sets it.
        page.PlayShowAnimation();
        page.EnableCanvas();
        // HidePage switches the raycaster off, so a page shown again needs it back on to receive
        // input.
        if (page.GraphicRaycaster != null) page.GraphicRaycaster.Enabled = true;
    }

    public static void HidePage<T>(SimpleCallback? onPageClosed = null) where T : UIPage
    {
        var page = ThisRun.pagesLink[typeof(T)];
        if (!page.IsPageDisplayed)
        {
            // There is no animation to wait for, so the continuation runs at once.
            onPageClosed?.Invoke();
            return;
        }
        // Kept with the page: two pages closing at once each run their own continuation.
        page.ClosedCallback = onPageClosed;
        // Input stops as soon as closing begins, while the canvas stays visible for the animation.
        // IsPageDisplayed remains true until OnPageClosed.
        if (page.GraphicRaycaster != null) page.GraphicRaycaster.Enabled = false;
        page.PlayHideAnimation();
    }

    public static T GetPage<T>() where T : UIPage => (T)ThisRun.pagesLink[typeof(T)];

    /// <summary>The page of class T when one is registered, else none.</summary>
    public static T? FindPage<T>() where T : UIPage => ThisRun.pagesLink.TryGetValue(typeof(T), out var p) ? (T)p : null;

    public static void OnPageOpened(UIPage page) => ThisRun.OnPageOpenedEvent?.Invoke(page, page.GetType());

    public static void OnPageClosed(UIPage page)
    {
        // The page counts as hidden before listeners and the continuation run, so either may show
        // it again. DisableCanvas also turns the game page's input back on.
        page.DisableCanvas();
        ThisRun.OnPageClosedEvent?.Invoke(page, page.GetType());
        var cb = page.ClosedCallback;
        if (cb != null)
        {
            // Cleared before the call, so a continuation that hides this page again can store a
            // new one without it being wiped.
            page.ClosedCallback = null;
            cb();
        }
    }

    public static void OnPopupWindowOpened(IPopupWindow w) => ThisRun.OnPoupWindowStateChanged?.Invoke(w, true);
    public static void OnPopupWindowClosed(IPopupWindow w) => ThisRun.OnPoupWindowStateChanged?.Invoke(w, false);

    public static void ResetPages()
    {
        if (ThisRun.uiController == null) return;
        // Unload is called directly, without the hide animation that HidePage plays.
        foreach (var page in ThisRun.pages) if (page.IsPageDisplayed) page.Unload();
    }

    public static void SetGameUIInputState(bool state)
    {
        if (ThisRun.gamePage?.GraphicRaycaster != null) ThisRun.gamePage.GraphicRaycaster.Enabled = state;
    }

    /// <summary>Screen position (pixels, y down) of a world object plus an offset.</summary>
    public static Vector3 FixUIElementToWorld(Transform target, Vector3 offset)
    {
        // The camera stored by Initialise may have been destroyed since, in which case the current
        // main camera is used.
        var cam = ThisRun.mainCamera != null && ThisRun.mainCamera.IsAlive ? ThisRun.mainCamera : Camera.Main;
        if (cam == null) return Vector3.Zero;
        var p = target.Position + offset;
        var forward = cam.Transform.Forward;
        // Signed distance of the point past a plane one unit in front of the camera, forward being
        // of unit length.
        float d = Vector3.Dot(forward, p - (cam.Transform.Position + forward));
        // A point nearer than that plane, or behind the camera, is pushed forward onto it, since
        // projecting from behind would give a misleading position. At depth -3, d is -4 and the
        // point moves 4 units forward to depth 1.
        if (d < 0) p -= forward * d;
        var s = cam.WorldToScreenPoint(p);
        return new Vector3(s.X, s.Y, 0);
    }

    protected override void OnDestroy()
    {
        // When a newer controller has already taken over, destroying the old one must not wipe the
        // newer one's state.
        if (ThisRun.uiController != this) return;
        FloatingCloud.Clear();
        Overlay.Clear();
        ThisRun.uiController = null;
        // Empty collections rather than null, so FindPage and Pages still work with no controller.
        ThisRun.pages = new List<UIPage>();
        ThisRun.pagesLink = new Dictionary<Type, UIPage>();
        ThisRun.gamePage = null;
        ThisRun.mainCanvas = null;
        ThisRun.canvasScaler = null;
        // Listeners are dropped here too, so they must subscribe again for a later controller.
        ThisRun.OnPageOpenedEvent = null;
        ThisRun.OnPageClosedEvent = null;
        ThisRun.OnPoupWindowStateChanged = null;
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public UIController? uiController;
        public List<UIPage> pages = new();
        public Dictionary<Type, UIPage> pagesLink = new();
        public Canvas? mainCanvas;
        public Canvas? canvasScaler;
        public UIGame? gamePage;
        public Camera? mainCamera;
        public PageCallback? OnPageOpenedEvent;
        public PageCallback? OnPageClosedEvent;
        public PopupWindowCallback? OnPoupWindowStateChanged;
    }
}
