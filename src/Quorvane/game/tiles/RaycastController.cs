using Quorvane.Engine;

namespace Quorvane;

/// <summary>Turns a fresh pointer press into a tap on the clickable object under it.</summary>
public sealed class RaycastController : Component
{
    static bool isActive;
    bool isPopupOpened;

    public static event SimpleCallback? OnInputActivated;
    public static bool IsActive => isActive;

    public void Initialise()
    {
        isActive = true;
        UIController.OnPoupWindowStateChanged += OnPopupStateChanged;
    }

    void OnPopupStateChanged(IPopupWindow popupWindow, bool state) => isPopupOpened = state;

    public bool IsRaycastBlockedByUI() => isPopupOpened;

    /// <summary>Taps on the board are taken now: a level is in play and no pop-up lies over it.</summary>
    public bool AcceptsBoardInput => isActive && LevelController.IsRaycastEnabled && !isPopupOpened && LevelController.IsLevelLoaded;

    protected override void Update()
    {
        if (!Input.PointerPressed || !AcceptsBoardInput) return;
        // A press on the interface belongs to the interface, not to the board behind it.
        if (Input.PointerOverInterface) return;
        var camera = Camera.Main;
        if (camera == null) return;
        if (!Physics.Raycast(camera.ScreenPointToRay(Input.PointerPosition), out var hit)) return;
        var clickable = hit.Collider.SceneObject.GetComponent<IClickableObject>();
        clickable?.OnObjectClicked();
    }

    protected override void OnDestroy()
    {
        UIController.OnPoupWindowStateChanged -= OnPopupStateChanged;
        isActive = false;
    }

    public static void Disable() => isActive = false;

    public static void Enable()
    {
        isActive = true;
        OnInputActivated?.Invoke();
    }
}
