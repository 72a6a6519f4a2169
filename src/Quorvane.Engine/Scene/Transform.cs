/*
 * Keeps a transform tree in which local position, rotation and scale are stored and world values
 * are derived from them. Setters mark this transform and its descendants dirty, and LocalToWorld
 * rebuilds a matrix when it is next read, pulling in the parent's first. World setters convert to
 * local values through the parent. SetParent keeps the child lists, the scene's roots, the Scene
 * references and the active state in step, so links should change through it.
 */
using System.Numerics;

namespace Quorvane.Engine;

/// <summary>Position, rotation and scale in 3-D, local to the parent, with cached world matrices.</summary>
public class Transform
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 world = Matrix4x4.Identity;
    /// <summary>
    /// A reader checks only its own flag, so a change here must also mark every descendant.
    /// </summary>
    bool worldDirty = true;
    Transform? parent;
    internal readonly List<Transform> ChildList = new(0);

    public SceneObject SceneObject { get; }
    public string Name => SceneObject.Name;

    internal Transform(SceneObject owner) { SceneObject = owner; }

    public Transform? Parent => parent;
    public int ChildCount => ChildList.Count;
    public Transform GetChild(int index) => ChildList[index];
    /// <summary>
    /// Roots have no parent list, so their index comes from the scene. The cast relies on
    /// Scene.Roots returning its List itself.
    /// </summary>
    public int SiblingIndex => parent?.ChildList.IndexOf(this) ?? ((List<SceneObject>)SceneObject.Scene.Roots).IndexOf(SceneObject);
    public Transform Root { get { var t = this; while (t.parent != null) t = t.parent; return t; } }

    public Vector3 LocalPosition
    {
        get => localPosition;
        // The hook runs after the value is stored and marked dirty, so an override sees the new
        // position. Setting Position also arrives here.
        set { localPosition = value; MarkDirty(); OnLocalPositionAssigned(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (x, y, z applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                // The leftmost matrix applies first: with scale 2 and position 5 on x, local point
                // 1 lands at 7. Moving before scaling would give 12.
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                world = parent == null ? local : local * parent.LocalToWorld;
                worldDirty = false;
            }
            return world;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // Quaternions combine the other way round from the matrices above: the right operand, the
        // local rotation, applies first.
        get => parent == null ? localRotation : parent.Rotation * localRotation;
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>World scale, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => parent == null ? localScale : localScale * parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(worldPoint, inv);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // A destroyed object counts as none: moving it must not put it back into a scene's roots or a parent's children.
        if (newParent == parent || SceneObject.destroyed) return;
        // Walks up from the new parent; meeting this transform would mean a loop, which would make
        // Root and the world getters run without end.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be parented to its own child.");
        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        // World values are read before the link changes, since afterwards they would be computed
        // from the new parent.
        if (worldPositionStays) { wp = Position; wr = Rotation; ws = LossyScale; }
        if (parent != null) parent.ChildList.Remove(this);
        else SceneObject.Scene.RemoveRoot(SceneObject);
        parent = newParent;
        if (newParent != null)
        {
            newParent.ChildList.Add(this);
            // Comes after removal from the old root list, which is found through the old Scene.
            if (newParent.SceneObject.Scene != SceneObject.Scene) SceneObject.SetSceneRecursive(newParent.SceneObject.Scene);
        }
        else SceneObject.Scene.AddRoot(SceneObject);
        MarkDirty();
        // Layout against the new parent first, so restoring the world position wins over it.
        OnParentChanged();
        if (worldPositionStays)
        {
            Position = wp; Rotation = wr;
            var ps = newParent?.LossyScale ?? Vector3.One;
            // World scale 2 under a parent scale of 4 becomes local 0.5.
            LocalScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        // Comes last, so that OnEnable and OnDisable callbacks triggered by the new parent see the
        // final placement.
        SceneObject.RefreshHierarchyActive();
    }

    /// <summary>
    /// A zero parent scale leaves the value undivided, avoiding infinity or NaN.
    /// </summary>
    static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>
    /// Only cuts the link, for destruction: the object joins no root list and no callbacks run.
    /// </summary>
    internal void DetachFromParent()
    {
        parent?.ChildList.Remove(this);
        parent = null;
    }

    /// <summary>
    /// Reorders among siblings; a root is left where it is.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        var list = parent?.ChildList;
        if (list == null) return;
        list.Remove(this);
        // The index counts positions after removal: in A, B, C, moving A to 1 gives B, A, C.
        // Clamping lets int.MaxValue mean last.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Transform? Find(string name)
    {
        for (int i = 0; i < ChildList.Count; i++) if (ChildList[i].Name == name) return ChildList[i];
        return null;
    }

    /// <summary>
    /// Depth first and including this transform, unlike Find, which checks direct children only.
    /// The first match wins when names repeat.
    /// </summary>
    public Transform? FindDeep(string name)
    {
        if (Name == name) return this;
        for (int i = 0; i < ChildList.Count; i++)
        {
            var f = ChildList[i].FindDeep(name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>
    /// Both values are in world space.
    /// </summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) { Position = position; Rotation = rotation; }

    public void ResetLocal()
    {
        LocalPosition = Vector3.Zero;
        LocalRotation = Quaternion.Identity;
        LocalScale = Vector3.One;
    }

    internal void MarkDirty()
    {
        if (worldDirty) { MarkChildrenDirty(); return; }
        worldDirty = true;
        MarkChildrenDirty();
    }

    void MarkChildrenDirty()
    {
        for (int i = 0; i < ChildList.Count; i++) ChildList[i].MarkDirty();
    }

    protected virtual void OnLocalPositionAssigned() { }
    protected virtual void OnParentChanged() { }

    public override string ToString() => Name;
}
