using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Finds the pages under the root interface object and shows or hides them by class.</summary>
public sealed class UIController : Component
{
    public delegate void PageCallback(UIPage page, Type pageType);
    public delegate void PopupWindowCallback(IPopupWindow popupWindow, bool state);

    static UIController? uiController;
    static List<UIPage> pages = new();
    static Dictionary<Type, UIPage> pagesLink = new();
    static Canvas? mainCanvas;
    static Canvas? canvasScaler;
    static UIGame? gamePage;
    static Camera? mainCamera;

    public FloatingCloud currencyCloud = new();
    public NotchSaveArea notchSaveArea = new();
    bool safeAreaInitialised;

    public static event PageCallback? OnPageOpenedEvent;
    public static event PageCallback? OnPageClosedEvent;
    public static event PopupWindowCallback? OnPoupWindowStateChanged;

    /// <summary>Wider than 9:16, as the window is now.</summary>
    public static bool IsTablet => mainCamera != null && mainCamera.Aspect > 0.5625f;
    public static Canvas? MainCanvas => mainCanvas;
    /// <summary>The root layout scaler; the engine's root canvas does its own scaling.</summary>
    public static Canvas? CanvasScaler { get => canvasScaler; set => canvasScaler = value; }
    public static UIGame? GamePage => gamePage;
    public static IReadOnlyList<UIPage> Pages => pages;
    public static UIController? Instance => uiController;

    public void Initialise()
    {
        uiController = this;
        mainCanvas = GetComponent<Canvas>();
        canvasScaler = mainCanvas;
        mainCamera = Camera.Main;
        // Height is matched in a window wider than 9:16 and width otherwise, as the window is now.
        if (canvasScaler != null) canvasScaler.MatchByShape = true;
        pages = new List<UIPage>();
        pagesLink = new Dictionary<Type, UIPage>();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var page = Transform.GetChild(i).SceneObject.GetComponent<UIPage>();
            if (page == null) continue;
            page.CacheComponents();
            if (!pagesLink.TryAdd(page.GetType(), page))
            {
                Log.Error($"[UI Controller]: two pages of class {page.GetType().Name}; the second is ignored.");
                continue;
            }
            pages.Add(page);
        }
        gamePage = pagesLink.TryGetValue(typeof(UIGame), out var g) ? (UIGame)g : null;
        Overlay.Initialise(this);
    }

    public void InitialisePages()
    {
        notchSaveArea.Initialise();
        safeAreaInitialised = true;
        currencyCloud.Initialise();
        foreach (var page in pages)
        {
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

    public static void ShowPage<T>() where T : UIPage => ShowPage(pagesLink[typeof(T)]);

    public static void ShowPage(UIPage page)
    {
        if (page.IsPageDisplayed) return;
        page.PlayShowAnimation();
        page.EnableCanvas();
        if (page.GraphicRaycaster != null) page.GraphicRaycaster.Enabled = true;
    }

    public static void HidePage<T>(SimpleCallback? onPageClosed = null) where T : UIPage
    {
        var page = pagesLink[typeof(T)];
        if (!page.IsPageDisplayed)
        {
            onPageClosed?.Invoke();
            return;
        }
        // Kept with the page: two pages closing at once each run their own continuation.
        page.ClosedCallback = onPageClosed;
        if (page.GraphicRaycaster != null) page.GraphicRaycaster.Enabled = false;
        page.PlayHideAnimation();
    }

    public static T GetPage<T>() where T : UIPage => (T)pagesLink[typeof(T)];

    /// <summary>The page of class T when one is registered, else none.</summary>
    public static T? FindPage<T>() where T : UIPage => pagesLink.TryGetValue(typeof(T), out var p) ? (T)p : null;

    public static void OnPageOpened(UIPage page) => OnPageOpenedEvent?.Invoke(page, page.GetType());

    public static void OnPageClosed(UIPage page)
    {
        page.DisableCanvas();
        OnPageClosedEvent?.Invoke(page, page.GetType());
        var cb = page.ClosedCallback;
        if (cb != null)
        {
            page.ClosedCallback = null;
            cb();
        }
    }

    public static void OnPopupWindowOpened(IPopupWindow w) => OnPoupWindowStateChanged?.Invoke(w, true);
    public static void OnPopupWindowClosed(IPopupWindow w) => OnPoupWindowStateChanged?.Invoke(w, false);

    public static void ResetPages()
    {
        if (uiController == null) return;
        foreach (var page in pages) if (page.IsPageDisplayed) page.Unload();
    }

    public static void SetGameUIInputState(bool state)
    {
        if (gamePage?.GraphicRaycaster != null) gamePage.GraphicRaycaster.Enabled = state;
    }

    /// <summary>Screen position (pixels, y down) of a world object plus an offset.</summary>
    public static Vector3 FixUIElementToWorld(Transform target, Vector3 offset)
    {
        var cam = mainCamera != null && mainCamera.IsAlive ? mainCamera : Camera.Main;
        if (cam == null) return Vector3.Zero;
        var p = target.Position + offset;
        var forward = cam.Transform.Forward;
        float d = Vector3.Dot(forward, p - (cam.Transform.Position + forward));
        if (d < 0) p -= forward * d;
        var s = cam.WorldToScreenPoint(p);
        return new Vector3(s.X, s.Y, 0);
    }

    protected override void OnDestroy()
    {
        if (uiController != this) return;
        FloatingCloud.Clear();
        Overlay.Clear();
        uiController = null;
        pages = new List<UIPage>();
        pagesLink = new Dictionary<Type, UIPage>();
        gamePage = null;
        mainCanvas = null;
        canvasScaler = null;
        OnPageOpenedEvent = null;
        OnPageClosedEvent = null;
        OnPoupWindowStateChanged = null;
    }
}
