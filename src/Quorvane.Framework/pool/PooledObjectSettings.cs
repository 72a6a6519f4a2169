/*
 * Collects what a request wants done to a copy: whether to activate it, how to judge it busy, and
 * which transform values to write. Each setter for a transform value or the parent stores it and
 * raises its apply flag, and a reader should check that flag before using the value. Setters
 * return the same object for chaining, and calling one again replaces the earlier value. An
 * instance can be recycled through Reuse, so it should not be kept once it has gone back to its
 * owner.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>How a copy is prepared when a pool hands it out; only values whose apply flag is set are written.</summary>
public sealed class PooledObjectSettings
{
    bool activate;
    bool useActiveOnHierarchy;
    Vector3 position;
    /// <summary>
    /// A separate flag is needed because a zero vector is a valid position and can't stand for "not
    /// set".
    /// </summary>
    bool applyPosition;
    Vector3 localPosition;
    bool applyLocalPosition;
    Vector3 eulerRotation;
    bool applyEulerRotation;
    Vector3 localEulerRotation;
    bool applyLocalEulerRotation;
    /// <summary>
    /// The default Quaternion is all zeros, which is not the identity rotation, so it must not be
    /// written unless applyRotation is set.
    /// </summary>
    Quaternion rotation;
    bool applyRotation;
    Quaternion localRotation;
    bool applyLocalRotation;
    Vector3 localScale;
    bool applyLocalScale;
    Transform? parrent;
    /// <summary>
    /// Tells a requested null parent apart from no request to change the parent.
    /// </summary>
    bool applyParrent;

    /// <param name="activate">Whether the copy is switched on when handed out.</param>
    /// <param name="useActiveOnHierarchy">Judge a copy busy by its effective activity in the hierarchy instead of its own flag.</param>
    public PooledObjectSettings(bool activate = true, bool useActiveOnHierarchy = false)
    {
        this.activate = activate;
        this.useActiveOnHierarchy = useActiveOnHierarchy;
    }

    /// <summary>Back to a fresh object's state with the given flags, for an owner that reuses one.</summary>
    internal PooledObjectSettings Reuse(bool activate, bool useActiveOnHierarchy)
    {
        this.activate = activate;
        this.useActiveOnHierarchy = useActiveOnHierarchy;
        // Only the flags are lowered. Old vectors and rotations stay in their fields, so reading a
        // value without its flag can give one from an earlier use. A new apply flag must be added
        // here too, or it would leak into the next request.
        applyPosition = applyLocalPosition = applyEulerRotation = applyLocalEulerRotation = false;
        applyRotation = applyLocalRotation = applyLocalScale = applyParrent = false;
        // Dropped so that a reused object doesn't keep a reference to an earlier caller's
        // transform.
        parrent = null;
        return this;
    }

    public bool Activate => activate;
    public bool UseActiveOnHierarchy => useActiveOnHierarchy;
    public Vector3 Position => position;
    public bool ApplyPosition => applyPosition;
    public Vector3 LocalPosition => localPosition;
    public bool ApplyLocalPosition => applyLocalPosition;
    public Vector3 EulerRotation => eulerRotation;
    public bool ApplyEulerRotation => applyEulerRotation;
    public Vector3 LocalEulerRotation => localEulerRotation;
    public bool ApplyLocalEulerRotation => applyLocalEulerRotation;
    public Quaternion Rotation => rotation;
    public bool ApplyRotation => applyRotation;
    public Quaternion LocalRotation => localRotation;
    public bool ApplyLocalRotation => applyLocalRotation;
    public Vector3 LocalScale => localScale;
    public bool ApplyLocalScale => applyLocalScale;
    public Transform? Parrent => parrent;
    public bool ApplyParrent => applyParrent;

    /// <summary>
    /// Needs no apply flag, since activation has a definite value from the constructor or Reuse
    /// onwards.
    /// </summary>
    public PooledObjectSettings SetActivate(bool value) { activate = value; return this; }
    /// <summary>
    /// World and local position have separate flags, so setting one does not cancel the other.
    /// </summary>
    public PooledObjectSettings SetPosition(Vector3 value) { position = value; applyPosition = true; return this; }
    public PooledObjectSettings SetLocalPosition(Vector3 value) { localPosition = value; applyLocalPosition = true; return this; }
    public PooledObjectSettings SetEulerRotation(Vector3 value) { eulerRotation = value; applyEulerRotation = true; return this; }
    public PooledObjectSettings SetLocalEulerRotation(Vector3 value) { localEulerRotation = value; applyLocalEulerRotation = true; return this; }
    public PooledObjectSettings SetRotation(Quaternion value) { rotation = value; applyRotation = true; return this; }
    public PooledObjectSettings SetLocalRotation(Quaternion value) { localRotation = value; applyLocalRotation = true; return this; }
    public PooledObjectSettings SetLocalScale(Vector3 value) { localScale = value; applyLocalScale = true; return this; }
    /// <summary>
    /// Uniform scale: 2 becomes (2, 2, 2) and raises the same flag as the vector form.
    /// </summary>
    public PooledObjectSettings SetLocalScale(float value) => SetLocalScale(new Vector3(value, value, value));
    /// <summary>
    /// Null is accepted and still raises the flag.
    /// </summary>
    public PooledObjectSettings SetParrent(Transform? value) { parrent = value; applyParrent = true; return this; }
}
