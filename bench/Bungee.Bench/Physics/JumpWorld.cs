/*
 * Assembles a physics world for benchmarks: Build adds the props if asked, then the jumper, and
 * last the rope, which needs the jumper's position for its free end. The jumper starts 1 below Tip
 * and drops along x = 0, where the triggers lie one below the other. Without the ragdoll a single
 * capsule takes its place on the rope. Nothing is kept here, so the caller owns the returned world
 * and has to dispose of it.
 */
using System.Numerics;
using Bungee.Engine.Physics;

namespace Bungee.Bench.Physics;

/// <summary>
/// A world the size of a round: ground, platform, coins, keys and star lines as triggers,
/// spinning obstacles and an eleven-part ragdoll jumper on a sixteen-segment bungee rope.
/// </summary>
internal static class JumpWorld
{
    public static readonly Vector3 Tip = new(0f, 60f, 0f);

    public static (PhysicsWorld World, Rope Rope, PhysicsBody Jumper) Build(bool withRagdoll = true, bool withProps = true)
    {
        var world = new PhysicsWorld();
        if (withProps) AddProps(world);

        PhysicsBody jumper;
        float jumperMass;
        if (withRagdoll)
        {
            var parts = Ragdoll(world, Tip - Vector3.UnitY);
            jumper = parts[0];
            // The rope is tied to the pelvis alone but is told the mass of the whole figure: 15.5
            // for pelvis, chest and head plus 6.3 for the limbs of each side, 28.1 in all, against
            // 10 for the pelvis.
            jumperMass = parts.Sum(p => p.Mass);
        }
        else
        {
            jumper = world.CreateBody(new BodyDescription { Shapes = [ColliderShape.Capsule(0.2f, 1.2f)], Mass = 10f, Position = Tip - Vector3.UnitY });
            jumperMass = jumper.Mass;
        }

        // The ends start 1 apart on a rope of length 25, so it begins slack and the jumper has to
        // fall before it pulls. A caller that wants a taut rope must step the world first.
        var rope = world.CreateRope(new RopeSettings { Anchor = Tip, End = jumper.Position, Length = 25f });
        rope.Attach(jumper, Vector3.Zero, jumperMass);
        return (world, rope, jumper);
    }

    private static void AddProps(PhysicsWorld world)
    {
        Solid(world, new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), "Ground");
        Solid(world, Tip + new Vector3(2f, -2f, 0f), new Vector3(3f, 0.5f, 3f), "Platform");
        // The rope gets its own ground and box besides the bodies above. Height 0 is the top of
        // the ground body (centre -0.5, height 1), and the box repeats the platform's centre and
        // size, so a change to either body has to be made here too.
        world.AddRopeGround(0f);
        world.AddRopeBox(Tip + new Vector3(2f, -2f, 0f), new Vector3(3f, 0.5f, 3f));

        // Coins go down from y 50 to 27.5 while x cycles through -0.15, 0 and 0.15: i = 4 gives x
        // 0 and y 40.
        for (var i = 0; i < 10; i++) Trigger(world, new Vector3((i % 3 - 1) * 0.15f, 50f - i * 2.5f, 0f), new Vector3(0.6f, 0.6f, 0.2f), $"Coin{i}");
        for (var i = 0; i < 3; i++) Trigger(world, new Vector3(0f, 40f - i * 4f, 0.2f), new Vector3(0.5f), $"Key{i}");
        for (var i = 0; i < 3; i++) Trigger(world, new Vector3(0f, 30f - i * 3f, 0f), new Vector3(10f, 0.1f, 10f), $"Line{i}");
        for (var i = 0; i < 3; i++)
        {
            var obstacle = world.CreateBody(new BodyDescription
            {
                Shapes = [ColliderShape.Box(new Vector3(3f, 0.3f, 0.3f))],
                Motion = MotionKind.Kinematic,
                AffectedByGravity = false,
                Position = new Vector3(3f, 35f - i * 6f, 0f),
                Owner = $"Obstacle{i}",
            });
            // The three obstacles turn at 2, 3 and 4 about Z; being kinematic, they are driven by
            // this speed and not slowed by what they hit.
            obstacle.AngularVelocity = new Vector3(0f, 0f, 2f + i);
        }
    }

    private static void Solid(PhysicsWorld world, Vector3 position, Vector3 size, string owner) =>
        world.CreateBody(new BodyDescription { Shapes = [ColliderShape.Box(size)], Motion = MotionKind.Static, Position = position, Owner = owner });

    private static void Trigger(PhysicsWorld world, Vector3 position, Vector3 size, string owner) =>
        world.CreateBody(new BodyDescription
        {
            Shapes = [ColliderShape.Box(size)],
            Motion = MotionKind.Static,
            IsTrigger = true,
            AffectedByGravity = false,
            Position = position,
            Owner = owner,
        });

    /// <summary>
    /// Builds a figure with its arms stretched out sideways around the pelvis position: pelvis,
    /// chest and head, then four limb parts a side. The pelvis must stay the first part made,
    /// because Build takes parts[0] as the body to tie to the rope.
    /// </summary>
    private static List<PhysicsBody> Ragdoll(PhysicsWorld world, Vector3 pelvis)
    {
        var parts = new List<PhysicsBody>();
        // A default Quaternion is all zeros, which is not a valid rotation, so a part made without
        // one gets the identity.
        PhysicsBody Part(Vector3 at, ColliderShape shape, float mass, Quaternion rotation = default)
        {
            var part = world.CreateBody(new BodyDescription
            {
                Shapes = [shape],
                Mass = mass,
                Position = at,
                Rotation = rotation == default ? Quaternion.Identity : rotation,
                Group = 1,
                LinearDamping = 0.11f,
                AngularDamping = 0.95f,
            });
            parts.Add(part);
            return part;
        }

        var root = Part(pelvis, ColliderShape.Box(new Vector3(0.35f, 0.2f, 0.2f)), 10f);
        var chest = Part(pelvis + new Vector3(0f, 0.35f, 0f), ColliderShape.Box(new Vector3(0.4f, 0.45f, 0.22f)), 4f);
        var head = Part(pelvis + new Vector3(0f, 0.72f, 0f), ColliderShape.Sphere(0.12f), 1.5f);
        world.CreateBallSocket(root, chest, pelvis + new Vector3(0f, 0.1f, 0f), Vector3.UnitY, 30f, 20f);
        world.CreateBallSocket(chest, head, pelvis + new Vector3(0f, 0.58f, 0f), Vector3.UnitY, 40f, 45f);

        // Capsules stand along Y, as the legs use them; a quarter turn about Z lays the arms along
        // X.
        var sideways = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        foreach (var side in new[] { -1f, 1f })
        {
            var upperArm = Part(pelvis + new Vector3(side * 0.35f, 0.5f, 0f), ColliderShape.Capsule(0.06f, 0.2f), 1f, sideways);
            var forearm = Part(pelvis + new Vector3(side * 0.65f, 0.5f, 0f), ColliderShape.Capsule(0.05f, 0.2f), 0.8f, sideways);
            world.CreateBallSocket(chest, upperArm, pelvis + new Vector3(side * 0.2f, 0.5f, 0f), new Vector3(side, 0f, 0f), 110f, 60f);
            // The side factor mirrors x, and each joint sits between the parts it links: for side
            // 1 the upper arm at 0.35 and the forearm at 0.65 meet in an elbow at 0.5.
            world.CreateHinge(upperArm, forearm, pelvis + new Vector3(side * 0.5f, 0.5f, 0f), Vector3.UnitZ, -130f, 0f);

            var thigh = Part(pelvis + new Vector3(side * 0.1f, -0.3f, 0f), ColliderShape.Capsule(0.08f, 0.25f), 2.5f);
            var shin = Part(pelvis + new Vector3(side * 0.1f, -0.75f, 0f), ColliderShape.Capsule(0.07f, 0.25f), 2f);
            world.CreateBallSocket(root, thigh, pelvis + new Vector3(side * 0.1f, -0.1f, 0f), -Vector3.UnitY, 80f, 30f);
            world.CreateHinge(thigh, shin, pelvis + new Vector3(side * 0.1f, -0.52f, 0f), Vector3.UnitX, 0f, 130f);
        }
        return parts;
    }
}
