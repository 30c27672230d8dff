/*
 * Checks ball sockets and hinges on a small arm hanging from a torso that gravity can't move. Each
 * test builds an Arm, which owns its world, steps it, and measures the joints from outside: gaps
 * between points that should coincide, and angles between limb directions. These come from
 * positions and rotations alone, so they don't rely on what the joints say about themselves. The
 * cases cover limits, the change from animated to limp, removal of a body and refused limits.
 */
using System.Numerics;
using Bungee.Engine.Physics;

namespace Bungee.Engine.Tests.Physics;

public class JointTests
{
    private const int RagdollGroup = 1;
    /// <summary>
    /// A turn of -90 degrees about z takes +Y, the capsule's own axis, to +X.
    /// </summary>
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    /// <summary>
    /// Each limb reaches 0.25 either side of its centre, so the upper arm at x = 0.6 runs from
    /// 0.35, the shoulder, to 0.85, the elbow, and the forearm at 1.1 starts there.
    /// </summary>
    private static readonly Vector3 Shoulder = new(0.35f, 10.3f, 0f);
    private static readonly Vector3 Elbow = new(0.85f, 10.3f, 0f);

    /// <summary>A fixed torso with an arm held out sideways: shoulder ball socket, elbow hinge.</summary>
    private sealed class Arm
    {
        public readonly PhysicsWorld World = new();
        public readonly PhysicsBody Torso;
        public readonly PhysicsBody Upper;
        public readonly PhysicsBody Lower;
        public readonly PhysicsJoint ShoulderJoint;
        public readonly PhysicsJoint ElbowJoint;

        public Arm(MotionKind armMotion, float cone = 40f, float elbowMin = -10f, float elbowMax = 10f)
        {
            // Kinematic, so the arm's weight can't pull it down, and in the limbs' group, so the
            // parts don't collide with each other.
            Torso = PhysicsScene.Box(World, new Vector3(0f, 10f, 0f), new Vector3(0.6f, 0.8f, 0.3f),
                motion: MotionKind.Kinematic, gravity: false, group: RagdollGroup);
            Upper = Limb(new Vector3(0.6f, 10.3f, 0f), armMotion);
            Lower = Limb(new Vector3(1.1f, 10.3f, 0f), armMotion);
            ShoulderJoint = World.CreateBallSocket(Torso, Upper, Shoulder, Vector3.UnitX, cone, 30f);
            ElbowJoint = World.CreateHinge(Upper, Lower, Elbow, Vector3.UnitZ, elbowMin, elbowMax);
        }

        /// <summary>
        /// Gravity is on only for limbs that start dynamic, so a test that makes an animated limb
        /// limp has to switch it on too.
        /// </summary>
        private PhysicsBody Limb(Vector3 centre, MotionKind motion) => World.CreateBody(new BodyDescription
        {
            Shapes = [ColliderShape.Capsule(0.08f, 0.34f)],
            Mass = 2f,
            Motion = motion,
            AffectedByGravity = motion == MotionKind.Dynamic,
            Group = RagdollGroup,
            Position = centre,
            Rotation = AlongX,
            LinearDamping = 0.11f,
            AngularDamping = 0.95f,
        });

        /// <summary>Distance between the points of the two bodies that the joint should hold together.</summary>
        public float ShoulderGap() => Vector3.Distance(EndOf(Upper, -1f), Torso.Position + (Shoulder - new Vector3(0f, 10f, 0f)));

        public float ElbowGap() => Vector3.Distance(EndOf(Upper, 1f), EndOf(Lower, -1f));

        /// <summary>
        /// Measured against the world's x axis, which serves as the torso's sideways direction as
        /// long as the torso isn't turned: 0 is straight out, 90 straight down.
        /// </summary>
        public float ShoulderAngle() => AngleDegrees(Vector3.UnitX, Direction(Upper));

        public float ElbowAngle() => AngleDegrees(Direction(Upper), Direction(Lower));

        private static Vector3 Direction(PhysicsBody limb) => Vector3.Transform(Vector3.UnitY, limb.Rotation);

        /// <summary>
        /// 0.25 is half the limb's full length: half of the 0.34 straight part plus the 0.08
        /// radius. A side of -1 gives the end nearer the torso, 1 the far end.
        /// </summary>
        private static Vector3 EndOf(PhysicsBody limb, float side) => limb.Position + Direction(limb) * (0.25f * side);
    }

    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN, so
    /// it is clamped first.
    /// </summary>
    private static float AngleDegrees(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void A_limp_arm_swings_down_but_stays_jointed_within_its_limits()
    {
        var arm = new Arm(MotionKind.Dynamic);
        // Arm isn't disposable itself, so the test disposes the world it holds.
        using var _ = arm.World;

        arm.World.StepFor(4f);

        Assert.True(arm.Lower.Position.Y < 10.1f, "the arm should hang down under gravity");
        Assert.True(arm.ShoulderGap() < 0.03f, $"shoulder gap {arm.ShoulderGap()}");
        Assert.True(arm.ElbowGap() < 0.03f, $"elbow gap {arm.ElbowGap()}");
        // Gravity presses the arm against its limits, so the angles settle near the cone of 40 and
        // the hinge's 10, with some give for a soft limit.
        Assert.InRange(arm.ShoulderAngle(), 30f, 45f);
        Assert.InRange(arm.ElbowAngle(), 5f, 15f);
    }

    /// <summary>
    /// The second number is the largest angle allowed: a cone of 20 must settle between 10 and 40,
    /// one of 70 between 60 and 90, so the two ranges can't overlap.
    /// </summary>
    [Theory]
    [InlineData(20f, 40f)]
    [InlineData(70f, 90f)]
    public void A_wider_cone_lets_the_arm_hang_lower(float cone, float most)
    {
        var arm = new Arm(MotionKind.Dynamic, cone: cone);
        using var _ = arm.World;

        arm.World.StepFor(4f);

        Assert.InRange(arm.ShoulderAngle(), cone - 10f, most);
    }

    [Fact]
    public void An_animated_arm_goes_limp_without_flying_apart()
    {
        var arm = new Arm(MotionKind.Kinematic);
        using var _ = arm.World;

        // Animate: lift the whole arm a little each step (driven by velocity).
        for (var i = 0; i < 25; i++)
        {
            var lift = new Vector3(0f, 0.004f, 0f);
            // All three bodies get the same lift before the one step, so the joints between them
            // aren't strained.
            arm.Torso.MoveKinematic(arm.Torso.Position + lift, arm.Torso.Rotation, PhysicsScene.Dt);
            arm.Upper.MoveKinematic(arm.Upper.Position + lift, arm.Upper.Rotation, PhysicsScene.Dt);
            arm.Lower.MoveKinematic(arm.Lower.Position + lift, arm.Lower.Rotation, PhysicsScene.Dt);
            arm.World.Step(PhysicsScene.Dt);
        }
        // 25 steps of 0.004 make 0.1.
        Assert.Equal(10.3f + 0.1f, arm.Upper.Position.Y, 2);
        // The last move leaves the torso with an upward velocity, and a kinematic body goes on
        // moving by its velocity, so without this it would keep rising. The limbs keep theirs, as
        // they would when an animation lets go.
        arm.Torso.Velocity = Vector3.Zero;

        foreach (var part in new[] { arm.Upper, arm.Lower })
        {
            part.MotionKind = MotionKind.Dynamic;
            part.AffectedByGravity = true;
        }
        arm.World.StepFor(3f);

        // The forearm was at 10.4 after the lift, so this shows that it dropped and didn't just
        // stay where it was put.
        Assert.True(arm.Lower.Position.Y < 10.2f);
        Assert.True(arm.ShoulderGap() < 0.03f, $"shoulder gap {arm.ShoulderGap()}");
        Assert.True(arm.ElbowGap() < 0.03f, $"elbow gap {arm.ElbowGap()}");
        Assert.True(arm.Lower.Velocity.Length() < 0.5f);
    }

    [Fact]
    public void A_removed_body_takes_its_joints_along()
    {
        var arm = new Arm(MotionKind.Dynamic);
        using var _ = arm.World;

        // The upper arm is part of both joints, so removing it must take away the shoulder and the
        // elbow together.
        arm.World.Remove(arm.Upper);
        arm.World.StepFor(1f);

        Assert.True(arm.ShoulderJoint.IsRemoved);
        Assert.True(arm.ElbowJoint.IsRemoved);
        Assert.Empty(arm.Lower.Joints);
        Assert.Empty(arm.World.Joints);
        // A free fall of 1 s covers about 4.9 units, a little less with damping, which takes the
        // forearm from 10.3 to below 6.
        Assert.True(arm.Lower.Position.Y < 6f, "the forearm falls freely once nothing holds it");
    }

    /// <summary>
    /// Each case has one bad value next to a good one: a cone of 0, a cone of 190, then a negative
    /// twist.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f)]
    [InlineData(190f, 30f)]
    [InlineData(40f, -1f)]
    public void Ball_socket_limits_outside_what_the_solver_accepts_are_refused(float cone, float twist)
    {
        var arm = new Arm(MotionKind.Dynamic);
        using var _ = arm.World;
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            arm.World.CreateBallSocket(arm.Torso, arm.Lower, Shoulder, Vector3.UnitX, cone, twist));
    }
}
