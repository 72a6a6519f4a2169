using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Escape is the way back: on a test ad it is the ad's close button; otherwise it closes the topmost open pop-up
/// or panel, and with none open it runs the back action of the topmost page shown (a level asks whether to quit
/// it, the result pages go home, the menu asks whether to quit the game). Pop-up windows that can be closed join
/// by themselves; other panels call Opened and Closed.
/// </summary>
public sealed class BackKey : Component
{
    public static int OpenCount => ThisRun.open.Count;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    protected override void Awake()
    {
        ThisRun.instance = this;
        ThisRun.open.Clear();
        UIController.OnPoupWindowStateChanged += OnPopupWindowStateChanged;
    }

    protected override void OnDestroy()
    {
        UIController.OnPoupWindowStateChanged -= OnPopupWindowStateChanged;
        if (ThisRun.instance != this) return;
        ThisRun.instance = null;
        ThisRun.open.Clear();
    }

    static void OnPopupWindowStateChanged(IPopupWindow window, bool state)
    {
        if (window is not IBackClosable closable) return;
        if (state) Opened(closable);
        else Closed(closable);
    }

    public static void Opened(IBackClosable closable)
    {
        ThisRun.open.Remove(closable);
        ThisRun.open.Add(closable);
    }

    public static void Closed(IBackClosable closable) => ThisRun.open.Remove(closable);

    protected override void Update()
    {
        if (!Controls.Back) return;
        Press();
    }

    /// <summary>One press of the back key.</summary>
    public static void Press()
    {
        // A test ad covers the window: the pages under it must not move.
        if (AdDummyController.IsAdOnScreen)
        {
            AdDummyController.Shared!.CloseByBack();
            return;
        }
        for (int i = ThisRun.open.Count - 1; i >= 0; i--)
        {
            var top = ThisRun.open[i];
            // A panel closed some other way without saying so is skipped.
            if (!top.IsOpened)
            {
                ThisRun.open.RemoveAt(i);
                continue;
            }
            // One that refuses for now (waiting for an answer) stays on top.
            top.CloseByBack();
            if (!top.IsOpened) ThisRun.open.Remove(top);
            return;
        }
        TopPage()?.OnBackKey();
    }

    static UIPage? TopPage()
    {
        UIPage? top = null;
        var pages = UIController.Pages;
        for (int i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            if (!page.IsPageDisplayed) continue;
            if (top == null || Order(page) > Order(top)) top = page;
        }
        return top;
    }

    static int Order(UIPage page) => page.Canvas?.SortingOrder ?? 0;

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public readonly List<IBackClosable> open = new(8);
        public BackKey? instance;
    }
}
