/*
 * Builds a full jump for tests that need many kinds of body at once, and lets them step it, read
 * its events and take its state as numbers. The constructor adds the ground, platform, triggers
 * and obstacles, then the ragdoll, and last the rope, which needs the finished ragdoll. Everything
 * lives in the one World, which Dispose releases. The order of creation is fixed and no random
 * values are used, so two scenes can be compared number by number.
 */
using System.Numerics;
using Bungee.Engine.Physics;

namespace Bungee.Engine.Tests.Physics;

/// <summary>
/// A whole jump in miniature: crane tip, ground, a platform, coins, keys and star lines as
/// triggers, spinning obstacles, and a ragdoll jumper of eleven parts on a bungee rope.
/// </summary>
internal sealed class BungeeScene : IDisposable
{
    /// <summary>
    /// Shared by all ragdoll parts: bodies of the same non-zero group pass through each other, so
    /// limbs that overlap at a joint don't push apart.
    /// </summary>
    public const int RagdollGroup = 1;
    public static readonly Vector3 Tip = new(0f, 60f, 0f);

    public readonly PhysicsWorld World = new();
    public readonly Rope Rope;
    public readonly PhysicsBody Jumper;
    public readonly List<PhysicsBody> Parts = [];
    public readonly List<PhysicsBody> Obstacles = [];
    /// <summary>
    /// Entries read "step kind owner", such as "57 in Coin0". Readers split them on spaces, so
    /// owner names must not contain any.
    /// </summary>
    public readonly List<string> Events = [];

    /// <summary>
    /// With logEvents off no handlers are attached, which keeps the strings they build out of
    /// allocation measurements.
    /// </summary>
    public BungeeScene(bool logEvents = true)
    {
        PhysicsScene.Ground(World, 0f, owner: "Ground");
        World.CreateBody(new BodyDescription
        {
            Shapes = [ColliderShape.Box(new Vector3(3f, 0.5f, 3f))],
            Motion = MotionKind.Static,
            Position = Tip + new Vector3(2f, -2f, 0f),
            Owner = "Platform",
        });
        // The rope is told about the ground and the platform separately, with the same numbers as
        // the bodies above, so a change to one must be made to the other.
        World.AddRopeGround(0f);
        World.AddRopeBox(Tip + new Vector3(2f, -2f, 0f), new Vector3(3f, 0.5f, 3f));

        // i % 3 - 1 runs through -1, 0, 1, so the coins zigzag by 0.15 either side of the fall
        // line, from height 50 down to 27.5.
        for (var i = 0; i < 10; i++)
            Trigger(new Vector3((i % 3 - 1) * 0.15f, 50f - i * 2.5f, 0f), new Vector3(0.6f, 0.6f, 0.2f), $"Coin{i}");
        for (var i = 0; i < 3; i++)
            Trigger(new Vector3(0f, 40f - i * 4f, 0.2f), new Vector3(0.5f, 0.5f, 0.5f), $"Key{i}");
        // Ten units wide and deep, so a swinging jumper still crosses them, at heights 30, 27 and
        // 24.
        for (var i = 0; i < 3; i++)
            Trigger(new Vector3(0f, 30f - i * 3f, 0f), new Vector3(10f, 0.1f, 10f), $"Line{i}");
        for (var i = 0; i < 3; i++)
        {
            // Each bar is 3 long and centred at x = 3, so while it turns about z its ends come no
            // nearer the fall line than about x = 1.5.
            var obstacle = PhysicsScene.Box(World, new Vector3(3f, 35f - i * 6f, 0f), new Vector3(3f, 0.3f, 0.3f),
                motion: MotionKind.Kinematic, gravity: false, owner: $"Obstacle{i}");
            obstacle.AngularVelocity = new Vector3(0f, 0f, 2f + i);
            Obstacles.Add(obstacle);
        }

        // Must come before the rope, which ends at the jumper's position and takes the summed mass
        // of Parts, a list that BuildRagdoll fills.
        Jumper = BuildRagdoll(Tip + new Vector3(0f, -1f, 0f));
        // The ends start 1 unit apart on a length of 25, so the jump begins with a slack rope.
        Rope = World.CreateRope(new RopeSettings { Anchor = Tip, End = Jumper.Position, Length = 25f });
        // Only the pelvis is tied on, but the mass given is that of the whole ragdoll: 15.5 for
        // pelvis, chest and head plus 6.3 for each side, 28.1 in all.
        Rope.Attach(Jumper, new Vector3(0f, -0.1f, 0f), jumperMass: Parts.Sum(p => p.Mass));

        if (!logEvents) return;
        // These listen to the pelvis alone, so a hand or foot touching a trigger first leaves no
        // entry.
        Jumper.TriggerEntered += (self, other) => Events.Add($"{World.StepCount} in {other.Owner}");
        Jumper.TriggerExited += (self, other) => Events.Add($"{World.StepCount} out {other.Owner}");
        Jumper.CollisionEntered += (PhysicsBody self, in Contact c) => Events.Add($"{World.StepCount} hit {c.Other.Owner} at {c.FirstPoint}");
    }

    public void Step(int steps)
    {
        for (var i = 0; i < steps; i++) World.Step(PhysicsScene.Dt);
    }

    /// <summary>Every number that describes the state, for exact comparison.</summary>
    public List<float> Snapshot()
    {
        // Ten numbers per body, then three per rope point, then the tension. Two snapshots match
        // only if bodies and points also come in the same order.
        var numbers = new List<float>();
        foreach (var body in World.Bodies)
        {
            var p = body.Position;
            var q = body.Rotation;
            var v = body.Velocity;
            numbers.AddRange([p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W, v.X, v.Y, v.Z]);
        }
        foreach (var p in Rope.Points) numbers.AddRange([p.X, p.Y, p.Z]);
        numbers.Add(Rope.Tension);
        return numbers;
    }

    public void Dispose() => World.Dispose();

    private void Trigger(Vector3 position, Vector3 size, string owner) =>
        PhysicsScene.Box(World, position, size, motion: MotionKind.Static, trigger: true, owner: owner);

    /// <summary>An upright body with the pelvis as its root (the jumper the rope holds).</summary>
    private PhysicsBody BuildRagdoll(Vector3 pelvis)
    {
        var root = Part("Jumper", pelvis, ColliderShape.Box(new Vector3(0.35f, 0.2f, 0.2f)), 10f);
        var chest = Part("Chest", pelvis + new Vector3(0f, 0.35f, 0f), ColliderShape.Box(new Vector3(0.4f, 0.45f, 0.22f)), 4f);
        var head = Part("Head", pelvis + new Vector3(0f, 0.72f, 0f), ColliderShape.Sphere(0.12f), 1.5f);
        World.CreateBallSocket(root, chest, pelvis + new Vector3(0f, 0.1f, 0f), Vector3.UnitY, 30f, 20f);
        World.CreateBallSocket(chest, head, pelvis + new Vector3(0f, 0.58f, 0f), Vector3.UnitY, 40f, 45f);

        // Capsules stand along y, so a quarter turn about z lays them along x for the outstretched
        // arms.
        var sideways = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // The sign mirrors the x offsets, giving one arm and one leg per pass: 3 parts above and 2
        // x 4 here make eleven.
        foreach (var side in new[] { -1f, 1f })
        {
            var upperArm = Part("UpperArm", pelvis + new Vector3(side * 0.35f, 0.5f, 0f), ColliderShape.Capsule(0.06f, 0.2f), 1f, sideways);
            var forearm = Part("Forearm", pelvis + new Vector3(side * 0.65f, 0.5f, 0f), ColliderShape.Capsule(0.05f, 0.2f), 0.8f, sideways);
            World.CreateBallSocket(chest, upperArm, pelvis + new Vector3(side * 0.2f, 0.5f, 0f), new Vector3(side, 0f, 0f), 110f, 60f);
            // The elbow lies halfway between the centres of the two arm capsules, 0.35 and 0.65
            // from the middle.
            World.CreateHinge(upperArm, forearm, pelvis + new Vector3(side * 0.5f, 0.5f, 0f), Vector3.UnitZ, -130f, 0f);

            var thigh = Part("Thigh", pelvis + new Vector3(side * 0.1f, -0.3f, 0f), ColliderShape.Capsule(0.08f, 0.25f), 2.5f);
            var shin = Part("Shin", pelvis + new Vector3(side * 0.1f, -0.75f, 0f), ColliderShape.Capsule(0.07f, 0.25f), 2f);
            World.CreateBallSocket(root, thigh, pelvis + new Vector3(side * 0.1f, -0.1f, 0f), -Vector3.UnitY, 80f, 30f);
            World.CreateHinge(thigh, shin, pelvis + new Vector3(side * 0.1f, -0.52f, 0f), Vector3.UnitX, 0f, 130f);
        }
        return root;
    }

    /// <summary>
    /// An optional Quaternion can only default to all zeros, which is no rotation, so that value
    /// stands for "not turned" and becomes Identity below.
    /// </summary>
    private PhysicsBody Part(string name, Vector3 position, ColliderShape shape, float mass, Quaternion rotation = default)
    {
        var part = World.CreateBody(new BodyDescription
        {
            Shapes = [shape],
            Mass = mass,
            Position = position,
            Rotation = rotation == default ? Quaternion.Identity : rotation,
            Group = RagdollGroup,
            Owner = name,
            LinearDamping = 0.11f,
            AngularDamping = 0.95f,
        });
        Parts.Add(part);
        return part;
    }
}
