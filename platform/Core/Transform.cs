using System.Numerics;

namespace Scrapjaw.Platform.Core;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. World values are derived
/// on demand; setting a world value converts it into the parent's space.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }

    /// <summary>Raised when the world pose is set from outside (a teleport), so a rigid body can follow.</summary>
    internal event Action? PoseSet;

    internal Transform(GameObject owner) { GameObject = owner; }

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; PoseSet?.Invoke(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); PoseSet?.Invoke(); } }
    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    /// <summary>
    /// Scale, then rotation, then translation: the rotation's rows scaled, with the position as the
    /// last row. The same numbers as multiplying the three matrices, at half the cost; every world
    /// position of a nested object (a wheel, a lamp) walks up its parents through these, many times
    /// a frame for every car.
    /// </summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            var m = Matrix4x4.CreateFromQuaternion(localRotation);
            m.X *= localScale.X;
            m.Y *= localScale.Y;
            m.Z *= localScale.Z;
            m.W = new Vector4(localPosition, 1f);
            return m;
        }
    }

    /// <summary>Local-to-world matrix (row-vector convention of System.Numerics).</summary>
    public Matrix4x4 LocalToWorld => Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Scale along each world axis, ignoring any shear from rotated parents.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    /// <summary>Sets the local pose without notifying listeners; physics uses this to write back body poses.</summary>
    internal void SetPoseSilently(Vector3 worldPosition, Quaternion worldRotation)
    {
        if (Parent == null) { localPosition = worldPosition; localRotation = worldRotation; return; }
        localPosition = Vector3.Transform(worldPosition, Parent.WorldToLocal);
        localRotation = Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * worldRotation);
    }

    internal void SetParentSilently(Transform parent)
    {
        Parent = parent;
        parent.children.Add(this);
    }

    internal void CopyLocalPose(Transform source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Axis.Up, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Re-parents this transform. With keepWorldPose the world position and rotation stay as they were.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot be parented to its own descendant");
        var position = Position;
        var rotation = Rotation;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPose) SetPoseSilently(position, rotation);
        GameObject.ParentChanged();
    }

    /// <summary>Finds a direct child by name, or a descendant by a path such as "Body/Door".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            current = current.children.FirstOrDefault(c => c.GameObject.Name == part);
            if (current == null) return null;
        }
        return current;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == ancestor) return true;
        return false;
    }

    /// <summary>Depth-first walk over this transform and all descendants (a snapshot, safe to change the hierarchy meanwhile).</summary>
    public IEnumerable<Transform> SelfAndDescendants()
    {
        var list = new List<Transform>();
        CollectSelfAndDescendants(list);
        return list;
    }

    /// <summary>Appends this transform and all descendants, depth first, to a list.</summary>
    public void CollectSelfAndDescendants(List<Transform> into)
    {
        into.Add(this);
        foreach (var child in children) child.CollectSelfAndDescendants(into);
    }

    public override string ToString() => $"Transform({GameObject.Name})";
}
