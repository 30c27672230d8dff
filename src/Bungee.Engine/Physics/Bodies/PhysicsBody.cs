using System.Numerics;
using Bungee.Engine.Physics.Internal;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bungee.Engine.Physics;

/// <summary>
/// A rigid body. Its <see cref="Position"/> is the body's origin (the node the scene draws), not
/// its centre of mass: the shapes are shifted inside the solver body so that the centre of mass
/// can sit anywhere, and every pose read or written here is shifted back.
/// </summary>
public sealed class PhysicsBody
{
    /// <summary>Bodies fall freely unless told otherwise.</summary>
    public const float DefaultLinearDamping = 0f;

    /// <summary>A little spin is lost per second so tumbling parts calm down.</summary>
    public const float DefaultAngularDamping = 0.25f;

    internal readonly RigidBody Rigid;
    private readonly List<PhysicsJoint> _joints = [];
    private readonly float _mass;
    private MotionKind _motion;
    private bool _isTrigger;
    private bool _affectedByGravity;
    private float _linearDamping;
    private float _angularDamping;
    private float _dampedStep;
    private Vector3 _kinematicTarget;
    private Quaternion _kinematicTargetRotation;
    private bool _hasKinematicTarget;
    // The last move asked for, the pose it started from and the velocities it set: asked again for
    // the same pose from the same place (a prop standing still), the move would set the same again.
    private Vector3 _movePosition;
    private Quaternion _moveRotation;
    private float _moveDt;
    private JVector _moveFrom, _moveVelocity, _moveSpin;
    private JQuaternion _moveFromOrientation;
    private bool _hasMove;

    internal PhysicsBody(PhysicsWorld world, RigidBody rigid, int id, BodyDescription description, Vector3 centerOfMass)
    {
        World = world;
        Rigid = rigid;
        Id = id;
        _mass = description.Mass;
        CenterOfMass = centerOfMass;
        Owner = description.Owner;
        _group = description.Group;
        _isTrigger = description.IsTrigger;
        _motion = description.Motion;
        _affectedByGravity = description.AffectedByGravity;
        _linearDamping = description.LinearDamping;
        _angularDamping = description.AngularDamping;
        rigid.Tag = this;
        ApplyMotion();
        _shapes = [.. description.Shapes];
    }

    private readonly ColliderShape[] _shapes;

    /// <summary>World-axis box around every shape at the body's pose now, grown by <paramref name="margin"/>.</summary>
    internal Aabb WorldBounds(float margin)
    {
        var rotation = Rotation;
        var origin = Position;
        var box = Aabb.Empty;
        foreach (var shape in _shapes)
        {
            var turn = rotation * shape.Rotation;
            var centre = origin + Vector3.Transform(shape.Offset, rotation);
            var half = shape.Kind switch
            {
                ShapeKind.Box => Aabb.TurnedExtent(shape.Size * 0.5f, turn),
                ShapeKind.Sphere => new Vector3(shape.Radius),
                // A capsule's height is its straight part; its caps add the radius all round, as a cylinder's rim does at most.
                _ => Aabb.TurnedExtent(shape.Height * 0.5f, shape.Radius, turn),
            };
            box = Aabb.Union(box, Aabb.Around(centre, half));
        }
        return box.Grown(margin);
    }

    public PhysicsWorld World { get; }

    /// <summary>Creation number within the world; contacts are reported in this order.</summary>
    public int Id { get; }

    /// <summary>Whatever the creator put here (the scene object); contacts hand it on through the other body.</summary>
    public object? Owner { get; set; }

    /// <summary>Bodies sharing the same non-zero group never collide (set it before the bodies meet).</summary>
    public int Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group = value;
            World.RegroupPairs();
            World.Disturb();
        }
    }

    private int _group;

    /// <summary>Sets a setting the solver must see; a real change wakes a resting world.</summary>
    private void Change<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        World.Disturb();
    }

    /// <summary>False: trigger volumes neither see this body nor report it (a ragdoll's parts, which the body they ride on stands for).</summary>
    public bool SensesTriggers
    {
        get => _sensesTriggers;
        set => Change(ref _sensesTriggers, value);
    }

    private bool _sensesTriggers = true;

    /// <summary>False switches every contact of this body off, as if its colliders were disabled.</summary>
    public bool CollisionEnabled
    {
        get => _collisionEnabled;
        set => Change(ref _collisionEnabled, value);
    }

    private bool _collisionEnabled = true;

    public bool IsRemoved { get; internal set; }

    public float Mass => _mass;

    /// <summary>Centre of mass relative to the body's origin, in body space.</summary>
    public Vector3 CenterOfMass { get; }

    public Vector3 WorldCenterOfMass => Rigid.Position.ToNumerics();

    public MotionKind MotionKind
    {
        get => _motion;
        set
        {
            if (_motion == value) return;
            _motion = value;
            ApplyMotion();
            World.Disturb();
            // A joint that was carried kinematically holds stale impulses; drop them so the
            // parts go limp without a kick, and wake the body in case it had been asleep.
            foreach (var joint in _joints) joint.ResetWarmStart();
            Wake();
        }
    }

    /// <summary>
    /// A trigger reports overlaps through <see cref="TriggerEntered"/> and never pushes. A static
    /// trigger sees kinematic and dynamic bodies; a kinematic one sees only dynamic bodies. Triggers
    /// ignore each other and static level geometry.
    /// </summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ApplyMotion();
            World.Disturb();
        }
    }

    public bool AffectedByGravity
    {
        get => _affectedByGravity;
        set
        {
            if (_affectedByGravity == value) return;
            _affectedByGravity = value;
            ApplyMotion();
            World.Disturb();
        }
    }

    /// <summary>World position of the body's origin. Setting it teleports the body.</summary>
    public Vector3 Position
    {
        get => Rigid.Position.ToNumerics() - Vector3.Transform(CenterOfMass, Rotation);
        set
        {
            var centre = value + Vector3.Transform(CenterOfMass, Rotation);
            if (centre == Rigid.Position.ToNumerics()) return;
            Rigid.Position = centre.ToJitter();
            World.Disturb();
        }
    }

    /// <summary>World rotation. Setting it turns the body about its origin.</summary>
    public Quaternion Rotation
    {
        get => Rigid.Orientation.ToNumerics();
        set
        {
            var origin = Position;
            var rotation = Quaternion.Normalize(value);
            if (rotation == Rigid.Orientation.ToNumerics()) return;
            PlaceRigid((origin + Vector3.Transform(CenterOfMass, rotation)).ToJitter(), rotation.ToJitter());
            World.Disturb();
        }
    }

    /// <summary>Linear velocity of the centre of mass.</summary>
    public Vector3 Velocity
    {
        get => Rigid.Velocity.ToNumerics();
        set
        {
            Rigid.Velocity = value.ToJitter();
            if (_motion == MotionKind.Dynamic) World.Disturb();
        }
    }

    /// <summary>Angular velocity in radians per second, world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Rigid.AngularVelocity.ToNumerics();
        set
        {
            Rigid.AngularVelocity = value.ToJitter();
            if (_motion == MotionKind.Dynamic) World.Disturb();
        }
    }

    /// <summary>Fraction of linear velocity lost per second (0 to 1), whatever the step length.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            RequireFraction(value);
            _linearDamping = value;
            _dampedStep = 0f;
            World.Disturb();
        }
    }

    /// <summary>Fraction of angular velocity lost per second (0 to 1).</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            RequireFraction(value);
            _angularDamping = value;
            _dampedStep = 0f;
            World.Disturb();
        }
    }

    /// <summary>Sweeps fast moves against thin geometry and triggers (see <see cref="BodyDescription.ContinuousCollision"/>).</summary>
    public bool ContinuousCollision
    {
        get => Rigid.EnableCcd;
        set => Rigid.EnableCcd = value;
    }

    public float Friction
    {
        get => Rigid.Friction;
        set => Rigid.Friction = value;
    }

    public float Restitution
    {
        get => Rigid.Restitution;
        set => Rigid.Restitution = value;
    }

    /// <summary>False while the solver has put the body to sleep (only when the world allows sleeping).</summary>
    public bool IsAwake => Rigid.IsActive;

    /// <summary>The joints that hold this body.</summary>
    public IReadOnlyList<PhysicsJoint> Joints => _joints;

    public event CollisionHandler? CollisionEntered;
    public event CollisionHandler? CollisionExited;
    public event TriggerHandler? TriggerEntered;
    public event TriggerHandler? TriggerExited;

    /// <summary>Velocity of the material point of the body at a world position.</summary>
    public Vector3 VelocityAt(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Transforms a point from body space (relative to the origin) to world space.</summary>
    public Vector3 ToWorld(Vector3 localPoint) => Position + Vector3.Transform(localPoint, Rotation);

    /// <summary>An impulse through the centre of mass; only dynamic bodies respond.</summary>
    public void ApplyImpulse(Vector3 impulse)
    {
        if (_motion != MotionKind.Dynamic || _isTrigger) return;
        var j = impulse.ToJitter();
        Rigid.ApplyImpulse(j, true);
        World.Disturb();
    }

    /// <summary>An impulse at a world point (it also spins the body); only dynamic bodies respond.</summary>
    public void ApplyImpulse(Vector3 impulse, Vector3 worldPoint)
    {
        if (_motion != MotionKind.Dynamic || _isTrigger) return;
        var j = impulse.ToJitter();
        var p = worldPoint.ToJitter();
        Rigid.ApplyImpulse(j, p, true);
        World.Disturb();
    }

    /// <summary>A rope's pull within the step: part of the simulation, so it does not wake a resting world.</summary>
    internal void ApplyRopeImpulse(Vector3 impulse, Vector3 worldPoint)
    {
        if (_motion != MotionKind.Dynamic || _isTrigger) return;
        Rigid.ApplyImpulse(impulse.ToJitter(), worldPoint.ToJitter(), true);
    }

    /// <summary>A force through the centre of mass, acting during the next step.</summary>
    public void AddForce(Vector3 force)
    {
        if (_motion != MotionKind.Dynamic || _isTrigger) return;
        var f = force.ToJitter();
        Rigid.AddForce(f, true);
        World.Disturb();
    }

    /// <summary>
    /// Sets the velocities of a kinematic body so that its origin reaches the target pose after
    /// <paramref name="dt"/> seconds: how an animation drives a ragdoll part.
    /// </summary>
    public void MoveKinematic(Vector3 targetPosition, Quaternion targetRotation, float dt)
    {
        if (!(dt > 0f)) throw new ArgumentOutOfRangeException(nameof(dt), dt, "The time step must be positive.");
        if (RepeatsLastMove(targetPosition, targetRotation, dt))
        {
            _hasKinematicTarget = _motion == MotionKind.Kinematic;
            return;
        }
        _hasMove = false;
        _movePosition = targetPosition;
        _moveRotation = targetRotation;
        _moveDt = dt;
        SetKinematicMove(targetPosition, targetRotation, dt);
        _moveFrom = Rigid.Position;
        _moveFromOrientation = Rigid.Orientation;
        _moveVelocity = Rigid.Velocity;
        _moveSpin = Rigid.AngularVelocity;
        _hasMove = true;
    }

    private bool RepeatsLastMove(Vector3 targetPosition, Quaternion targetRotation, float dt) =>
        _hasMove && targetPosition == _movePosition && targetRotation == _moveRotation && dt == _moveDt && Rigid.IsActive
        && Rigid.Position == _moveFrom && Rigid.Orientation == _moveFromOrientation
        && Rigid.Velocity == _moveVelocity && Rigid.AngularVelocity == _moveSpin;

    private void SetKinematicMove(Vector3 targetPosition, Quaternion targetRotation, float dt)
    {
        targetRotation = Quaternion.Normalize(targetRotation);
        var targetCenter = targetPosition + Vector3.Transform(CenterOfMass, targetRotation);
        Rigid.Velocity = ((targetCenter - WorldCenterOfMass) / dt).ToJitter();
        _kinematicTarget = targetCenter;
        _kinematicTargetRotation = targetRotation;
        _hasKinematicTarget = _motion == MotionKind.Kinematic;

        var delta = targetRotation * Quaternion.Conjugate(Rotation);
        if (delta.W < 0f) delta = Quaternion.Negate(delta); // the short way round
        var sinHalf = new Vector3(delta.X, delta.Y, delta.Z);
        var sinLength = sinHalf.Length();
        if (sinLength < 1e-7f)
        {
            Rigid.AngularVelocity = JVector.Zero;
            return;
        }
        var angle = 2f * MathF.Atan2(sinLength, delta.W);
        Rigid.AngularVelocity = (sinHalf / sinLength * (angle / dt)).ToJitter();
    }

    /// <summary>True while a kinematic body is on its way somewhere (it may sweep into a resting one).</summary>
    internal bool IsMovingKinematic =>
        _motion == MotionKind.Kinematic && (Rigid.Velocity.LengthSquared() > 0f || Rigid.AngularVelocity.LengthSquared() > 0f);

    /// <summary>
    /// While the world rests its solver is not stepped: a kinematic body goes straight to where its
    /// last move was taking it, keeping its velocity for when the world wakes.
    /// </summary>
    internal void CompleteKinematicMove(float dt)
    {
        var sent = _hasKinematicTarget;
        _hasKinematicTarget = false;
        if (!IsMovingKinematic) return;
        if (sent)
        {
            PlaceRigid(_kinematicTarget.ToJitter(), _kinematicTargetRotation.ToJitter());
            return;
        }
        // Moving by a velocity the game gave it (a spinning obstacle): carry it along as the
        // solver would, placed once rather than moved and then turned.
        var centre = Rigid.Position + Rigid.Velocity * dt;
        var orientation = Rigid.Orientation;
        var w = AngularVelocity;
        var angle = w.Length() * dt;
        if (angle > 0f)
        {
            var turn = Quaternion.CreateFromAxisAngle(w / w.Length(), angle);
            orientation = Quaternion.Normalize(turn * Rotation).ToJitter();
        }
        PlaceRigid(centre, orientation);
    }

    /// <summary>
    /// Puts the solver body at a new centre and orientation with one move: setting the two one
    /// after the other re-files the body in the broad phase's tree twice, the first time at a
    /// pose it never takes.
    /// </summary>
    private void PlaceRigid(JVector centre, JQuaternion orientation)
    {
        Rigid.Data.Orientation = orientation;
        Rigid.Position = centre;
    }

    private Vector3 _stillPosition;
    private Quaternion _stillRotation = Quaternion.Identity;

    /// <summary>
    /// True when the body moved at most the square root of <paramref name="moveSquared"/> and turned
    /// at most <paramref name="turn"/> radians since the last call; remembers the pose for the next.
    /// </summary>
    internal bool KeepStillPose(float moveSquared, float turn)
    {
        var position = Rigid.Position.ToNumerics();
        var rotation = Rigid.Orientation.ToNumerics();
        var moved = Vector3.DistanceSquared(position, _stillPosition) > moveSquared;
        // The angle between two orientations is 2 acos |q1 . q2|; for small angles 1 - |dot| ~ angle^2 / 8.
        var turned = 1f - MathF.Abs(Quaternion.Dot(rotation, _stillRotation)) > turn * turn / 8f;
        _stillPosition = position;
        _stillRotation = rotation;
        return !moved && !turned;
    }

    /// <summary>The world stepped its solver, which carried the kinematic move out.</summary>
    internal void KinematicMoveDone() => _hasKinematicTarget = false;

    /// <summary>Wakes the body (and its island) if the solver had put it to sleep.</summary>
    public void Wake()
    {
        if (IsRemoved) return;
        Rigid.SetActivationState(true);
        World.Disturb();
    }

    /// <summary>The solver damps per step: turn our per-second fractions into per-step ones for this step length.</summary>
    internal void PrepareDamping(float step)
    {
        if (_dampedStep == step) return;
        _dampedStep = step;
        Rigid.Damping = (PerStep(_linearDamping, step), PerStep(_angularDamping, step));
    }

    internal static void RequireFraction(float value)
    {
        if (!(value >= 0f && value <= 1f))
            throw new ArgumentOutOfRangeException(nameof(value), value, "Damping is a fraction between 0 and 1.");
    }

    private static float PerStep(float perSecond, float step) =>
        perSecond >= 1f ? 1f : 1f - MathF.Pow(1f - perSecond, step);

    internal void AddJoint(PhysicsJoint joint) => _joints.Add(joint);

    internal void RemoveJoint(PhysicsJoint joint) => _joints.Remove(joint);

    internal void RaiseCollisionEntered(in Contact contact) => CollisionEntered?.Invoke(this, contact);

    internal void RaiseCollisionExited(in Contact contact) => CollisionExited?.Invoke(this, contact);

    internal void RaiseTriggerEntered(PhysicsBody other) => TriggerEntered?.Invoke(this, other);

    internal void RaiseTriggerExited(PhysicsBody other) => TriggerExited?.Invoke(this, other);

    /// <summary>
    /// Maps our motion onto the solver's. A trigger the caller calls static still has to be a
    /// dynamic solver body, or pairs with kinematic bodies would skip the overlap test; its
    /// contacts are filtered out, so nothing ever moves it.
    /// </summary>
    private void ApplyMotion()
    {
        if (_isTrigger && _motion == MotionKind.Static)
        {
            SetSolverMotion(MotionType.Dynamic);
            Rigid.AffectedByGravity = false;
            Rigid.Velocity = JVector.Zero;
            Rigid.AngularVelocity = JVector.Zero;
            return;
        }

        SetSolverMotion(_motion switch
        {
            MotionKind.Static => MotionType.Static,
            MotionKind.Kinematic => MotionType.Kinematic,
            _ => MotionType.Dynamic,
        });
        Rigid.AffectedByGravity = _affectedByGravity;
    }

    // Every real change of the solver's motion type drops pending forces, so only change it when needed.
    private void SetSolverMotion(MotionType type)
    {
        if (Rigid.MotionType != type) Rigid.MotionType = type;
    }
}
