using System.Numerics;

namespace Bungee.Engine.Scene;

/// <summary>
/// Where a scene object is: local position, rotation and scale relative to its parent, and ordered
/// children. The y axis is up. Euler angles are in degrees, applied in the order z, x, y.
/// </summary>
public sealed class Node
{
    readonly List<Node> _children = [];
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;

    // The world pose is asked for far more often than any node moves (every body, collider, bone
    // and camera reads it each step), so it is kept until this node or one above it changes. A
    // node whose pose is not kept has no kept pose below it either, so a change stops walking
    // down where it meets one.
    Matrix4x4 _worldMatrix;
    Quaternion _worldRotation;
    bool _worldKept;
    // Its inverse, worked out on the first ask (placing a child in world space) and kept with it:
    // children of one parent (a row of coins) share one inversion.
    Matrix4x4 _worldInverse;
    bool _inverseKept;

    internal Node(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }
    public Node? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public Node GetChild(int index) => _children[index];
    public IReadOnlyList<Node> Children => _children;

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? Owner.Scene?.IndexOfRoot(Owner) ?? 0;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Moved();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Moved();
        }
    }

    /// <summary>Forgets the kept world pose of this node and of everything under it.</summary>
    void Moved()
    {
        if (!_worldKept) return;
        _worldKept = false;
        _inverseKept = false;
        for (var i = 0; i < _children.Count; i++) _children[i].Moved();
    }

    void KeepWorldPose()
    {
        if (_worldKept) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _worldMatrix = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _worldMatrix = local * Parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        _worldKept = true;
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    /// <summary>The node's transform from local space to world space.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            KeepWorldPose();
            return _worldMatrix;
        }
    }

    /// <summary>The transform from world space to this node's local space.</summary>
    Matrix4x4 WorldToLocal
    {
        get
        {
            KeepWorldPose();
            if (!_inverseKept)
            {
                Matrix4x4.Invert(_worldMatrix, out _worldInverse);
                _inverseKept = true;
            }
            return _worldInverse;
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorld);
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            LocalPosition = Vector3.Transform(value, Parent.WorldToLocal);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent is null) return _localRotation;
            KeepWorldPose();
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>The scale in world space, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Turns the node so its forward axis (+z) points at a world point, with world up as up.</summary>
    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var forward = worldTarget - Position;
        if (forward.LengthSquared() < 1e-12f) return;
        Rotation = EulerMath.LookRotation(Vector3.Normalize(forward), worldUp);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Moves the node under a new parent (null: to the scene root), keeping its world pose when asked.</summary>
    public void SetParent(Node? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Owner.Name}' cannot be parented under its own child '{parent!.Owner.Name}'");

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        if (Parent is null) Owner.Scene?.RemoveRoot(Owner);
        else Parent._children.Remove(this);

        Parent = parent;
        if (parent is null) Owner.Scene?.AddRoot(Owner);
        else
        {
            parent._children.Add(this);
            if (parent.Owner.Scene != Owner.Scene) Owner.MoveToScene(parent.Owner.Scene);
        }

        if (keepWorldPose)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Safe(worldScale.X, ps.X), Safe(worldScale.Y, ps.Y), Safe(worldScale.Z, ps.Z));
        }
        Moved();
        Owner.OnParentChanged();
    }

    /// <summary>Leaves the parent without any of the bookkeeping of a move (the object is being destroyed).</summary>
    internal void Detach()
    {
        Parent?._children.Remove(this);
        Parent = null;
        Moved();
    }

    static float Safe(float a, float b) => b == 0 ? a : a / b;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    /// <summary>Finds a descendant by a path of names separated by '/'.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var name in path.Split('/'))
        {
            node = node._children.FirstOrDefault(c => c.Owner.Name == name);
            if (node is null) return null;
        }
        return node;
    }
}
