using Quorvane.Engine;

namespace Quorvane.Map;

/// <summary>The map's viewport: hands the pointer's drags and the wheel to the map.</summary>
public sealed class MapScrollArea : Component, IPointerDownHandler, IDragHandler, IScrollHandler
{
    public void OnPointerDown(PointerEventData e) => MapBehavior.Instance?.OnPress();
    public void OnBeginDrag(PointerEventData e) => MapBehavior.Instance?.OnBeginDrag(e.Position);
    public void OnDrag(PointerEventData e) => MapBehavior.Instance?.OnDrag(e.Delta.Y, Transform.LossyScale.Y);
    public void OnEndDrag(PointerEventData e) => MapBehavior.Instance?.OnEndDrag(e.Position);
    public void OnScroll(float delta) => MapBehavior.Instance?.OnWheel(delta);
}
