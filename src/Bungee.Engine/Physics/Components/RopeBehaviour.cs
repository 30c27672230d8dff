using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Physics;

/// <summary>
/// A bungee rope hanging from this object's node (the crane's tip). It is made when first
/// stepped, follows its node as the anchor, and draws itself through a <see cref="LineRenderer"/>
/// on the same object when there is one.
/// </summary>
public sealed class RopeBehaviour : Component, IPhysicsStepListener
{
    public float InitialLength = 3f;
    public int Segments = 16;
    public int Substeps = 10;
    public float RopeMass = 0.5f;
    /// <summary>Stiffness EA in newtons; unset follows the attached jumper's mass.</summary>
    public float? Stiffness;
    public float DampingRatio = 0.3f;
    public float LengthSpeed = 25f;

    /// <summary>Where the lower end hangs at first (the harness on the platform); unset hangs straight down.</summary>
    public Vector3? InitialEnd;

    Rope? _rope;
    LineRenderer? _line;

    public Rope Rope => _rope ??= Create();

    /// <summary>The rest length the rope is set to (a cursor's change shows at once).</summary>
    public float RestLength => Rope.Length;

    Rope Create()
    {
        var system = PhysicsSystem.For(Host);
        var rope = system.World.CreateRope(new RopeSettings
        {
            Anchor = Node.Position,
            End = InitialEnd,
            Length = InitialLength,
            Segments = Segments,
            Substeps = Substeps,
            Mass = RopeMass,
            Stiffness = Stiffness,
            DampingRatio = DampingRatio,
            LengthSpeed = LengthSpeed,
        });
        system.AddListener(this);
        return rope;
    }

    protected override void Awake() => _line = SceneObject.GetComponent<LineRenderer>();

    protected override void Start()
    {
        _ = Rope;
        _line ??= SceneObject.GetComponent<LineRenderer>();
        _line?.SetPoints(Rope.Points);
    }

    public void BeforePhysicsStep(float dt)
    {
        if (_rope is not null) _rope.Anchor = Node.Position;
    }

    public void AfterPhysicsStep(float dt) { }

    protected override void LateUpdate()
    {
        if (_rope is not null) _line?.SetPoints(_rope.Points);
    }

    protected override void OnDestroy()
    {
        if (_rope is null) return;
        var system = PhysicsSystem.For(Host);
        system.RemoveListener(this);
        system.World.Remove(_rope);
        _rope = null;
    }
}

/// <summary>Changes its rope's length smoothly: the way to pay rope out or take it in.</summary>
public sealed class RopeCursorBehaviour : Component
{
    RopeBehaviour? _rope;

    RopeBehaviour RopeOwner => _rope ??= SceneObject.GetComponent<RopeBehaviour>()
        ?? throw new InvalidOperationException($"'{Name}' has a rope length cursor but no rope");

    public void ChangeLength(float length) => RopeOwner.Rope.Cursor.ChangeLength(length);
}

/// <summary>
/// Ties the rope on this object to a body at a point given in the body's local frame. Disabling
/// the attachment lets go; enabling it ties the rope again.
/// </summary>
public sealed class RopeAttachmentBehaviour : Component, IPhysicsStepListener
{
    public Rigidbody? Target;
    public Vector3 LocalPoint;

    bool _tied;

    protected override void OnEnable()
    {
        var system = PhysicsSystem.For(Host);
        system.AddListener(this);
        _tied = false;
    }

    protected override void OnDisable()
    {
        PhysicsSystem.For(Host).RemoveListener(this);
        SceneObject.GetComponent<RopeBehaviour>()?.Rope.Detach();
        _tied = false;
    }

    // Tying waits for the first step, when the target's body exists.
    public void BeforePhysicsStep(float dt)
    {
        if (_tied || Target is null) return;
        var body = PhysicsSystem.For(Host).BodyOf(Target);
        var rope = SceneObject.GetComponent<RopeBehaviour>();
        if (body is null || rope is null) return;
        if (rope.Rope.AttachedBody != body || !rope.Rope.AttachmentEnabled) rope.Rope.Attach(body, LocalPoint);
        _tied = true;
    }

    public void AfterPhysicsStep(float dt)
    {
        // A remade body (its mass changed) must be tied again.
        if (_tied && Target?.PhysicsBody is { } b && SceneObject.GetComponent<RopeBehaviour>()?.Rope.AttachedBody != b) _tied = false;
    }
}

/// <summary>
/// Lets the rope rest on this object: a box of the object's box collider (or its own size), or the
/// ground plane at the object's height. Switching it off lets the rope pass through.
/// </summary>
public sealed class RopeColliderBehaviour : Component
{
    public bool IsGround;
    public Vector3 Size = Vector3.One;

    RopeCollider? _collider;

    protected override void OnEnable()
    {
        var world = PhysicsSystem.For(Host).World;
        if (_collider is null)
        {
            if (IsGround) _collider = world.AddRopeGround(Node.Position.Y);
            else
            {
                var box = SceneObject.GetComponent<BoxCollider>();
                var size = (box?.Size ?? Size) * Vector3.Abs(Node.LossyScale);
                var centre = Node.TransformPoint(box?.Center ?? Vector3.Zero);
                _collider = world.AddRopeBox(centre, size, Node.Rotation);
            }
        }
        _collider.Enabled = true;
    }

    protected override void FixedUpdate()
    {
        if (_collider is null) return;
        if (IsGround) _collider.Position = new Vector3(0, Node.Position.Y, 0);
    }

    protected override void OnDisable()
    {
        if (_collider is not null) _collider.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (_collider is null) return;
        PhysicsSystem.For(Host).World.Remove(_collider);
        _collider = null;
    }
}
