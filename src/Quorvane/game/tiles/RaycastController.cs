using Quorvane.Engine;

namespace Quorvane;

/// <summary>Turns a fresh pointer press on the board into a tap on the tile under it.</summary>
public sealed class RaycastController : Component
{
    bool isPopupOpened;

    /// <summary>Raised when taps come back on after something held them.</summary>
    public static event SimpleCallback? OnInputActivated
    {
        add => TapSwitch.TapsResumed += value;
        remove => TapSwitch.TapsResumed -= value;
    }

    /// <summary>No level load, power-up or switch-off holds the taps (the extra slot's and the board's own holds aside).</summary>
    public static bool IsActive => ThisRun.instance != null && !TapSwitch.IsHeld(TapHold.Loading | TapHold.PowerUp | TapHold.Input);

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public void Initialise()
    {
        ThisRun.instance = this;
        UIController.OnPoupWindowStateChanged += OnPopupStateChanged;
    }

    void OnPopupStateChanged(IPopupWindow popupWindow, bool state) => isPopupOpened = state;

    public bool IsRaycastBlockedByUI() => isPopupOpened;

    /// <summary>Taps on the board are taken now: a level is in play and no pop-up lies over it.</summary>
    /// <summary>A level's board takes input now (for the keys and the controller, which have no pointer).</summary>
    public static bool BoardAcceptsInput => ThisRun.instance != null && ThisRun.instance.IsAlive && ThisRun.instance.AcceptsBoardInput && GameController.IsGameActive;

    public bool AcceptsBoardInput => TapSwitch.TakesTaps && !isPopupOpened && LevelController.IsLevelLoaded;

    /// <summary>
    /// Whether the pointer reaches the board now: a level is in play, no pop-up is open and no interface element
    /// lies under it. The one rule for taps and for the hover lift.
    /// </summary>
    public static bool PointerReachesBoard()
    {
        if (ThisRun.instance == null || !ThisRun.instance.IsAlive || !ThisRun.instance.AcceptsBoardInput) return false;
        // A press on the interface belongs to the interface: the routing pass judged this press already.
        return Input.PointerPressed ? !Input.PointerOverInterface : !CanvasSystem.IsOverInterface(Input.PointerPosition);
    }

    /// <summary>The board object under the pointer when the pointer reaches the board.</summary>
    public static bool BoardHit(out RaycastHit hit)
    {
        hit = default;
        var camera = Camera.Main;
        return camera != null && PointerReachesBoard() && Physics.Raycast(camera.ScreenPointToRay(Input.PointerPosition), out hit);
    }

    protected override void Update()
    {
        if (!Input.PointerPressed || !BoardHit(out var hit)) return;
        var tile = hit.Collider.SceneObject.GetComponent<TileBehavior>();
        if (tile != null) LevelController.SubmitElement(tile);
    }

    protected override void OnDestroy()
    {
        UIController.OnPoupWindowStateChanged -= OnPopupStateChanged;
        if (ThisRun.instance == this) ThisRun.instance = null;
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public RaycastController? instance;
    }
}
