/*
 * Holds one ray hit by value: collider, distance and point.
 */
using System.Numerics;

namespace Quorvane.Engine;

public readonly record struct RaycastHit(BoxCollider Collider, float Distance, Vector3 Point)
{
    public Transform Transform => Collider.Transform;
}
