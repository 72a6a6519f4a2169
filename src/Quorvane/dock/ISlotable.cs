/*
 * Lets SlotCase drive a dock element without knowing its class: flights to a scene object or a
 * fixed point, shifts along the dock, drawing order and clearing, with landings reported through
 * an optional callback.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>What the dock moves and combines: in this game, the tiles.</summary>
public interface ISlotable
{
    void Clear();
    void SubmitMove(SceneObject position, Vector3 scale, SimpleCallback? onFinish);
    void SubmitMove(Vector3 position, Vector3 scale, SimpleCallback? onFinish);
    void DockShuffleMove(SceneObject position, SimpleCallback? onFinish);
    void SetSortingOrder(int order);
    bool IsSameType(ISlotable? other);
    void MatchAnimation(float delay);
    int UniqueElementID { get; }
    Transform Transform { get; }
    Transform VisualsTransform { get; }
}
