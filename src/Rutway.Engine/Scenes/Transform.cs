using System.Runtime.InteropServices;

namespace Rutway.Engine.Scenes;

/// <summary>An object's place in the hierarchy and its pose. X is right, Y up and Z forward.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private int _version;
    private bool _stale;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    /// <summary>A view for the moment; it still holds children destroyed in this frame, which are inactive.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(_children);

    public int ChildCount => _children.Count;

    /// <summary>The place among the parent's children. Setting it clamps to the valid range.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?._children is not { } siblings)
                return;

            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    public Vector3 LocalPosition
    {
        get;
        set
        {
            field = value;
            MarkStale();
        }
    }

    public Quaternion LocalRotation
    {
        get;
        set
        {
            field = value;
            MarkStale();
        }
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set
        {
            field = value;
            MarkStale();
        }
    } = Vector3.One;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Conjugate(Parent.Rotation) * value);
    }

    /// <summary>The product of the scales along the hierarchy; exact while no rotated child sits under an uneven scale.</summary>
    public Vector3 WorldScale => Parent is null ? LocalScale : Parent.WorldScale * LocalScale;

    public Vector3 Right => Rotation.Rotate(Vector3.UnitX);

    public Vector3 Up => Rotation.Rotate(Vector3.UnitY);

    public Vector3 Forward => Rotation.Rotate(Vector3.UnitZ);

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return ref _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Differs from an earlier reading whenever the world pose may have changed since.</summary>
    public int Version
    {
        get
        {
            Refresh();
            return _version;
        }
    }

    public void SetPose(Vector3 position, Quaternion rotation) => (Position, Rotation) = (position, rotation);

    public void SetLocalPose(Vector3 position, Quaternion rotation) => (LocalPosition, LocalRotation) = (position, rotation);

    public void LookAt(Vector3 target) => Rotation = Maths.Rotation.Look(target - Position);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Turns a local direction into the world, ignoring scale.</summary>
    public Vector3 TransformDirection(Vector3 local) => Rotation.Rotate(local);

    public Vector3 InverseTransformDirection(Vector3 world) => Quaternion.Conjugate(Rotation).Rotate(world);

    /// <summary>Becomes the last child of a parent, or a root. The local pose stays, unless the world pose is asked to.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = false)
    {
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"'{Owner.Name}' cannot be placed below itself.");

        var (position, rotation, scale) = keepWorldPose ? (Position, Rotation, WorldScale) : default;
        Unlink();
        Parent = parent;
        if (parent is null)
            Owner.Graph.AddRoot(Owner);
        else
            parent._children.Add(this);

        MarkStale();
        if (keepWorldPose)
        {
            SetPose(position, rotation);
            LocalScale = scale / (parent?.WorldScale ?? Vector3.One);
        }

        if (parent is { Owner.IsDestroyed: true })
            Owner.Destroy();

        Owner.RefreshActivity();
    }

    /// <summary>True for the ancestor itself and everything below it.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    public Transform? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Owner.Name == name && child.IsAlive())
                return child;
        }

        return null;
    }

    /// <summary>The first descendant of that name, depth first, inactive ones included.</summary>
    public Transform? FindDescendant(string name)
    {
        foreach (var child in _children)
        {
            if (child.IsAlive() && (child.Owner.Name == name ? child : child.FindDescendant(name)) is { } found)
                return found;
        }

        return null;
    }

    public void DestroyChildren()
    {
        foreach (var child in _children.ToArray())
            child.Owner.Destroy();
    }

    internal void Unlink()
    {
        if (Parent is null)
            Owner.Graph.RemoveRoot(Owner);
        else
            Parent._children.Remove(this);
    }

    private void MarkStale()
    {
        // A stale transform has only stale descendants, so the walk can stop there.
        if (_stale)
            return;

        _stale = true;
        foreach (var child in Children)
            child.MarkStale();
    }

    private void Refresh()
    {
        if (!_stale)
            return;

        var local = Matrix4x4.CreateFromQuaternion(LocalRotation);
        local.X *= LocalScale.X;
        local.Y *= LocalScale.Y;
        local.Z *= LocalScale.Z;
        local.Translation = LocalPosition;

        _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        _worldRotation = Parent is null ? LocalRotation : Parent._worldRotation * LocalRotation;
        _version++;
        _stale = false;
    }
}
