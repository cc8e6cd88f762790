using System.Numerics;

namespace Tiptoe.Engine.Scenes;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to its parent, and
/// the ordered list of children. World values are derived from the parent chain on demand.
/// </summary>
public sealed class Transform
{
    // A crowd moves thousands of placements a frame, most with no children and one listener (their
    // shape): both are then told of a move from fields of the placement itself, without visiting a list.
    private List<Transform>? children;
    private IPlacementListener? listener;
    private List<IPlacementListener>? moreListeners;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children?.Count ?? 0;

    public IReadOnlyList<Transform> Children => (IReadOnlyList<Transform>?)children ?? [];

    /// <summary>Bumped on every change of this placement or one of its ancestors' (for caches).</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Touch(); }
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorld);
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
            }
            else
            {
                Matrix4x4.Invert(Parent.LocalToWorld, out var inverse);
                LocalPosition = Vector3.Transform(value, inverse);
            }
        }
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Rotation about the vertical axis in degrees, derived from the forward direction.</summary>
    public float Yaw
    {
        get
        {
            var f = Forward;
            return MathF.Atan2(f.X, f.Z) * (180f / MathF.PI);
        }
        set => Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, value * (MathF.PI / 180f));
    }

    /// <summary>+Z of this placement in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            // Scale, then rotation, then translation, composed in place: the rotation's rows scaled and the
            // position set as the last row give the same matrix as multiplying the three out, for a fraction
            // of the work (a crowd's shapes ask for it on every move).
            var local = Matrix4x4.CreateFromQuaternion(localRotation);
            local.M11 *= localScale.X;
            local.M12 *= localScale.X;
            local.M13 *= localScale.X;
            local.M21 *= localScale.Y;
            local.M22 *= localScale.Y;
            local.M23 *= localScale.Y;
            local.M31 *= localScale.Z;
            local.M32 *= localScale.Z;
            local.M33 *= localScale.Z;
            local.Translation = localPosition;
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    public Transform GetChild(int index) => (children ?? throw new ArgumentOutOfRangeException(nameof(index), index, "no children"))[index];

    /// <summary>The first direct child of that name, inactive children included.</summary>
    public Transform? Find(string name)
    {
        if (children is null)
        {
            return null;
        }
        foreach (var child in children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }
        return null;
    }

    public int GetSiblingIndex() => Parent is null ? GameObject.Scene.RootIndexOf(GameObject) : Parent.children!.IndexOf(this);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Places and turns this placement at once: its listeners and children hear of it once, not twice.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        if (Parent is null)
        {
            localPosition = position;
            localRotation = Quaternion.Normalize(rotation);
            Touch();
            return;
        }
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves this placement under <paramref name="parent"/> (null: a root), keeping its world placement.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }
        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"{GameObject.Path} cannot become a child of its own descendant {parent.GameObject.Path}.");
        }
        var worldPosition = Position;
        var worldRotation = Rotation;
        if (Parent is null)
        {
            GameObject.Scene.RemoveRoot(GameObject);
        }
        else
        {
            Parent.children?.Remove(this);
        }
        Parent = parent;
        if (parent is null)
        {
            GameObject.Scene.AddRoot(GameObject);
        }
        else
        {
            (parent.children ??= new()).Add(this);
        }
        if (keepWorld)
        {
            Position = worldPosition;
            Rotation = worldRotation;
        }
        else
        {
            // The world placement changed with the parent: caches keyed on the version must see it.
            Touch();
        }
        GameObject.Scene.MarkStructureChanged();
        GameObject.OnParentChanged();
    }

    /// <summary>Has <paramref name="listener"/> told of every change of this world placement from now on.</summary>
    internal void Listen(IPlacementListener newcomer)
    {
        if (listener is null)
        {
            listener = newcomer;
        }
        else
        {
            (moreListeners ??= new List<IPlacementListener>(1)).Add(newcomer);
        }
    }

    /// <summary>Stops telling <paramref name="leaver"/>; the others are told in the order they began listening.</summary>
    internal void StopListening(IPlacementListener leaver)
    {
        if (listener != leaver)
        {
            moreListeners?.Remove(leaver);
        }
        else if (moreListeners is { Count: > 0 })
        {
            listener = moreListeners[0];
            moreListeners.RemoveAt(0);
        }
        else
        {
            listener = null;
        }
    }

    internal void AttachTo(Transform parent)
    {
        Parent = parent;
        (parent.children ??= new()).Add(this);
    }

    internal void Detach()
    {
        Parent?.children?.Remove(this);
        Parent = null;
    }

    private void Touch()
    {
        Version++;
        listener?.PlacementChanged();
        if (moreListeners is not null)
        {
            for (var i = 0; i < moreListeners.Count; i++)
            {
                moreListeners[i].PlacementChanged();
            }
        }
        if (children is not null)
        {
            foreach (var child in children)
            {
                child.Touch();
            }
        }
    }
}
