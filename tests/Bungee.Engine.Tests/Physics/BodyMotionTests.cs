/*
 * Checks how single bodies move in a physics world: gravity, impulses, the three motion kinds,
 * centre-of-mass offsets and kinematic moves. Each test makes its own world, adds bodies through
 * PhysicsScene or a BodyDescription, steps the world and compares the pose or velocity with a
 * value worked out by hand. Velocities and poses that are set directly are read back without a
 * step, while forces of motion show only after stepping. Distances between vectors go through
 * AssertClose, which the collision tests share.
 */
using System.Numerics;
using Bungee.Engine.Physics;

namespace Bungee.Engine.Tests.Physics;

public class BodyMotionTests
{
    [Fact]
    public void A_dynamic_body_falls_at_the_rate_of_gravity()
    {
        using var world = new PhysicsWorld();
        var ball = PhysicsScene.Ball(world, new Vector3(0f, 100f, 0f));

        world.StepFor(0.5f);
        // Taking the change over the second half second leaves the late start of gravity out of
        // the measured rate.
        var halfway = ball.Velocity.Y;
        world.StepFor(0.5f);

        // The solver lets gravity act from its second step on, so the fall lags by one solver step.
        Assert.Equal(-9.81f, (ball.Velocity.Y - halfway) / 0.5f, 2);
        // Free fall for 1 s covers 9.81 / 2 = 4.905 units. The range, about 4.76 to 4.95, is wider
        // on the short side because the late start shortens the fall.
        Assert.InRange(100f - ball.Position.Y, 4.905f * 0.97f, 4.905f * 1.01f);
    }

    [Fact]
    public void Gravity_is_settable_and_a_body_without_gravity_floats()
    {
        using var world = new PhysicsWorld { Gravity = new Vector3(0f, -1f, 0f) };
        var falling = PhysicsScene.Ball(world, new Vector3(0f, 10f, 0f));
        var floating = PhysicsScene.Ball(world, new Vector3(5f, 10f, 0f), gravity: false);

        world.StepFor(1f);

        // One second at 1 unit/s² gives -1 at best, and the 0.02 of slack covers the lag at the
        // start.
        Assert.InRange(falling.Velocity.Y, -1.0f, -0.98f);
        Assert.Equal(10f, floating.Position.Y, 4);
    }

    [Fact]
    public void A_kinematic_body_ignores_impulses_forces_and_gravity_and_moves_by_its_velocity()
    {
        using var world = new PhysicsWorld();
        var body = PhysicsScene.Ball(world, new Vector3(0f, 10f, 0f), motion: MotionKind.Kinematic);
        body.Velocity = new Vector3(2f, 0f, 0f);

        body.ApplyImpulse(new Vector3(0f, 100f, 0f));
        // This one pushes off centre, so it covers the path that would also spin a dynamic body.
        body.ApplyImpulse(new Vector3(0f, 0f, 100f), body.Position + Vector3.UnitX);
        body.AddForce(new Vector3(0f, 0f, 1000f));
        world.StepFor(1f);

        // 2 units/s for 1 s gives x = 2. The impulses and the force point along y and z, so any
        // effect of theirs would show on those axes and not be mistaken for the set velocity.
        Assert.Equal(2f, body.Position.X, 2);
        Assert.Equal(10f, body.Position.Y, 3);
        Assert.Equal(0f, body.Position.Z, 3);
    }

    [Fact]
    public void Switching_from_kinematic_to_dynamic_keeps_the_velocity_and_lets_gravity_act()
    {
        using var world = new PhysicsWorld();
        var body = PhysicsScene.Ball(world, new Vector3(0f, 50f, 0f), motion: MotionKind.Kinematic, gravity: false);
        body.Velocity = new Vector3(3f, 1f, 0f);
        world.StepFor(0.2f);

        body.MotionKind = MotionKind.Dynamic;
        body.AffectedByGravity = true;
        // Read before any step, so this shows that the switch itself leaves the velocity alone.
        Assert.Equal(new Vector3(3f, 1f, 0f), body.Velocity);

        world.StepFor(0.5f);
        Assert.Equal(3f, body.Velocity.X, 4);
        // Starting at 1 and falling for 0.5 s gives 1 - 4.905 = -3.905, with 0.15 allowed either
        // way.
        Assert.InRange(body.Velocity.Y, 1f - 9.81f * 0.5f - 0.15f, 1f - 9.81f * 0.5f + 0.15f);
    }

    [Fact]
    public void Impulses_change_a_dynamic_body_by_impulse_over_mass_and_off_centre_ones_spin_it()
    {
        using var world = new PhysicsWorld { Gravity = Vector3.Zero };
        var body = PhysicsScene.Box(world, Vector3.Zero, Vector3.One, mass: 4f);

        body.ApplyImpulse(new Vector3(8f, 0f, 0f));
        // 8 / 4 = 2, and it holds at once, without a step. A push through the centre must leave
        // the spin at exactly zero.
        Assert.Equal(new Vector3(2f, 0f, 0f), body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);

        // The point is half a unit along x from the centre and the push runs along z, so it adds 4
        // / 4 = 1 to the z velocity and also turns the body about y.
        body.ApplyImpulse(new Vector3(0f, 0f, 4f), new Vector3(0.5f, 0f, 0f));
        Assert.Equal(new Vector3(2f, 0f, 1f), body.Velocity);
        Assert.True(body.AngularVelocity.Length() > 0.1f);
    }

    [Fact]
    public void A_static_body_stays_put_when_hit()
    {
        using var world = new PhysicsWorld();
        var block = PhysicsScene.Box(world, new Vector3(0f, 1f, 0f), Vector3.One, motion: MotionKind.Static);
        PhysicsScene.Ball(world, new Vector3(0f, 4f, 0f), mass: 50f);

        world.StepFor(2f);

        // Compared exactly, as a static body may not drift even by a rounding error.
        Assert.Equal(new Vector3(0f, 1f, 0f), block.Position);
    }

    /// <summary>
    /// The offsets cover a centre on the box's long axis, one off every axis, and one with a start
    /// away from the world origin, where mixing up local and world space would show.
    /// </summary>
    public static TheoryData<Vector3, Vector3> CentreOffsets => new()
    {
        { new Vector3(0f, 0.8f, 0f), new Vector3(0f, 0f, 0f) },
        { new Vector3(0.3f, -0.5f, 0.2f), new Vector3(0f, 0f, 0f) },
        { new Vector3(0f, 0.8f, 0f), new Vector3(1f, 2f, -1f) },
    };

    [Theory]
    [MemberData(nameof(CentreOffsets))]
    public void A_centre_of_mass_offset_keeps_the_reported_origin_where_it_was_put(Vector3 centre, Vector3 start)
    {
        using var world = new PhysicsWorld { Gravity = Vector3.Zero };
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
        var body = world.CreateBody(new BodyDescription
        {
            Shapes = [ColliderShape.Box(new Vector3(0.4f, 2f, 0.4f), offset: new Vector3(0f, 1f, 0f))],
            CenterOfMass = centre,
            Position = start,
            Rotation = turn,
        });

        AssertClose(start, body.Position);
        // The offset is local, so it turns with the body: (0, 0.8, 0) turned by 0.7 rad about z
        // lies at about (-0.52, 0.61, 0) from the origin.
        AssertClose(start + Vector3.Transform(centre, turn), body.WorldCenterOfMass);

        // Spinning about the centre of mass moves the origin around it, at a fixed distance.
        body.AngularVelocity = new Vector3(0f, 0f, 2f);
        // 2 rad/s for 0.5 s is a turn of about 1 rad, enough to carry the origin visibly around
        // the centre.
        world.StepFor(0.5f);
        Assert.Equal(centre.Length(), Vector3.Distance(body.Position, body.WorldCenterOfMass), 3);
        AssertClose(body.Position + Vector3.Transform(centre, body.Rotation), body.WorldCenterOfMass);

        // Teleporting puts the origin, not the centre of mass, at the new place.
        body.Position = new Vector3(5f, 5f, 5f);
        AssertClose(new Vector3(5f, 5f, 5f), body.Position);
    }

    [Fact]
    public void Without_a_given_centre_of_mass_it_sits_at_the_centre_of_the_shapes()
    {
        using var world = new PhysicsWorld();
        var body = world.CreateBody(new BodyDescription
        {
            Shapes = [ColliderShape.Box(Vector3.One, offset: new Vector3(0f, 2f, 0f))],
            Position = new Vector3(1f, 0f, 0f),
        });

        // CenterOfMass is in the body's own space, so it equals the shape's offset, while the
        // world value below adds the position: (1, 0, 0) + (0, 2, 0).
        Assert.Equal(new Vector3(0f, 2f, 0f), body.CenterOfMass);
        AssertClose(new Vector3(1f, 2f, 0f), body.WorldCenterOfMass);
    }

    [Fact]
    public void Turning_a_body_turns_it_about_its_origin()
    {
        using var world = new PhysicsWorld();
        var body = world.CreateBody(new BodyDescription
        {
            Shapes = [ColliderShape.Capsule(0.2f, 1f)],
            CenterOfMass = new Vector3(0f, 1f, 0f),
            Position = new Vector3(2f, 3f, 4f),
        });

        body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

        AssertClose(new Vector3(2f, 3f, 4f), body.Position);
        // A quarter turn about x takes the local centre (0, 1, 0) to (0, 0, 1), so it goes from
        // (2, 4, 4) to (2, 3, 5) while the origin stays.
        AssertClose(new Vector3(2f, 3f, 5f), body.WorldCenterOfMass);
    }

    [Fact]
    public void Move_kinematic_reaches_the_target_pose_in_one_step()
    {
        using var world = new PhysicsWorld();
        var body = world.CreateBody(new BodyDescription
        {
            Shapes = [ColliderShape.Box(new Vector3(0.2f, 0.6f, 0.2f))],
            CenterOfMass = new Vector3(0f, 0.3f, 0f),
            Motion = MotionKind.Kinematic,
        });
        var target = new Vector3(0.1f, 0.05f, -0.02f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 1f, 0f)), 0.3f);

        // The move only takes effect in the step that follows, and both must use the same time
        // step for the body to land on the target.
        body.MoveKinematic(target, turn, PhysicsScene.Dt);
        world.Step(PhysicsScene.Dt);

        AssertClose(target, body.Position, 2e-3f);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product of 0.9999 allows about 0.03 rad of error.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, body.Rotation)) > 0.9999f);
    }

    // Asked again and again for the pose it already holds, a kinematic body must still answer
    // whatever else has moved it or its velocities in between.
    public static TheoryData<string> KinematicInterruptions => ["teleported", "velocity set", "stopped and sent on"];

    [Theory]
    [MemberData(nameof(KinematicInterruptions))]
    public void Move_kinematic_to_the_same_pose_again_still_brings_the_body_back(string between)
    {
        using var world = new PhysicsWorld();
        var body = world.CreateBody(new BodyDescription
        {
            Shapes = [ColliderShape.Box(new Vector3(0.2f, 0.6f, 0.2f))],
            CenterOfMass = new Vector3(0f, 0.3f, 0f),
            Motion = MotionKind.Kinematic,
        });
        var target = new Vector3(1f, 2f, 3f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        // The first round brings the body to the target, and the later ones ask for a pose it
        // already holds, which is the state the interruption has to break.
        for (var i = 0; i < 3; i++)
        {
            body.MoveKinematic(target, turn, PhysicsScene.Dt);
            world.Step(PhysicsScene.Dt);
        }

        switch (between)
        {
            case "teleported": body.Position = new Vector3(-4f, 0f, 0f); break;
            case "velocity set": body.Velocity = new Vector3(0f, 5f, 0f); break;
            // Covers "stopped and sent on": one step to a pose a unit away along x, so the body
            // comes back from another commanded target.
            default:
                body.MoveKinematic(target + Vector3.UnitX, turn, PhysicsScene.Dt);
                world.Step(PhysicsScene.Dt);
                break;
        }
        // The first move brings the body back. The second has no distance left to cover, so the
        // velocity must drop to about zero, as checked below.
        body.MoveKinematic(target, turn, PhysicsScene.Dt);
        world.Step(PhysicsScene.Dt);
        body.MoveKinematic(target, turn, PhysicsScene.Dt);
        world.Step(PhysicsScene.Dt);

        AssertClose(target, body.Position, 2e-3f);
        AssertClose(Vector3.Zero, body.Velocity, 1e-2f);
    }

    [Fact]
    public void Descriptions_that_cannot_make_a_body_are_refused()
    {
        using var world = new PhysicsWorld();
        // Assert.Throws wants the exact type, so a description without shapes must give a plain
        // ArgumentException and not the out-of-range subclass used for bad numbers.
        Assert.Throws<ArgumentException>(() => world.CreateBody(new BodyDescription()));
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            world.CreateBody(new BodyDescription { Shapes = [ColliderShape.Sphere(1f)], Mass = 0f }));
        Assert.Throws<ArgumentOutOfRangeException>(() => ColliderShape.Box(new Vector3(1f, 0f, 1f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Step(0f));
    }

    /// <summary>
    /// Compares by straight-line distance, not per axis. A NaN in either vector fails the check,
    /// since no comparison with NaN is true.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
