/*
 * Exercises the rope on its own: changing its length, moving its anchor, holding its end by pin or
 * body, and laying it over colliders. Most scenes hang a rope from Tip at y = 10, step the world
 * and compare points, length or tension with simple geometry. Length is what was asked for, while
 * SimulatedLength moves towards it during steps, so tests of a change must step before reading the
 * second. The helpers AddCollider and Inside form a pair: one places an obstacle, the other judges
 * independently whether a particle has entered it.
 */
using System.Numerics;
using Bungee.Engine.Physics;

namespace Bungee.Engine.Tests.Physics;

public class RopeTests
{
    private static readonly Vector3 Tip = new(0f, 10f, 0f);

    /// <summary>
    /// Leaves the end position unset. Unless a test sets a speed, the length changes at 25 m/s, or
    /// 0.5 m per fixed step.
    /// </summary>
    private static Rope HangingRope(PhysicsWorld world, float length, float? speed = null) =>
        world.CreateRope(new RopeSettings { Anchor = Tip, Length = length, LengthSpeed = speed ?? 25f });

    [Fact]
    public void A_length_change_reads_back_at_once_and_the_rope_follows_at_the_cursor_speed()
    {
        using var world = new PhysicsWorld();
        var rope = HangingRope(world, 5f, speed: 10f);

        rope.Cursor.ChangeLength(8f);
        Assert.Equal(8f, rope.Length);
        Assert.Equal(5f, rope.SimulatedLength);

        // At 10 m/s each step adds 0.2 m, so five steps take the simulated length from 5 to 6.
        world.StepFor(0.1f);
        Assert.Equal(6f, rope.SimulatedLength, 3);

        // Another 0.3 s would add 3 m, but the ramp must stop at the requested 8 m.
        world.StepFor(0.3f);
        Assert.Equal(8f, rope.SimulatedLength, 4);

        rope.Cursor.ChangeLength(7f);
        // Shortening uses the same speed: two steps take off 0.4 m, giving 7.6.
        world.StepFor(0.04f);
        Assert.Equal(7.6f, rope.SimulatedLength, 3);
    }

    [Fact]
    public void Paying_out_per_frame_adds_up_exactly_whatever_the_frames_and_fixed_steps()
    {
        using var world = new PhysicsWorld();
        var rope = HangingRope(world, 5f);
        var accumulator = 0f;

        // One second of holding at 60 frames per second, with the 50 Hz fixed step run from an accumulator.
        for (var frame = 0; frame < 60; frame++)
        {
            // Adds to the requested length, not the simulated one; adding to a value that lags
            // behind would lose rope. Sixty additions of 8.5 / 60 bring 5 m to 13.5 m.
            rope.Cursor.ChangeLength(rope.Length + 8.5f / 60f);
            // A frame is shorter than a fixed step, so some frames run no step at all and the
            // remainder carries over to the next.
            for (accumulator += 1f / 60f; accumulator >= PhysicsScene.Dt; accumulator -= PhysicsScene.Dt)
                world.Step(PhysicsScene.Dt);
        }
        // Gives the simulated length time to catch up with requests made after the last step.
        world.StepFor(0.1f);

        Assert.Equal(13.5f, rope.Length, 3);
        Assert.Equal(13.5f, rope.SimulatedLength, 3);
    }

    [Fact]
    public void Reset_length_takes_effect_without_a_ramp_and_lengths_stay_positive()
    {
        using var world = new PhysicsWorld();
        var rope = HangingRope(world, 5f);

        rope.ResetLength(12f);
        Assert.Equal(12f, rope.SimulatedLength);

        // A negative request is accepted and raised to some positive length, whereas NaN is
        // refused with an exception.
        rope.Cursor.ChangeLength(-3f);
        Assert.True(rope.Length > 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => rope.Cursor.ChangeLength(float.NaN));
    }

    [Fact]
    public void A_free_rope_hangs_straight_down_from_the_anchor_and_follows_it()
    {
        using var world = new PhysicsWorld();
        var rope = HangingRope(world, 6f);
        world.StepFor(2f);

        // Seventeen points bound sixteen segments, the first point lying exactly on the anchor.
        Assert.Equal(17, rope.Points.Length);
        Assert.Equal(Tip, rope.Points[0]);
        BodyMotionTests.AssertClose(Tip - new Vector3(0f, 6f, 0f), rope.EndPosition, 0.05f);

        // The anchor jumps 3 m sideways and 2 m up, so the end's new resting place is close to (3,
        // 6, 0).
        rope.Anchor = new Vector3(3f, 12f, 0f);

        // It whips about after the jump of its anchor, then swings below the new place.
        Assert.True(world.StepUntil(() => rope.EndPosition.X > 2.5f && rope.EndPosition.Y < 6.5f, 8f), $"end at {rope.EndPosition}");
        Assert.Equal(new Vector3(3f, 12f, 0f), rope.Points[0]);
        // The rope is caught in mid-swing, so the straight distance may fall somewhat short of its
        // 6 m.
        Assert.InRange(Vector3.Distance(rope.Points[0], rope.EndPosition), 5.5f, 6.1f);
    }

    [Fact]
    public void A_pinned_end_follows_the_harness_and_extra_rope_sags_between()
    {
        using var world = new PhysicsWorld();
        // The rope starts level and just taut: 4 m of it across a 4 m gap.
        var rope = world.CreateRope(new RopeSettings { Anchor = Tip, End = new Vector3(4f, 10f, 0f), Length = 4f });
        var harness = new Vector3(4f, 10f, 0f);
        rope.PinEnd(harness);

        for (var i = 0; i < 100; i++)
        {
            harness += new Vector3(0f, 0f, 0.01f);
            // The pin takes a position rather than following an object, so it is set again before
            // each step.
            rope.PinEnd(harness);
            // Over 100 steps this adds 5 m, making 9 m of rope across a gap of about 4.1 m; the
            // surplus has to hang down.
            rope.Cursor.ChangeLength(rope.Length + 0.05f);
            world.Step(PhysicsScene.Dt);
        }

        Assert.True(rope.IsEndPinned);
        BodyMotionTests.AssertClose(harness, rope.EndPosition, 1e-4f);
        var middle = rope.Points[rope.SegmentCount / 2];
        Assert.True(middle.Y < 10f - 2f, $"the paid-out rope should sag, middle at {middle.Y}");
        Assert.True(rope.Tension < 2f * rope.Mass * 9.81f, $"a sagging rope carries only its own weight, not {rope.Tension} N");

        rope.ReleaseEnd();
        // Hanging straight, 9 m of rope ends near y = 1, so dropping below 2 needs nearly the full
        // swing.
        Assert.True(world.StepUntil(() => rope.EndPosition.Y < 2f, 5f), "a released end swings down below the tip");
        Assert.False(rope.IsEndPinned);
    }

    [Fact]
    public void A_kinematic_body_holds_the_end_and_is_not_pulled()
    {
        using var world = new PhysicsWorld();
        var jumper = PhysicsScene.Ball(world, new Vector3(6f, 10f, 0f), motion: MotionKind.Kinematic, gravity: false);
        // The body is 6 m from the tip on a 3 m rope, which is held at twice its length.
        var rope = world.CreateRope(new RopeSettings { Anchor = Tip, End = jumper.Position, Length = 3f });
        rope.Attach(jumper, Vector3.Zero);

        world.StepFor(1f);

        // Exact equality: however hard the rope pulls, a kinematic body may not move at all.
        Assert.Equal(new Vector3(6f, 10f, 0f), jumper.Position);
        BodyMotionTests.AssertClose(jumper.Position, rope.EndPosition, 1e-4f);
        Assert.True(rope.Tension > 100f, "the over-stretched rope pulls hard on what holds it");
    }

    [Fact]
    public void An_off_centre_tie_point_turns_the_hanging_body_under_it()
    {
        using var world = new PhysicsWorld();
        var anchor = new Vector3(0f, 20f, 0f);
        var jumper = world.CreateBody(new BodyDescription
        {
            Shapes = [ColliderShape.Capsule(0.2f, 1.4f)],
            Mass = 10f,
            Position = anchor - new Vector3(1f, 5f, 0f),
            Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            AngularDamping = 0.9f,
            LinearDamping = 0.3f,
        });
        var feet = new Vector3(0f, 0.9f, 0f);
        var rope = world.CreateRope(new RopeSettings { Anchor = anchor, End = jumper.ToWorld(feet), Length = 4f });
        // The tie point is given in the body's own frame; the rope's End above needed the same
        // point in world space.
        rope.Attach(jumper, feet);

        world.StepFor(15f);

        // Hanging by the feet: the body's long axis points along the rope, feet up.
        var up = Vector3.Transform(Vector3.UnitY, jumper.Rotation);
        // Allows a lean of about 18 degrees from upright.
        Assert.True(up.Y > 0.95f, $"body axis {up}");
        BodyMotionTests.AssertClose(jumper.ToWorld(feet), rope.EndPosition, 1e-3f);
    }

    public static TheoryData<RopeColliderKind> ColliderKinds => [RopeColliderKind.Ground, RopeColliderKind.Box, RopeColliderKind.Sphere];

    /// <summary>
    /// Each obstacle has its top at y = 5, halfway down from the tip. The box and sphere sit
    /// slightly off the rope's line, so the rope is not balanced exactly over their middle.
    /// </summary>
    private static RopeCollider AddCollider(PhysicsWorld world, RopeColliderKind kind) => kind switch
    {
        RopeColliderKind.Ground => world.AddRopeGround(5f),
        RopeColliderKind.Box => world.AddRopeBox(new Vector3(0.2f, 4f, 0f), new Vector3(3f, 2f, 3f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f)),
        _ => world.AddRopeSphere(new Vector3(0.3f, 4f, 0f), 1f),
    };

    /// <summary>
    /// Shrinks the shape by the tolerance before testing, so a particle resting on the surface, or
    /// up to 2 cm within it, does not count as inside.
    /// </summary>
    private static bool Inside(RopeCollider collider, Vector3 p)
    {
        const float tolerance = 0.02f;
        switch (collider.Kind)
        {
            case RopeColliderKind.Ground:
                return p.Y < collider.Position.Y - tolerance;
            case RopeColliderKind.Sphere:
                return Vector3.Distance(p, collider.Position) < collider.Radius - tolerance;
            default:
                // Undoing the box's rotation turns the test into three comparisons along its own
                // axes. With a half height of 1 m, a particle at local y 0.99 passes as outside
                // and one at 0.97 does not.
                var local = Vector3.Transform(p - collider.Position, Quaternion.Conjugate(collider.Rotation));
                var half = collider.Size / 2f - new Vector3(tolerance);
                return MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z;
        }
    }

    [Theory]
    [MemberData(nameof(ColliderKinds))]
    public void Rope_colliders_keep_the_rope_out_and_let_it_through_when_switched_off(RopeColliderKind kind)
    {
        using var world = new PhysicsWorld();
        var collider = AddCollider(world, kind);
        // Bunched at the tip, the rope drops onto whatever is below.
        var rope = world.CreateRope(new RopeSettings { Anchor = Tip, End = Tip, Length = 9f });
        // Where the end would hang with nothing in the way, at y = 1; both halves of the test
        // measure from here.
        var straightDown = Tip - new Vector3(0f, 9f, 0f);

        world.StepFor(4f);
        foreach (var p in rope.Points) Assert.False(Inside(collider, p), $"particle {p} is inside the {kind}");
        Assert.True(Vector3.Distance(rope.EndPosition, straightDown) > 1f, $"the {kind} should turn the rope aside");

        collider.Enabled = false;
        world.StepFor(6f);
        Assert.True(Vector3.Distance(rope.EndPosition, straightDown) < 0.3f, $"end at {rope.EndPosition}");
    }

    // Colliders whose reach from their centre is far from what their size alone suggests, or that
    // come to the rope only after it has settled well away from them.
    public static TheoryData<string> FarReachingColliders => ["long tilted plank", "box moved onto the hanging rope", "sphere grown round the rope"];

    /// <summary>
    /// The setup text selects the branch as well as labelling failures. A text that matches neither
    /// comparison runs as the growing sphere, so new cases need a branch of their own.
    /// </summary>
    [Theory]
    [MemberData(nameof(FarReachingColliders))]
    public void Rope_colliders_hold_the_rope_at_their_far_ends_and_after_they_move(string setup)
    {
        using var world = new PhysicsWorld();
        var rope = world.CreateRope(new RopeSettings { Anchor = Tip, Length = 9f });
        RopeCollider collider;
        if (setup == "long tilted plank")
        {
            // 12 m long but centred 5 m to the side: only its far end lies under the anchor.
            collider = world.AddRopeBox(new Vector3(-5f, 4f, 0f), new Vector3(12f, 0.4f, 2f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f));
            world.StepFor(4f);
        }
        else
        {
            // The rope has to settle before the collider exists, and again while it is too far
            // away or too small to touch.
            world.StepFor(3f);
            collider = setup == "box moved onto the hanging rope"
                ? world.AddRopeBox(new Vector3(30f, 4f, 0f), new Vector3(3f, 2f, 3f))
                : world.AddRopeSphere(new Vector3(0.3f, 4f, 0f), 0.01f);
            world.StepFor(1f);
            // The change puts the collider around a rope already hanging at x = 0, so particles
            // start inside and must be pushed out.
            if (collider.Kind == RopeColliderKind.Box) collider.Position = new Vector3(0.2f, 4f, 0f);
            else collider.Radius = 1f;
            world.StepFor(4f);
        }
        foreach (var p in rope.Points) Assert.False(Inside(collider, p), $"particle {p} is inside the {setup}");
        Assert.True(Vector3.Distance(rope.EndPosition, Tip - new Vector3(0f, 9f, 0f)) > 0.5f, $"the {setup} should turn the rope aside");
    }

    [Fact]
    public void A_removed_rope_collider_no_longer_holds_the_rope()
    {
        using var world = new PhysicsWorld();
        var ground = world.AddRopeGround(5f);
        var rope = world.CreateRope(new RopeSettings { Anchor = Tip, End = Tip, Length = 9f });
        // Lets the rope fall onto the ground first, so that removal has something to release.
        world.StepFor(2f);

        world.Remove(ground);
        world.StepFor(4f);

        Assert.True(ground.IsRemoved);
        // From y = 10 a free 9 m rope ends near y = 1, far below the removed ground at 5.
        Assert.InRange(rope.EndPosition.Y, 0.5f, 1.5f);
    }

    [Fact]
    public void Bodies_pass_rope_colliders_untouched()
    {
        using var world = new PhysicsWorld();
        world.AddRopeGround(5f);
        var ball = PhysicsScene.Ball(world, new Vector3(3f, 8f, 0f));

        // Free fall covers about 11 m in this time, taking the ball from y = 8 to about -3, past
        // the rope ground at 5.
        world.StepFor(1.5f);

        Assert.True(ball.Position.Y < 0f);
    }
}
