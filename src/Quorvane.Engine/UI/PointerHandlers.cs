using System.Numerics;

namespace Quorvane.Engine;

/// <summary>The pointer as seen by an interface element; one shared instance, valid during the call.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, y down.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Movement since the last drag call, in screen pixels (y down).</summary>
    public Vector2 Delta { get; internal set; }
    public bool Dragging { get; internal set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IDragHandler { void OnBeginDrag(PointerEventData e); void OnDrag(PointerEventData e); void OnEndDrag(PointerEventData e); }
public interface IScrollHandler { void OnScroll(float delta); }
