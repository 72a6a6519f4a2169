using System.Numerics;

namespace Quorvane.Engine;

/// <summary>Clickable element: shrinks a little while pressed and raises OnClick on release over it.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    const float PRESSED_SCALE = 0.94f;
    Vector3 restScale = Vector3.One;
    bool pressed;

    public bool Interactable { get; set; } = true;
    public event Action? OnClick;
    /// <summary>Raised on every press, even when not interactable (for sounds and hints).</summary>
    public event Action? OnPress;

    public void OnPointerDown(PointerEventData e)
    {
        OnPress?.Invoke();
        if (!Interactable) return;
        pressed = true;
        restScale = Transform.LocalScale;
        Transform.LocalScale = restScale * PRESSED_SCALE;
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!pressed) return;
        pressed = false;
        Transform.LocalScale = restScale;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (Interactable) OnClick?.Invoke();
    }

    /// <summary>Raises OnClick as a click would; for keyboard shortcuts.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) OnClick?.Invoke();
    }

    public void RemoveAllListeners() => OnClick = null;

    protected override void OnDisable()
    {
        if (pressed) { pressed = false; Transform.LocalScale = restScale; }
    }
}
