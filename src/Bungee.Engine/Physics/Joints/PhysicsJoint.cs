using Jitter2.Dynamics.Constraints;

namespace Bungee.Engine.Physics;

/// <summary>The kind of a joint between two ragdoll parts.</summary>
public enum JointKind
{
    /// <summary>A ball socket with a cone limit on swing and a limit on twist (neck, shoulders, hips).</summary>
    BallSocket,

    /// <summary>A hinge about one axis with an angle range (knees, elbows).</summary>
    Hinge,
}

/// <summary>A joint holding a child part to its parent; made by <see cref="PhysicsWorld.CreateBallSocket"/> or <see cref="PhysicsWorld.CreateHinge"/>.</summary>
public sealed class PhysicsJoint
{
    private readonly Constraint[] _constraints;

    internal PhysicsJoint(JointKind kind, PhysicsBody parent, PhysicsBody child, Constraint[] constraints)
    {
        Kind = kind;
        Parent = parent;
        Child = child;
        _constraints = constraints;
    }

    public JointKind Kind { get; }

    public PhysicsBody Parent { get; }

    public PhysicsBody Child { get; }

    public bool IsRemoved { get; private set; }

    public bool Enabled
    {
        get => !IsRemoved && _constraints[0].IsEnabled;
        set
        {
            if (IsRemoved || Enabled == value) return;
            foreach (var c in _constraints) c.IsEnabled = value;
            Parent.World.Disturb();
        }
    }

    /// <summary>
    /// Forgets the impulses remembered from the last steps. Done automatically when either body
    /// changes its motion kind (animated to limp); call it after teleporting parts.
    /// </summary>
    public void ResetWarmStart()
    {
        if (IsRemoved) return;
        foreach (var c in _constraints) c.ResetWarmStart();
    }

    internal IReadOnlyList<Constraint> Constraints => _constraints;

    internal void MarkRemoved() => IsRemoved = true;
}
