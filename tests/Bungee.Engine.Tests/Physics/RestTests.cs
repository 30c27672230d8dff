/*
 * Tests when a world or a rope counts as at rest, and what sets it moving again. Most tests follow
 * one path: build a scene in the shared _world field, step until IsResting or IsStill holds,
 * disturb something, step on and check positions. Waiting for rest first is essential, since a
 * disturbance to a world still in motion would prove nothing about waking. The others check that
 * rest itself changes neither positions nor contacts.
 */
using System.Numerics;
using Bungee.Engine.Physics;

namespace Bungee.Engine.Tests.Physics;

/// <summary>
/// A world whose moving bodies have come to rest stops stepping its solver, and anything that
/// matters wakes it: a push, a change, a kinematic body sweeping in, a rope that moves.
/// </summary>
public class RestTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees another's
    /// bodies.
    /// </summary>
    readonly PhysicsWorld _world = new();

    /// <summary>
    /// The ball's centre starts one radius above the slab's top, so it touches at once and has no
    /// drop to settle from.
    /// </summary>
    PhysicsBody BallOnGround()
    {
        PhysicsScene.Ground(_world);
        return PhysicsScene.Ball(_world, new Vector3(0f, 0.5f, 0f));
    }

    [Fact]
    public void A_ball_lying_on_the_ground_lets_the_world_rest_where_it_lies()
    {
        var ball = BallOnGround();
        Assert.True(_world.StepUntil(() => _world.IsResting, 3f));
        var lying = ball.Position;

        _world.StepFor(2f);

        Assert.True(_world.IsResting);
        // Compared without a tolerance: a resting body may not drift at all.
        Assert.Equal(lying, ball.Position);
    }

    /// <summary>
    /// Each case carries a label for the failure messages and the action that disturbs the ball.
    /// The teleport lifts it 2 m; in the 0.2 s that follow it falls back only about 0.2 m, well
    /// clear of the 0.1 m limit.
    /// </summary>
    public static TheoryData<string, Action<PhysicsBody>> Pushes => new()
    {
        { "impulse", b => b.ApplyImpulse(new Vector3(3f, 0f, 0f)) },
        { "velocity", b => b.Velocity = new Vector3(3f, 0f, 0f) },
        { "force", b => b.AddForce(new Vector3(600f, 0f, 0f)) },
        { "teleport", b => b.Position += new Vector3(0f, 2f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void A_push_wakes_a_resting_world_and_the_body_moves(string push, Action<PhysicsBody> act)
    {
        var ball = BallOnGround();
        Assert.True(_world.StepUntil(() => _world.IsResting, 3f));
        var before = ball.Position;

        act(ball);
        _world.StepFor(0.2f);

        Assert.False(_world.IsResting, push);
        Assert.True(Vector3.Distance(before, ball.Position) > 0.1f, $"{push}: the ball stayed at {ball.Position}");
    }

    [Fact]
    public void A_kinematic_body_sweeping_towards_a_resting_one_wakes_the_world_and_shoves_it()
    {
        var ball = BallOnGround();
        var wall = PhysicsScene.Box(_world, new Vector3(-3f, 0.5f, 0f), new Vector3(0.4f, 1f, 4f), motion: MotionKind.Kinematic, gravity: false);
        Assert.True(_world.StepUntil(() => _world.IsResting, 3f));

        // Sixty moves of 0.05 m carry the wall from x = -3 to 0. Its leading face ends at 0.2, so
        // a ball of radius 0.5 ahead of it must end near 0.7 or beyond.
        for (var i = 0; i < 60; i++)
        {
            wall.MoveKinematic(wall.Position + new Vector3(0.05f, 0f, 0f), Quaternion.Identity, PhysicsScene.Dt);
            _world.Step(PhysicsScene.Dt);
        }

        Assert.Equal(0f, wall.Position.X, 0.01f); // it went all the way while the world rested
        Assert.True(ball.Position.X > 0.3f, $"the ball was not pushed: {ball.Position}");
    }

    [Fact]
    public void A_jumper_hanging_still_on_a_rope_rests_and_after_a_push_still_hangs_on_it()
    {
        // The jumper starts 10 m below the anchor on an 8 m rope, so it is already stretched and
        // has to bounce before it can settle.
        var jumper = PhysicsScene.Ball(_world, new Vector3(0f, 10f, 0f), radius: 0.3f, mass: 10f);
        jumper.LinearDamping = 0.9f;
        var rope = _world.CreateRope(new RopeSettings { Anchor = new Vector3(0f, 20f, 0f), End = jumper.Position, Length = 8f });
        rope.Attach(jumper, Vector3.Zero);
        Assert.True(_world.StepUntil(() => _world.IsResting, 30f), "the hanging jumper never came to rest");
        var hanging = jumper.Position.Y;
        Assert.True(rope.IsStill);

        // 30 N·s on 10 kg is a kick of 3 m/s upwards.
        jumper.ApplyImpulse(new Vector3(0f, 30f, 0f));
        _world.StepFor(0.5f);
        Assert.True(_world.StepUntil(() => _world.IsResting, 30f), "the jumper never came to rest again");

        // Returning to the same height shows the rope still carries the weight after waking.
        Assert.Equal(hanging, jumper.Position.Y, 0.05f);
    }

    [Fact]
    public void A_free_rope_stops_being_solved_once_still_and_moves_again_when_its_anchor_does()
    {
        var rope = _world.CreateRope(new RopeSettings { Anchor = new Vector3(0f, 10f, 0f), Length = 5f });
        Assert.True(_world.StepUntil(() => rope.IsStill, 30f), "the hanging rope never came to rest");
        var end = rope.EndPosition;
        _world.StepFor(1f);
        // Exact equality shows that a still rope is left where it lies, without creeping.
        Assert.Equal(end, rope.EndPosition);

        rope.Anchor = new Vector3(1f, 10f, 0f);
        _world.StepFor(0.5f);

        Assert.False(rope.IsStill);
        Assert.True(rope.EndPosition.X > end.X + 0.05f, $"the rope did not follow its anchor: {rope.EndPosition}");
    }

    [Fact]
    public void A_rope_resting_on_a_collider_falls_when_the_collider_is_switched_off()
    {
        // The rope is 15 m long and the floor 8 m below its anchor, so 7 m are left over to lie on
        // it.
        var rope = _world.CreateRope(new RopeSettings { Anchor = new Vector3(0f, 10f, 0f), Length = 15f });
        var floor = _world.AddRopeGround(2f);
        Assert.True(_world.StepUntil(() => rope.IsStill, 30f), "the rope never came to rest on the floor");

        floor.Enabled = false;
        _world.StepFor(1f);

        // With the floor off, the end is free to hang as low as y = -5, so dropping half a metre
        // below the old floor is enough proof.
        Assert.True(rope.EndPosition.Y < 1.5f, $"the rope still lies at {rope.EndPosition}");
    }

    [Fact]
    public void Contacts_stay_reported_while_the_world_rests()
    {
        var ground = PhysicsScene.Ground(_world);
        var ball = PhysicsScene.Ball(_world, new Vector3(0f, 0.5f, 0f));
        // Subscribed before the first step, so an exit at any moment of settling or resting is
        // counted.
        var log = new ContactLog().Watch(ball);
        Assert.True(_world.StepUntil(() => _world.IsResting, 3f));
        _world.StepFor(1f);

        Assert.True(_world.AreTouching(ball, ground));
        Assert.Equal(0, log.CollisionExits);
    }
}
