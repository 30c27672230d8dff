using System.Numerics;
using System.Runtime.Intrinsics;
using Bungee.Engine.Physics.Internal;
using Jitter2.LinearMath;

namespace Bungee.Engine.Physics;

/// <summary>
/// The bungee cord: a chain of particles solved position-based (XPBD) in double precision, hung
/// from a movable anchor. The lower end is free, pinned to a point the caller moves (the harness
/// while the jumper stands on the platform) or attached to a body, which then acts as the last,
/// heavy particle: the rope's change of that particle's velocity goes to the body as an impulse.
/// It is stepped by its <see cref="PhysicsWorld"/>, before each solver step of the bodies.
/// </summary>
public sealed class Rope
{
    private const double MinimumLength = 0.1;
    private const double ColliderFriction = 0.5;

    private readonly RopeSettings _settings;
    private readonly int _segments;
    private readonly Vector3d[] _x;
    private readonly Vector3d[] _prev;
    private readonly Vector3d[] _v;
    private readonly double[] _inverseMass;
    private readonly Vector3[] _points;
    private readonly SegmentSolver _solver;

    private double _restLength;
    private float _targetLength;
    private double _ropeMass;
    private double _stiffness;
    private Vector3 _anchor;
    private Vector3d _anchorFrom;
    private bool _pinned;
    private Vector3 _pin;
    private Vector3d _pinFrom;
    private PhysicsBody? _body;
    private Vector3 _attachPoint;
    private bool _attachmentEnabled;
    private double? _tuningMass;
    private float _tension;
    private float _stretchedLength;
    private int _stillSteps;

    /// <summary>Solver steps a rope must hang still before it is no longer solved.</summary>
    private const int StepsToRest = 2 * PhysicsWorld.StepsToRest;

    internal Rope(PhysicsWorld world, RopeSettings settings)
    {
        if (settings.Segments < 1) throw new ArgumentOutOfRangeException(nameof(settings), settings.Segments, "A rope needs at least one segment.");
        if (settings.Substeps < 1) throw new ArgumentOutOfRangeException(nameof(settings), settings.Substeps, "A rope needs at least one substep.");
        if (!(settings.Mass > 0f)) throw new ArgumentOutOfRangeException(nameof(settings), settings.Mass, "A rope's mass must be positive.");
        if (settings.Stiffness is { } ea && !(ea > 0f)) throw new ArgumentOutOfRangeException(nameof(settings), ea, "A rope's stiffness must be positive.");

        World = world;
        _settings = settings;
        _segments = settings.Segments;
        var count = _segments + 1;
        _x = new Vector3d[count];
        _prev = new Vector3d[count];
        _v = new Vector3d[count];
        _inverseMass = new double[count];
        _points = new Vector3[count];
        _stillX = new Vector3d[count];
        _solver = new SegmentSolver(_segments);
        Cursor = new RopeLengthCursor(this, settings.LengthSpeed);

        _airDrag = settings.AirDrag;
        _restLength = Math.Max(MinimumLength, settings.Length);
        _targetLength = (float)_restLength;
        _anchor = settings.Anchor;
        _anchorFrom = new Vector3d(_anchor);
        var end = settings.End ?? settings.Anchor - new Vector3(0f, (float)_restLength, 0f);
        for (var i = 0; i < count; i++)
            _x[i] = Vector3d.Lerp(new Vector3d(settings.Anchor), new Vector3d(end), (double)i / _segments);
        SetMassFor(10.0); // until a jumper is tied on
        MirrorPoints();
    }

    public PhysicsWorld World { get; }

    public int SegmentCount => _segments;

    /// <summary>The length cursor: the way to pay rope out or take it in smoothly.</summary>
    public RopeLengthCursor Cursor { get; }

    /// <summary>
    /// Rest length the rope has been set to. A cursor's change shows here at once, so "current
    /// length + growth" per frame adds up exactly; the simulation follows at the cursor's speed.
    /// </summary>
    public float Length => _targetLength;

    /// <summary>Rest length the simulation uses right now (follows <see cref="Length"/>).</summary>
    public float SimulatedLength => (float)_restLength;

    /// <summary>Current length along the particles (more than the rest length when stretched).</summary>
    public float StretchedLength => _stretchedLength;

    /// <summary>Pull of the rope on its lower end in newtons, averaged over the last solver step.</summary>
    public float Tension => _tension;

    /// <summary>Mass of the rope in kilograms (at least 5% of the attached body).</summary>
    public float Mass => (float)_ropeMass;

    /// <summary>Stiffness EA in newtons; the spring constant is EA / rest length.</summary>
    public float Stiffness => (float)_stiffness;

    /// <summary>The top end (the crane's tip); moves smoothly to a new value over the next solver step.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set
        {
            if (_anchor == value) return;
            _anchor = value;
            Changed();
        }
    }

    /// <summary>Fraction of velocity the free particles lose per second to air (starts as the settings say).</summary>
    public float AirDrag
    {
        get => _airDrag;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Air drag must be zero or more.");
            if (_airDrag == value) return;
            _airDrag = value;
            Changed();
        }
    }

    private float _airDrag;

    /// <summary>True once the rope has hung still for a while with nothing changed: it is no longer solved.</summary>
    public bool IsStill => _stillSteps >= StepsToRest;

    /// <summary>True while the rope pulls on a body that moves by physics.</summary>
    internal bool HoldsMovingBody => AttachmentEnabled && _body is { MotionKind: MotionKind.Dynamic, IsTrigger: false };

    /// <summary>Something the rope rests on changed: solve it again.</summary>
    internal void Wake() => _stillSteps = 0;

    /// <summary>The rope must be solved again; the bodies' solver too when it pulls on, or let go of, a body.</summary>
    private void Changed(bool heldBefore = false)
    {
        _stillSteps = 0;
        if (heldBefore || HoldsMovingBody) World.Disturb();
    }

    /// <summary>One solver step, unless the rope hangs still.</summary>
    internal void StepIfMoving(double dt, Vector3d gravity, IReadOnlyList<RopeCollider> colliders)
    {
        // A rope that holds a body the solver moves is stepped whenever the world steps.
        if (IsStill && !EndMoves() && !HoldsMovingBody) return;
        Array.Copy(_x, _stillX, _x.Length);
        Step(dt, gravity, colliders);
        _stillSteps = ParticlesStill(dt) && _restLength == _targetLength && !EndMoves() ? _stillSteps + 1 : 0;
    }

    private Vector3d[] _stillX = [];

    private bool EndMoves() =>
        AttachmentEnabled && !HoldsMovingBody && _body!.Velocity.LengthSquared() + _body.AngularVelocity.LengthSquared() > 0f;

    /// <summary>
    /// Below this speed (m/s) a rope particle counts as still: a thin cord's last slow sway is
    /// too small to see, and its light particles keep it up far longer than the bodies take to settle.
    /// </summary>
    public const double RestSpeed = 0.05;

    /// <summary>Every particle moved less than the rest speed allows over the step.</summary>
    private bool ParticlesStill(double dt)
    {
        var most = RestSpeed * dt;
        most *= most;
        // A held body's end is the body's own point: the world judges the body.
        var last = HoldsMovingBody ? _segments - 1 : _segments;
        for (var i = 0; i <= last; i++)
        {
            var d = _x[i] - _stillX[i];
            if (Vector3d.Dot(d, d) > most) return false;
        }
        return true;
    }

    /// <summary>Particle positions from the anchor (0) to the lower end, for drawing the cord.</summary>
    public ReadOnlySpan<Vector3> Points => _points;

    public Vector3 EndPosition => _points[_segments];

    /// <summary>The body at the lower end, also while its attachment is switched off.</summary>
    public PhysicsBody? AttachedBody => _body;

    /// <summary>Where on <see cref="AttachedBody"/> the rope is tied, relative to its origin.</summary>
    public Vector3 AttachmentPoint => _attachPoint;

    /// <summary>True while the rope holds <see cref="AttachedBody"/>. Switching it off lets go; on ties it again.</summary>
    public bool AttachmentEnabled
    {
        get => _attachmentEnabled && _body is { IsRemoved: false };
        set
        {
            if (value && _body != null) Attach(_body, _attachPoint, (float?)_tuningMass);
            else if (_attachmentEnabled) Detach();
        }
    }

    public bool IsEndPinned => _pinned && !AttachmentEnabled;

    public bool IsRemoved { get; internal set; }

    /// <summary>Sets the rest length at once, for laying out a level (no ramp).</summary>
    public void ResetLength(float length)
    {
        RequireFinite(length, nameof(length));
        _restLength = Math.Max(MinimumLength, length);
        _targetLength = (float)_restLength;
        Changed();
    }

    /// <summary>
    /// Ties the lower end to a body at a point given relative to its origin. The rope's stiffness,
    /// damping and least mass follow the body's mass, or <paramref name="jumperMass"/> when the
    /// body is the root of a ragdoll whose other parts hang on it through joints.
    /// </summary>
    public void Attach(PhysicsBody body, Vector3 localPoint, float? jumperMass = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (body.World != World) throw new ArgumentException("The body belongs to another world.", nameof(body));
        if (body.IsRemoved) throw new ArgumentException("The body has been removed.", nameof(body));
        if (jumperMass is { } m && !(m > 0f && float.IsFinite(m)))
            throw new ArgumentOutOfRangeException(nameof(jumperMass), m, "The jumper's mass must be positive.");
        _body = body;
        _attachPoint = localPoint;
        _attachmentEnabled = true;
        _pinned = false;
        _tuningMass = jumperMass;
        SetMassFor(jumperMass ?? body.Mass);
        var p = body.ToWorld(localPoint);
        _x[_segments] = new Vector3d(p);
        _v[_segments] = new Vector3d(body.VelocityAt(p));
        MirrorPoints();
        Changed();
    }

    /// <summary>Lets go of the body: the rope then hangs or falls freely from its anchor.</summary>
    public void Detach()
    {
        var held = HoldsMovingBody;
        _attachmentEnabled = false;
        Changed(held);
    }

    /// <summary>
    /// Holds the lower end at a point while no body is attached; call it again each step as the
    /// point moves (it is followed smoothly over the next solver step).
    /// </summary>
    public void PinEnd(Vector3 worldPoint)
    {
        RequireFinite(worldPoint.X, nameof(worldPoint));
        RequireFinite(worldPoint.Y, nameof(worldPoint));
        RequireFinite(worldPoint.Z, nameof(worldPoint));
        if (_pinned && _pin == worldPoint) return;
        if (!_pinned)
        {
            _pinFrom = new Vector3d(worldPoint);
            _x[_segments] = _pinFrom;
            _v[_segments] = Vector3d.Zero;
        }
        _pinned = true;
        _pin = worldPoint;
        Changed();
    }

    /// <summary>Releases a pinned lower end.</summary>
    public void ReleaseEnd()
    {
        if (!_pinned) return;
        _pinned = false;
        Changed();
    }

    internal void SetTargetLength(float length)
    {
        RequireFinite(length, nameof(length));
        var target = (float)Math.Max(MinimumLength, length);
        if (target == _targetLength) return;
        _targetLength = target;
        Changed();
    }

    /// <summary>Advances the rope by one solver step and passes its pull to an attached body.</summary>
    internal void Step(double dt, Vector3d gravity, IReadOnlyList<RopeCollider> colliders)
    {
        var last = _segments;
        var h = dt / _settings.Substeps;
        var particleInverseMass = _segments / _ropeMass;
        var drag = Math.Max(0.0, 1.0 - _airDrag * h);

        // How the lower end moves during this step.
        var body = AttachmentEnabled ? _body : null;
        var bodyDriven = body is { MotionKind: MotionKind.Dynamic, IsTrigger: false };
        Vector3d endFrom = default, endTo = default, bodyPoint = default, bodyVelocity = default, bodyGravity = default;
        var endPinned = false;
        if (body != null)
        {
            var p = body.ToWorld(_attachPoint);
            bodyPoint = new Vector3d(p);
            bodyVelocity = new Vector3d(body.VelocityAt(p));
            if (bodyDriven)
            {
                _x[last] = bodyPoint;
                _v[last] = bodyVelocity;
                _inverseMass[last] = EffectiveInverseMass(body, bodyPoint);
                bodyGravity = body.AffectedByGravity ? gravity : Vector3d.Zero;
            }
            else
            {
                // A kinematic or static body holds the end like a pin and is not pushed back.
                endPinned = true;
                endFrom = bodyPoint;
                endTo = bodyPoint + bodyVelocity * dt;
                _inverseMass[last] = 0;
            }
        }
        else if (_pinned)
        {
            endPinned = true;
            endFrom = _pinFrom;
            endTo = new Vector3d(_pin);
            _inverseMass[last] = 0;
        }
        else
        {
            _inverseMass[last] = particleInverseMass;
        }

        GatherEnabled(colliders);
        var anchorTo = new Vector3d(_anchor);
        var endMass = bodyDriven ? _tuningMass ?? 1.0 / _inverseMass[last] : _ropeMass / _segments;
        var tensionSum = 0.0;

        for (var s = 1; s <= _settings.Substeps; s++)
        {
            var t = (double)s / _settings.Substeps;
            RampLength(h);
            var segmentLength = _restLength / _segments;
            var compliance = segmentLength / _stiffness / (h * h);
            // Damping of the spring the rope forms with its end mass: c = 2 zeta sqrt(k m), as
            // gamma = c / (k h) in XPBD; for a free rope the per-segment spring is used.
            var springK = bodyDriven ? _stiffness / _restLength : _stiffness / segmentLength;
            var damping = 2.0 * _settings.DampingRatio * Math.Sqrt(endMass / springK) / h;

            MoveFreeParticles(Vector3d.Lerp(_anchorFrom, anchorTo, t), gravity * h, drag, h);
            if (endPinned)
            {
                _x[last] = Vector3d.Lerp(endFrom, endTo, t);
            }
            else
            {
                _v[last] = bodyDriven ? _v[last] + bodyGravity * h : (_v[last] + gravity * h) * drag;
                _x[last] += _v[last] * h;
            }

            _solver.Solve(_x, _prev, _inverseMass, segmentLength, compliance, damping);
            Collide(collideEnd: body == null && !endPinned);

            TakeVelocities(h);
            tensionSum += -_solver.Lambda[last - 1] / (h * h);
        }

        _tension = (float)(tensionSum / _settings.Substeps);
        _anchorFrom = anchorTo;
        if (endPinned && body == null) _pinFrom = endTo;

        if (bodyDriven)
        {
            // What the rope did to the heavy end beyond gravity is the rope's pull on the body.
            var change = _v[last] - bodyVelocity - bodyGravity * dt;
            var impulse = change / _inverseMass[last];
            body!.ApplyRopeImpulse(impulse.ToVector3(), bodyPoint.ToVector3());
        }
    }

    // The substep's own small loops live apart from Step, so each is compiled with its vector
    // arithmetic inlined, which the one long method did not get.

    /// <summary>
    /// Keeps each particle's start of the substep, sets the anchor where it is now and lets the
    /// particles between the two ends fall: <paramref name="fall"/> is gravity's change of speed
    /// over the substep.
    /// </summary>
    private void MoveFreeParticles(Vector3d anchor, Vector3d fall, double drag, double h)
    {
        // Plain arrays, not spans: code compiled ahead of time cannot hold the runtime's span code
        // made over a type of this assembly.
        var x = _x;
        var prev = _prev;
        var v = _v;
        var last = x.Length - 1;
        prev[0] = x[0];
        x[0] = anchor;
        for (var i = 1; i < last; i++)
        {
            var p = x[i];
            prev[i] = p;
            var speed = (v[i] + fall) * drag;
            v[i] = speed;
            x[i] = p + speed * h;
        }
        prev[last] = x[last];
    }

    /// <summary>Each particle's velocity is its move over the substep, X and Y divided in one instruction.</summary>
    private void TakeVelocities(double h)
    {
        var x = _x;
        var prev = _prev;
        var v = _v;
        var step = Vector128.Create(h);
        for (var i = 0; i < x.Length; i++)
        {
            var p = x[i];
            var q = prev[i];
            var xy = (Vector128.Create(p.X, p.Y) - Vector128.Create(q.X, q.Y)) / step;
            v[i] = new Vector3d(xy.GetElement(0), xy.GetElement(1), (p.Z - q.Z) / h);
        }
    }

    /// <summary>After the bodies have moved, puts an attached end back on its body and refreshes the readings.</summary>
    internal void AfterBodiesStep()
    {
        if (AttachmentEnabled)
        {
            var p = _body!.ToWorld(_attachPoint);
            _x[_segments] = new Vector3d(p);
            _v[_segments] = new Vector3d(_body.VelocityAt(p));
        }
        MirrorPoints();
    }

    private void RampLength(double h)
    {
        var difference = _targetLength - _restLength;
        var most = Math.Max(0.0, Cursor.Speed) * h;
        // Land on the target exactly, so a rope that has reached its length can count as still.
        _restLength = Math.Abs(difference) <= most ? _targetLength : _restLength + Math.Clamp(difference, -most, most);
    }

    /// <summary>The colliders switched on for this step, gathered once rather than asked at every particle of every substep.</summary>
    private RopeCollider[] _enabled = new RopeCollider[4];
    private int _enabledCount;

    private void GatherEnabled(IReadOnlyList<RopeCollider> colliders)
    {
        if (_enabled.Length < colliders.Count) _enabled = new RopeCollider[colliders.Count];
        _enabledCount = 0;
        for (var c = 0; c < colliders.Count; c++)
            if (colliders[c].Enabled) _enabled[_enabledCount++] = colliders[c];
    }

    private void Collide(bool collideEnd)
    {
        var lastToCollide = collideEnd ? _segments : _segments - 1;
        var x = _x;
        // Particles never meet each other here, so taking the colliders one at a time over every
        // particle pushes each particle through the same colliders in the same order.
        for (var c = 0; c < _enabledCount; c++)
        {
            var collider = _enabled[c];
            var bounded = collider.Reach(_settings.Radius, out var low, out var high);
            // The ground is the collider every rope has: its test is a height, made here.
            var ground = collider.Kind == RopeColliderKind.Ground;
            var floor = collider.Position.Y + (double)_settings.Radius;
            for (var i = 1; i <= lastToCollide; i++)
            {
                var before = x[i];
                if (ground)
                {
                    if (before.Y >= floor) continue;
                    x[i] = before with { Y = floor };
                }
                else
                {
                    // Outside the box the collider can reach: not tried. A particle gone astray
                    // (not a number) is never outside: the full test takes it, as before.
                    if (bounded && (before.X < low.X || before.X > high.X || before.Y < low.Y || before.Y > high.Y
                        || before.Z < low.Z || before.Z > high.Z)) continue;
                    if (!collider.PushOut(ref x[i], _settings.Radius)) continue;
                }

                // Friction: keep only part of the sliding along the surface.
                var push = x[i] - before;
                var pushLength = push.Length();
                if (pushLength < 1e-12) continue;
                var normal = push / pushLength;
                var move = x[i] - _prev[i];
                var slide = move - normal * Vector3d.Dot(move, normal);
                x[i] -= slide * ColliderFriction;
            }
        }
    }

    /// <summary>
    /// Inverse mass of the body as felt at the tie point along the rope: a rope tied off the
    /// centre of mass also turns the body, so the point gives more than the bare mass suggests.
    /// </summary>
    private double EffectiveInverseMass(PhysicsBody body, Vector3d point)
    {
        var inverse = 1.0 / body.Mass;
        var along = _x[_segments - 1] - point;
        var length = along.Length();
        if (length < 1e-9) return inverse;
        var n = along / length;
        var r = point - new Vector3d(body.WorldCenterOfMass);
        var rn = Vector3d.Cross(r, n);
        var rnJ = new JVector((float)rn.X, (float)rn.Y, (float)rn.Z);
        var turned = JVector.Transform(rnJ, body.Rigid.Data.InverseInertiaWorld);
        return inverse + Vector3d.Dot(rn, new Vector3d(turned.X, turned.Y, turned.Z));
    }

    private void SetMassFor(double mass)
    {
        _ropeMass = Math.Max(_settings.Mass, 0.05 * mass);
        _stiffness = _settings.Stiffness ?? 2500.0 * Math.Sqrt(mass / 10.0);
        var particleInverseMass = _segments / _ropeMass;
        _inverseMass[0] = 0; // the anchor
        for (var i = 1; i <= _segments; i++) _inverseMass[i] = particleInverseMass;
    }

    private void MirrorPoints()
    {
        var length = 0.0;
        for (var i = 0; i <= _segments; i++)
        {
            _points[i] = _x[i].ToVector3();
            if (i > 0) length += (_x[i] - _x[i - 1]).Length();
        }
        _stretchedLength = (float)length;
    }

    private static void RequireFinite(float value, string name)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(name, value, "The value must be finite.");
    }
}
