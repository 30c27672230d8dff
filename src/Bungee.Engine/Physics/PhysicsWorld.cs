using System.Numerics;
using Bungee.Engine.Physics.Internal;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Bungee.Engine.Physics;

/// <summary>
/// The physics of one scene: rigid bodies and joints (Jitter2 underneath), bungee ropes and the
/// geometry ropes rest on. <see cref="Step"/> advances everything by one fixed step and then
/// raises the contact events on the calling thread, exits before entries, in body creation order.
/// The same calls give the same results bit for bit.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    /// <summary>The game's fixed step in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Longest solver step; a longer fixed step is split into equal solver steps.</summary>
    public const float MaxInternalStep = 1f / 60f;

    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>Fixed steps everything must stay this slow before the world stops stepping its solver.</summary>
    public const int StepsToRest = 25;

    /// <summary>Below this speed (m/s) a body or a rope particle counts as still.</summary>
    public const float RestSpeed = 0.02f;

    /// <summary>Below this turn rate (rad/s) a body counts as still.</summary>
    public const float RestSpin = 0.05f;

    private readonly World _world;
    private readonly ContactTracker _tracker = new();
    private readonly ContactFilter _filter;
    private readonly TriggerSweep _triggerSweep;
    private readonly List<PhysicsBody> _bodies = [];
    private readonly List<PhysicsJoint> _joints = [];
    private readonly List<Rope> _ropes = [];
    private readonly List<RopeCollider> _ropeColliders = [];
    private int _nextBodyId = 1;
    private bool _stepping;
    private int _stillSteps;
    private bool _disturbed;
    private int _ropeColliderState;

    public PhysicsWorld()
    {
        _world = new World
        {
            // Two substeps keep the ragdoll's joints and the level tuning as they were with four, at half the cost.
            SubstepCount = 2,
            SolverIterations = (8, 4),
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = false,
            Gravity = DefaultGravity.ToJitter(),
        };
        _filter = new ContactFilter(_world.NarrowPhaseFilter, _tracker);
        _triggerSweep = new TriggerSweep(_tracker);
        _world.NarrowPhaseFilter = _filter;
        _world.BroadPhaseFilter = _filter;
        _world.DynamicTree.Filter = ContactFilter.KeepsPair;
        // The tree's own upkeep reinserts leaves from the root every step, which a scene of a few
        // dozen bodies, built anew with each level, never needs; the pairs it finds are the same.
        _world.DynamicTree.EnableAutomaticOptimization = false;
        PairTableFit.Apply(_world.DynamicTree);
    }

    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set
        {
            _world.Gravity = value.ToJitter();
            Disturb();
        }
    }

    /// <summary>
    /// True while every body that moves by physics, and every rope that holds one, has been still
    /// for <see cref="StepsToRest"/> steps and nothing has touched them since: the solver is then
    /// not stepped (the end panel's hanging jumper, a level waiting for the first touch). Any
    /// change to a body, a joint or such a rope, or a moving kinematic body coming close, wakes it.
    /// </summary>
    public bool IsResting => _stillSteps >= StepsToRest;

    /// <summary>
    /// A body's group changed: the broad phase's table of candidate pairs was sorted by the old
    /// groups, so it is built again (set-up only: groups are given before bodies meet).
    /// </summary>
    internal void RegroupPairs()
    {
        _world.DynamicTree.Filter = ContactFilter.KeepsPair;
        PairTableFit.Apply(_world.DynamicTree);
    }

    /// <summary>The broad phase's pair table: its slots and the candidate pairs it holds.</summary>
    internal (int Slots, int Pairs) PairTable => _world.DynamicTree.HashSetInfo;

    /// <summary>Something changed that the solver must see: the world steps again.</summary>
    internal void Disturb() => _disturbed = true;

    /// <summary>False after a resting step: no body that moves by physics moved in it.</summary>
    internal bool SolverStepped { get; private set; }

    /// <summary>
    /// Lets resting bodies sleep (off by default: a scene this small gains little, and awake
    /// bodies keep their contacts reported exactly).
    /// </summary>
    public bool AllowSleeping
    {
        get => _world.AllowDeactivation;
        set => _world.AllowDeactivation = value;
    }

    /// <summary>Fixed steps taken so far.</summary>
    public long StepCount { get; private set; }

    public IReadOnlyList<PhysicsBody> Bodies => _bodies;

    public IReadOnlyList<PhysicsJoint> Joints => _joints;

    public IReadOnlyList<Rope> Ropes => _ropes;

    public IReadOnlyList<RopeCollider> RopeColliders => _ropeColliders;

    public PhysicsBody CreateBody(BodyDescription description)
    {
        ArgumentNullException.ThrowIfNull(description);
        if (description.Shapes.Count == 0) throw new ArgumentException("A body needs at least one shape.", nameof(description));
        if (!(description.Mass > 0f) || !float.IsFinite(description.Mass))
            throw new ArgumentOutOfRangeException(nameof(description), description.Mass, "A body's mass must be positive.");
        PhysicsBody.RequireFraction(description.LinearDamping);
        PhysicsBody.RequireFraction(description.AngularDamping);

        var centerOfMass = description.CenterOfMass ?? ShapeBuilder.VolumeCentre(description.Shapes);
        var rigid = _world.CreateRigidBody();
        rigid.Tag = description; // until the body exists: the broad phase reads the group from it
        foreach (var shape in description.Shapes)
            rigid.AddShape(ShapeBuilder.Build(shape, centerOfMass), MassInertiaUpdateMode.Preserve);
        rigid.SetMassInertia(description.Mass);
        rigid.Friction = description.Friction;
        rigid.Restitution = description.Restitution;
        rigid.EnableCcd = description.ContinuousCollision;

        var rotation = description.Rotation.OrIdentity();
        rigid.Orientation = rotation.ToJitter();
        rigid.Position = (description.Position + Vector3.Transform(centerOfMass, rotation)).ToJitter();

        var body = new PhysicsBody(this, rigid, _nextBodyId++, description, centerOfMass);
        _bodies.Add(body);
        // Sized with the body list, so measuring the bodies in a step never allocates.
        if (_bodyBounds.Length < _bodies.Count) Array.Resize(ref _bodyBounds, _bodies.Capacity);
        Disturb();
        return body;
    }

    /// <summary>Removes a body with its joints. Its pending contacts end silently.</summary>
    public void Remove(PhysicsBody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (body.World != this) throw new ArgumentException("The body belongs to another world.", nameof(body));
        if (body.IsRemoved) return;
        foreach (var joint in body.Joints.ToArray()) Remove(joint);
        body.IsRemoved = true;
        _world.Remove(body.Rigid);
        _bodies.Remove(body);
        Disturb();
    }

    /// <summary>
    /// A ball socket at a world point, with the child's swing limited to a cone about
    /// <paramref name="worldAxis"/> and its twist about the same axis limited to ± twist degrees.
    /// </summary>
    public PhysicsJoint CreateBallSocket(PhysicsBody parent, PhysicsBody child, Vector3 worldAnchor,
        Vector3 worldAxis, float coneDegrees, float twistDegrees)
    {
        RequirePair(parent, child);
        if (!(coneDegrees > 0f && coneDegrees <= 180f))
            throw new ArgumentOutOfRangeException(nameof(coneDegrees), coneDegrees, "A cone limit must lie above 0 and at most 180 degrees.");
        if (!(twistDegrees >= 0f && twistDegrees <= 180f))
            throw new ArgumentOutOfRangeException(nameof(twistDegrees), twistDegrees, "A twist limit must lie between 0 and 180 degrees.");
        var axis = RequireDirection(worldAxis, nameof(worldAxis));

        var socket = _world.CreateConstraint<BallSocket>(parent.Rigid, child.Rigid);
        socket.Initialize(worldAnchor.ToJitter());
        var cone = _world.CreateConstraint<ConeLimit>(parent.Rigid, child.Rigid);
        cone.Initialize(axis, AngularLimit.FromDegree(0f, coneDegrees));
        var twist = _world.CreateConstraint<TwistAngle>(parent.Rigid, child.Rigid);
        twist.Initialize(axis, axis, AngularLimit.FromDegree(-twistDegrees, twistDegrees));
        return AddJoint(new PhysicsJoint(JointKind.BallSocket, parent, child, [socket, cone, twist]));
    }

    /// <summary>A hinge at a world point about a world axis, its angle kept between the two limits.</summary>
    public PhysicsJoint CreateHinge(PhysicsBody parent, PhysicsBody child, Vector3 worldAnchor,
        Vector3 worldAxis, float minDegrees, float maxDegrees)
    {
        RequirePair(parent, child);
        if (!(minDegrees <= maxDegrees) || minDegrees < -180f || maxDegrees > 180f)
            throw new ArgumentOutOfRangeException(nameof(minDegrees), $"{minDegrees}..{maxDegrees}", "Hinge limits must be ordered and within ±180 degrees.");
        var axis = RequireDirection(worldAxis, nameof(worldAxis));
        var hinge = new HingeJoint(_world, parent.Rigid, child.Rigid, worldAnchor.ToJitter(), axis,
            AngularLimit.FromDegree(minDegrees, maxDegrees), JointDrive.None);
        return AddJoint(new PhysicsJoint(JointKind.Hinge, parent, child, [.. hinge.Constraints]));
    }

    public void Remove(PhysicsJoint joint)
    {
        ArgumentNullException.ThrowIfNull(joint);
        if (joint.IsRemoved || !_joints.Remove(joint)) return;
        foreach (var constraint in joint.Constraints)
            if (constraint.IsValid) _world.Remove(constraint);
        joint.MarkRemoved();
        Disturb();
        joint.Parent.RemoveJoint(joint);
        joint.Child.RemoveJoint(joint);
    }

    /// <summary>A rope stepped with this world, before each solver step of the bodies.</summary>
    public Rope CreateRope(RopeSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var rope = new Rope(this, settings);
        _ropes.Add(rope);
        return rope;
    }

    public void Remove(Rope rope)
    {
        ArgumentNullException.ThrowIfNull(rope);
        if (_ropes.Remove(rope)) rope.IsRemoved = true;
    }

    /// <summary>Ground for ropes: nothing of a rope goes below this height while enabled.</summary>
    public RopeCollider AddRopeGround(float height) =>
        AddRopeCollider(new RopeCollider(RopeColliderKind.Ground, new Vector3(0f, height, 0f), default, 0f, Quaternion.Identity));

    public RopeCollider AddRopeBox(Vector3 centre, Vector3 size, Quaternion rotation = default)
    {
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f)) throw new ArgumentOutOfRangeException(nameof(size), size, "A box needs positive extents.");
        return AddRopeCollider(new RopeCollider(RopeColliderKind.Box, centre, size, 0f, rotation));
    }

    public RopeCollider AddRopeSphere(Vector3 centre, float radius)
    {
        if (!(radius > 0f)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "A sphere needs a positive radius.");
        return AddRopeCollider(new RopeCollider(RopeColliderKind.Sphere, centre, default, radius, Quaternion.Identity));
    }

    public void Remove(RopeCollider collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        if (_ropeColliders.Remove(collider)) collider.IsRemoved = true;
    }

    /// <summary>True while the two bodies (their owners) touched or overlapped at the end of the last step.</summary>
    public bool AreTouching(PhysicsBody a, PhysicsBody b) => _tracker.AreTouching(a, b);

    /// <summary>Wakes every body the solver had put to sleep.</summary>
    public void WakeAll()
    {
        foreach (var body in _bodies) body.Wake();
    }

    /// <summary>
    /// Advances the world by <paramref name="dt"/> seconds (the engine's fixed step), split into
    /// equal solver steps of at most <see cref="MaxInternalStep"/>; each rope is stepped before
    /// each solver step so its pull acts within it. Then the contact events are raised.
    /// </summary>
    public void Step(float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt)) throw new ArgumentOutOfRangeException(nameof(dt), dt, "The step must be positive.");
        if (_stepping) throw new InvalidOperationException("The physics world cannot be stepped from inside its own step or its events.");
        _stepping = true;
        try
        {
            var count = Math.Max(1, (int)MathF.Ceiling(dt / MaxInternalStep - 1e-4f));
            var h = dt / count;
            var gravity = new Vector3d(Gravity);
            StepCount++;
            WakeRopesIfCollidersChanged();
            if (_disturbed || KinematicNearMovingBodies(dt)) _stillSteps = 0;
            _disturbed = false;
            SolverStepped = !IsResting;
            if (!SolverStepped)
            {
                StepWhileResting(h, count, gravity);
                return;
            }

            foreach (var body in _bodies) body.PrepareDamping(h);
            _filter.StepLength = h;
            _tracker.BeginStep();
            _triggerSweep.BeginStep(_bodies);
            for (var i = 0; i < count; i++)
            {
                _tracker.BeginSolverStep();
                for (var r = 0; r < _ropes.Count; r++) _ropes[r].StepIfMoving(h, gravity, _ropeColliders);
                _world.Step(h, multiThread: false);
                for (var r = 0; r < _ropes.Count; r++) _ropes[r].AfterBodiesStep();
            }
            for (var b = 0; b < _bodies.Count; b++) _bodies[b].KinematicMoveDone();
            _triggerSweep.FinishStep(_bodies, dt);
            _tracker.FinishStep(keepSleepingPairs: AllowSleeping);
            _stillSteps = EverythingStill(dt) ? _stillSteps + 1 : 0;
            _tracker.Dispatch();
        }
        finally
        {
            _stepping = false;
        }
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A resting step: the solver and the ropes that hold bodies stand still, contacts stay as they
    /// were; ropes of their own still move, and kinematic bodies go where they were sent.
    /// </summary>
    private void StepWhileResting(float h, int count, Vector3d gravity)
    {
        for (var i = 0; i < count; i++)
            for (var r = 0; r < _ropes.Count; r++)
            {
                var rope = _ropes[r];
                if (rope.HoldsMovingBody) continue;
                rope.StepIfMoving(h, gravity, _ropeColliders);
                rope.AfterBodiesStep();
            }
        for (var b = 0; b < _bodies.Count; b++) _bodies[b].CompleteKinematicMove(h * count);
    }

    private void WakeRopesIfCollidersChanged()
    {
        var state = _ropeColliders.Count;
        foreach (var c in _ropeColliders) state = state * 31 + c.Version;
        if (state == _ropeColliderState) return;
        _ropeColliderState = state;
        foreach (var rope in _ropes) rope.Wake();
        Disturb();
    }

    /// <summary>
    /// Still means hardly moved over the step, not slow: a body hanging on a rope or lying on the
    /// ground keeps a small velocity inside the step (gravity in, rope or contact out) while its
    /// pose stays put.
    /// </summary>
    private bool EverythingStill(float dt)
    {
        var still = true;
        var most = RestSpeed * dt;
        var turn = RestSpin * dt;
        foreach (var body in _bodies)
        {
            if (body.Rigid.MotionType != MotionType.Dynamic) continue;
            if (!body.KeepStillPose(most * most, turn)) still = false;
        }
        if (!still) return false;
        foreach (var rope in _ropes)
            if (rope.HoldsMovingBody && !rope.IsStill) return false;
        return true;
    }

    /// <summary>A kinematic body on the move within reach of a body the solver moves: it may push it.</summary>
    private bool KinematicNearMovingBodies(float dt)
    {
        if (_stillSteps == 0) return false;
        var measured = false;
        foreach (var k in _bodies)
        {
            if (!k.IsMovingKinematic || !k.CollisionEnabled) continue;
            if (!measured) MeasureSolverBodies();
            measured = true;
            var reach = k.WorldBounds(k.Rigid.Velocity.Length() * dt + KinematicReach);
            for (var i = 0; i < _bodies.Count; i++)
            {
                var d = _bodies[i];
                if (IsPushable(d) && ContactRules.MayTouch(k, d) && reach.Overlaps(_bodyBounds[i])) return true;
            }
        }
        return false;
    }

    private static bool IsPushable(PhysicsBody body) => body.Rigid.MotionType == MotionType.Dynamic && body.CollisionEnabled;

    /// <summary>Bounds of the bodies the solver moves, by index in the body list; each is measured once a step, not once per kinematic body.</summary>
    private Aabb[] _bodyBounds = [];

    private void MeasureSolverBodies()
    {
        for (var i = 0; i < _bodies.Count; i++)
            if (IsPushable(_bodies[i])) _bodyBounds[i] = _bodies[i].WorldBounds(0f);
    }

    /// <summary>How close (beyond a step's move) a moving kinematic body may come to a resting one before the world wakes.</summary>
    private const float KinematicReach = 0.1f;

    private PhysicsJoint AddJoint(PhysicsJoint joint)
    {
        _joints.Add(joint);
        joint.Parent.AddJoint(joint);
        joint.Child.AddJoint(joint);
        joint.Parent.Wake();
        joint.Child.Wake();
        return joint;
    }

    private RopeCollider AddRopeCollider(RopeCollider collider)
    {
        _ropeColliders.Add(collider);
        return collider;
    }

    private void RequirePair(PhysicsBody parent, PhysicsBody child)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(child);
        if (parent.World != this || child.World != this) throw new ArgumentException("Both bodies must belong to this world.");
        if (parent == child) throw new ArgumentException("A joint needs two different bodies.");
        if (parent.IsRemoved || child.IsRemoved) throw new ArgumentException("A joint cannot hold a removed body.");
    }

    private static JVector RequireDirection(Vector3 v, string name)
    {
        var length = v.Length();
        if (!(length > 1e-6f) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(name, v, "An axis needs a direction.");
        return (v / length).ToJitter();
    }
}
