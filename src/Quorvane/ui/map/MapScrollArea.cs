using Quorvane.Engine;

namespace Quorvane.Map;

/// <summary>The map's viewport: hands the pointer's drags and the wheel to the map.</summary>
public sealed class MapScrollArea : Component, IPointerDownHandler, IDragHandler, IScrollHandler
{
    public void OnPointerDown(PointerEventData e) => MapBehavior.instance?.OnPress();
    public void OnBeginDrag(PointerEventData e) => MapBehavior.instance?.OnBeginDrag(e.Position);
    public void OnDrag(PointerEventData e) => MapBehavior.instance?.OnDrag(e.Delta.Y, Transform.LossyScale.Y);
    public void OnEndDrag(PointerEventData e) => MapBehavior.instance?.OnEndDrag(e.Position);
    public void OnScroll(float delta) => MapBehavior.instance?.OnWheel(delta);
}
