using System.Numerics;

namespace Quorvane.Engine;

/// <summary>
/// Clickable element: lightens under the pointer, darkens and shrinks a little while pressed, dims when not
/// interactable, and raises OnClick on release over it.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    const float PRESSED_SCALE = 0.94f;
    /// <summary>A second click this soon after a click at the same spot is the rest of a double click and does nothing.</summary>
    public const float DOUBLE_CLICK_SECONDS = 0.25f;
    public const float DOUBLE_CLICK_PIXELS = 12f;
    public const float HOVER_SHADE = 0.12f, PRESSED_SHADE = -0.14f, DISABLED_SHADE = -0.32f;
    Vector3 restScale = Vector3.One;
    bool pressed;
    bool hovered;
    bool interactable = true;

    public bool Interactable
    {
        get => interactable;
        set { interactable = value; RefreshShade(); }
    }

    public bool IsHovered => hovered;
    public bool IsPressed => pressed;

    public event Action? OnClick;
    /// <summary>Raised on every press, even when not interactable (for sounds and hints).</summary>
    public event Action? OnPress;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public void OnPointerDown(PointerEventData e)
    {
        OnPress?.Invoke();
        if (!Interactable) return;
        pressed = true;
        restScale = Transform.LocalScale;
        Transform.LocalScale = restScale * PRESSED_SCALE;
        RefreshShade();
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!pressed) return;
        pressed = false;
        Transform.LocalScale = restScale;
        RefreshShade();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!Interactable) return;
        // Also across buttons: the page a click opens must not take that click's twin under the pointer.
        float now = Time.UnscaledTime;
        bool twin = now - ThisRun.lastClickTime < DOUBLE_CLICK_SECONDS && now >= ThisRun.lastClickTime
            && Vector2.Distance(e.Position, ThisRun.lastClickPosition) <= DOUBLE_CLICK_PIXELS;
        ThisRun.lastClickTime = now;
        ThisRun.lastClickPosition = e.Position;
        if (twin) return;
        OnClick?.Invoke();
    }

    /// <summary>Raises OnClick as a click would; for keyboard shortcuts.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) OnClick?.Invoke();
    }

    public void RemoveAllListeners() => OnClick = null;

    internal void SetHovered(bool state)
    {
        if (hovered == state) return;
        hovered = state;
        RefreshShade();
    }

    void RefreshShade()
    {
        var graphic = GetComponent<Graphic>();
        if (graphic == null) return;
        graphic.Shade = !interactable ? DISABLED_SHADE : pressed ? PRESSED_SHADE : hovered ? HOVER_SHADE : 0f;
    }

    protected override void OnDisable()
    {
        if (pressed) { pressed = false; Transform.LocalScale = restScale; }
        hovered = false;
        RefreshShade();
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public float lastClickTime = float.NegativeInfinity;
        public Vector2 lastClickPosition;
    }
}
