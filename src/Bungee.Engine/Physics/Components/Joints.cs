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
        var system = PhysicsSystem.For(Host);
        var own = SceneObject.GetComponent<Rigidbody>();
        if (own is null || ConnectedBody is null) return;
        var child = system.BodyOf(own);
        var parent = system.BodyOf(ConnectedBody);
        if (child is null || parent is null) return;
        if (_joint is { IsRemoved: false } && _joint.Child == child && _joint.Parent == parent)
        {
            // Two animated parts move as their animation says: the joint has nothing to do.
            var idle = child.MotionKind != MotionKind.Dynamic && parent.MotionKind != MotionKind.Dynamic;
            if (_joint.Enabled == idle) _joint.Enabled = !idle;
            return;
        }

        var anchor = Node.TransformPoint(Anchor);
        var axis = Vector3.Normalize(Vector3.TransformNormal(Axis, Node.LocalToWorld));
        _joint = Kind == JointKind.Hinge
            ? system.World.CreateHinge(parent, child, anchor, axis, HingeMinDegrees, HingeMaxDegrees)
            : system.World.CreateBallSocket(parent, child, anchor, axis, ConeDegrees, TwistDegrees);
    }

    public void AfterPhysicsStep(float dt) { }
}
