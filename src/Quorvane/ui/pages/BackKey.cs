using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Escape acts as a phone's back button: it closes the topmost open pop-up or panel, in a level it opens the
/// quit pop-up, and it never quits the game. Pop-up windows that can be closed join by themselves; other
/// panels call Opened and Closed.
/// </summary>
public sealed class BackKey : Component
{
    static readonly List<IBackClosable> open = new(8);
    static BackKey? instance;

    /// <summary>What Escape does when nothing is open; the in-level page sets it.</summary>
    public static SimpleCallback? FallBack { get; set; }
    public static int OpenCount => open.Count;

    protected override void Awake()
    {
        instance = this;
        open.Clear();
        UIController.OnPoupWindowStateChanged += OnPopupWindowStateChanged;
    }

    protected override void OnDestroy()
    {
        UIController.OnPoupWindowStateChanged -= OnPopupWindowStateChanged;
        if (instance != this) return;
        instance = null;
        open.Clear();
        FallBack = null;
    }

    static void OnPopupWindowStateChanged(IPopupWindow window, bool state)
    {
        if (window is not IBackClosable closable) return;
        if (state) Opened(closable);
        else Closed(closable);
    }

    public static void Opened(IBackClosable closable)
    {
        open.Remove(closable);
        open.Add(closable);
    }

    public static void Closed(IBackClosable closable) => open.Remove(closable);

    protected override void Update()
    {
        if (!Input.WasKeyPressed(Key.Escape)) return;
        Press();
    }

    /// <summary>One press of the back key.</summary>
    public static void Press()
    {
        // A test ad covers the window: the pages under it must not move.
        if (AdDummyController.IsAdOnScreen) return;
        for (int i = open.Count - 1; i >= 0; i--)
        {
            var top = open[i];
            // A panel closed some other way without saying so is skipped.
            if (!top.IsOpened)
            {
                open.RemoveAt(i);
                continue;
            }
            // One that refuses for now (waiting for an answer) stays on top.
            top.CloseByBack();
            if (!top.IsOpened) open.Remove(top);
            return;
        }
        FallBack?.Invoke();
    }
}
