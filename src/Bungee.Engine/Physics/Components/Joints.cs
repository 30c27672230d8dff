using System.Numerics;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Physics;

/// <summary>
/// Holds this object's rigid body to a parent body at an anchor: a ball socket with swing and
/// twist limits, or a hinge. Made on the first physics step, once both bodies exist.
/// </summary>
public sealed class RagdollJoint : Component, IPhysicsStepListener
{
    public Rigidbody? ConnectedBody;
    public JointKind Kind = JointKind.BallSocket;
    /// <summary>Anchor in this object's local frame.</summary>
    public Vector3 Anchor;
    /// <summary>Swing axis (ball socket) or turning axis (hinge) in this object's local frame.</summary>
    public Vector3 Axis = Vector3.UnitY;
    public float ConeDegrees = 45f;
    public float TwistDegrees = 30f;
    public float HingeMinDegrees = -90f;
    public float HingeMaxDegrees = 0f;

    PhysicsJoint? _joint;
    Rigidbody? _own;

    public PhysicsJoint? Joint => _joint;

    protected override void OnEnable() => PhysicsSystem.For(Host).AddListener(this);

    protected override void OnDisable()
    {
        var system = PhysicsSystem.For(Host);
        system.RemoveListener(this);
        if (_joint is not null) system.World.Remove(_joint);
        _joint = null;
    }

    public void BeforePhysicsStep(float dt)
    {
        // A remade body takes its joints with it, so a joint still standing holds the bodies there are.
        if (_joint is { IsRemoved: false } made && made.Child == _own?.PhysicsBody && made.Parent == ConnectedBody?.PhysicsBody)
        {
            WorkOnlyWhenLimp(made);
            return;
        }

        var system = PhysicsSystem.For(Host);
        _own = SceneObject.GetComponent<Rigidbody>();
        if (_own is null || ConnectedBody is null) return;
        var child = system.BodyOf(_own);
        var parent = system.BodyOf(ConnectedBody);
        if (child is null || parent is null) return;
        if (_joint is { IsRemoved: false } && _joint.Child == child && _joint.Parent == parent)
        {
            WorkOnlyWhenLimp(_joint);
            return;
        }

        var anchor = Node.TransformPoint(Anchor);
        var axis = Vector3.Normalize(Vector3.TransformNormal(Axis, Node.LocalToWorld));
        _joint = Kind == JointKind.Hinge
            ? system.World.CreateHinge(parent, child, anchor, axis, HingeMinDegrees, HingeMaxDegrees)
            : system.World.CreateBallSocket(parent, child, anchor, axis, ConeDegrees, TwistDegrees);
    }

    /// <summary>Two animated parts move as their animation says: the joint has nothing to do.</summary>
    static void WorkOnlyWhenLimp(PhysicsJoint joint)
    {
        var idle = joint.Child.MotionKind != MotionKind.Dynamic && joint.Parent.MotionKind != MotionKind.Dynamic;
        if (joint.Enabled == idle) joint.Enabled = !idle;
    }

    public void AfterPhysicsStep(float dt) { }
}
