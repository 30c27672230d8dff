/*
 * Drops or throws balls through trigger boxes in a PhysicsWorld and checks which enter and exit
 * events come out, how often and in which step. A test builds a world, subscribes a ContactLog or
 * its own handler to a body, then runs StepFor, and only then reads the log. The subscription has
 * to come before the stepping, since events are raised while the world steps. TriggerTests covers
 * slow passes and changes made from inside an event; FastTriggerTests covers crossings that a
 * check of step-end positions alone could miss.
 */
using System.Numerics;
using Bungee.Engine.Physics;

namespace Bungee.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A coin-sized trigger in the path of a ball dropped from above it.</summary>
    private static (PhysicsWorld World, PhysicsBody Coin, PhysicsBody Ball) Drop(MotionKind coinMotion, MotionKind ballMotion = MotionKind.Dynamic)
    {
        var world = new PhysicsWorld();
        // The box is 0.5 m high and centred at 10, so it spans 9.75 to 10.25; the ball's underside
        // starts at 11.7, clear of it, and the entry has to happen during the run.
        var coin = PhysicsScene.Box(world, new Vector3(0f, 10f, 0f), new Vector3(2f, 0.5f, 2f),
            motion: coinMotion, trigger: true, gravity: false, owner: "Coin");
        var ball = PhysicsScene.Ball(world, new Vector3(0f, 12f, 0f), radius: 0.3f, motion: ballMotion, owner: "Jumper");
        // Gravity does not move a kinematic body, so it gets its own speed: at 5 m/s it goes from
        // 12 down to 2 in the 2 s run, well past the coin.
        if (ballMotion == MotionKind.Kinematic) ball.Velocity = new Vector3(0f, -5f, 0f);
        return (world, coin, ball);
    }

    [Theory]
    [InlineData(MotionKind.Static, MotionKind.Dynamic)]
    [InlineData(MotionKind.Dynamic, MotionKind.Dynamic)]
    [InlineData(MotionKind.Static, MotionKind.Kinematic)]
    [InlineData(MotionKind.Dynamic, MotionKind.Kinematic)]
    public void A_body_passing_through_a_trigger_enters_once_and_exits_once(MotionKind coinMotion, MotionKind ballMotion)
    {
        var (world, coin, ball) = Drop(coinMotion, ballMotion);
        // Drop hands the world back in a tuple, so this second variable is what disposes it when
        // the test ends.
        using var _ = world;
        var ballLog = new ContactLog().Watch(ball);
        var coinLog = new ContactLog().Watch(coin);

        world.StepFor(2f);

        Assert.Equal(["Jumper entered Coin", "Jumper exited Coin"], ballLog.Lines);
        // Both sides are told of the same overlap, each naming the other, even where neither body
        // is dynamic.
        Assert.Equal(["Coin entered Jumper", "Coin exited Jumper"], coinLog.Lines);
        Assert.Same(coin, ballLog.TriggersEntered.Single());
        Assert.Equal("Coin", ballLog.TriggersEntered.Single().Owner);
    }

    [Fact]
    public void A_trigger_neither_stops_nor_slows_what_passes_through_and_does_not_move()
    {
        var (world, coin, ball) = Drop(MotionKind.Dynamic);
        using var _ = world;
        // The same ball falls in a second world that has no coin, which gives the height an
        // undisturbed fall reaches; agreement to 4 decimals shows that the trigger took no speed
        // away.
        using var reference = new PhysicsWorld();
        var free = PhysicsScene.Ball(reference, new Vector3(0f, 12f, 0f), radius: 0.3f);

        world.StepFor(1.5f);
        reference.StepFor(1.5f);

        Assert.Equal(free.Position.Y, ball.Position.Y, 4);
        Assert.Equal(new Vector3(0f, 10f, 0f), coin.Position);
        // Rules out that the coin held its place by having been turned into a static body.
        Assert.Equal(MotionKind.Dynamic, coin.MotionKind);
    }

    [Fact]
    public void Staying_inside_a_trigger_reports_no_more_entries()
    {
        using var world = new PhysicsWorld();
        // The zone reaches from 0 to 2 and the ball starts with its centre at 1.5, so the overlap
        // exists from the first step. It must still be reported as one entry, and the ball coming
        // to rest on the ground must add no further entry or exit.
        var zone = PhysicsScene.Box(world, new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), motion: MotionKind.Static, trigger: true, owner: "Line");
        PhysicsScene.Ground(world);
        var ball = PhysicsScene.Ball(world, new Vector3(0f, 1.5f, 0f), owner: "Jumper");
        var log = new ContactLog().Watch(ball);

        world.StepFor(3f);

        Assert.Equal(["Jumper entered Line", "Jumper hit Ground"], log.Lines);
        Assert.True(world.AreTouching(ball, zone));
    }

    [Fact]
    public void Several_bodies_of_one_owner_enter_a_trigger_once()
    {
        using var world = new PhysicsWorld();
        var coin = PhysicsScene.Box(world, new Vector3(0f, 10f, 0f), new Vector3(4f, 0.5f, 4f), motion: MotionKind.Static, trigger: true, owner: "Coin");
        var ragdoll = new object();
        // The balls start at x -0.8, 0 and 0.8 and heights 11, 11.1 and 11.2: all above the 4 m
        // wide coin, 0.8 m apart so that their 0.6 m diameters do not overlap, and reaching it at
        // slightly different moments.
        for (var i = 0; i < 3; i++)
            PhysicsScene.Ball(world, new Vector3(i * 0.8f - 0.8f, 11f + i * 0.1f, 0f), radius: 0.3f, group: 7, owner: ragdoll);
        var coinLog = new ContactLog().Watch(coin);

        world.StepFor(2f);

        // Three bodies pass but two lines are logged, one entry and one exit, because overlaps are
        // counted by the shared owner object and not by body.
        Assert.Equal(2, coinLog.Lines.Count);
        Assert.Same(ragdoll, coinLog.TriggersEntered.Single().Owner);
        Assert.Same(ragdoll, coinLog.TriggersExited.Single().Owner);
    }

    [Fact]
    public void A_trigger_with_its_collisions_switched_off_reports_nothing()
    {
        var (world, coin, ball) = Drop(MotionKind.Static);
        using var _ = world;
        var log = new ContactLog().Watch(ball);
        coin.CollisionEnabled = false;

        world.StepFor(2f);

        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Switching_a_trigger_off_while_inside_ends_the_overlap_and_a_coin_is_collected_once()
    {
        var (world, coin, ball) = Drop(MotionKind.Static);
        using var _ = world;
        var collected = 0;
        // The handler changes the collider in the middle of the step that raised the event. The
        // count would go above one if the overlap were reported again after that.
        ball.TriggerEntered += (self, other) =>
        {
            collected++;
            other.CollisionEnabled = false; // the coin's collider goes off at pick-up
        };

        world.StepFor(2f);

        Assert.Equal(1, collected);
        Assert.False(world.AreTouching(ball, coin));
    }

    [Fact]
    public void Removing_a_trigger_from_its_own_event_is_safe_and_silent()
    {
        var (world, coin, ball) = Drop(MotionKind.Static);
        using var _ = world;
        var log = new ContactLog().Watch(ball);
        // The body is removed from within its own event, so the world has to cope with its list of
        // bodies changing while it is still reporting.
        coin.TriggerEntered += (self, other) => world.Remove(self); // a key is destroyed at pick-up

        world.StepFor(2f);

        Assert.True(coin.IsRemoved);
        Assert.DoesNotContain(coin, world.Bodies);
        // The coin was made first, so it heard first and removed itself: the ball never hears of it.
        Assert.Empty(log.Lines);
    }
}

public class FastTriggerTests
{
    /// <summary>
    /// The start heights put the ball's stops either side of the line or on it: a ball that never
    /// stops on the line in any solver step must still be seen crossing it.
    /// </summary>
    [Theory]
    [InlineData(10f, false, 6f)]
    [InlineData(40f, false, 6f)]
    [InlineData(40f, false, 6.2f)]
    [InlineData(60f, false, 6.1f)]
    [InlineData(150f, false, 6.2f)]
    [InlineData(80f, true, 6f)]
    [InlineData(150f, true, 6f)]
    public void A_fast_body_crossing_a_thin_star_line_still_enters_and_exits_it(float speed, bool swept, float startHeight)
    {
        // Without gravity the speed stays constant, so the ball's stops follow from start height
        // and speed alone.
        using var world = new PhysicsWorld { Gravity = Vector3.Zero };
        // The ball touches the line only while its centre is within 0.125 of zero (half of 0.05
        // plus the radius 0.1). With steps of 0.02 s, 40 m/s moves it 0.8 m a step: from 6 it
        // stops at 0.4 and then -0.4, on neither side touching. At 150 m/s from 6 it stops exactly
        // on 0.
        var line = PhysicsScene.Box(world, new Vector3(0f, 0f, 0f), new Vector3(10f, 0.05f, 10f),
            motion: MotionKind.Static, trigger: true, owner: "Line");
        var ball = PhysicsScene.Ball(world, new Vector3(0f, startHeight, 0f), radius: 0.1f, owner: "Jumper");
        ball.Velocity = new Vector3(0f, -speed, 0f);
        ball.ContinuousCollision = swept;
        var log = new ContactLog().Watch(ball);

        world.StepFor(1f);

        // Makes sure the ball really got past: the slowest case, 10 m/s from 6, ends near -4.
        Assert.True(ball.Position.Y < -3f);
        Assert.Equal(["Jumper entered Line", "Jumper exited Line"], log.Lines);
        Assert.False(world.AreTouching(ball, line));
    }

    /// <summary>
    /// A ball at 4 m/s through a 2 m zone: its edge reaches the zone in the step ending at 0.28 s
    /// (step 14) and leaves it in the step ending at 0.84 s (step 42). The solver looks at the
    /// poses a step starts from, so each event comes in the step after: no earlier, no later.
    /// </summary>
    [Fact]
    public void A_body_crossing_a_zone_enters_and_exits_in_the_steps_it_crosses_its_edges()
    {
        using var world = new PhysicsWorld { Gravity = Vector3.Zero };
        PhysicsScene.Box(world, new Vector3(0f, 0f, 0f), new Vector3(10f, 2f, 10f), motion: MotionKind.Static, trigger: true, owner: "Zone");
        // The leading edge starts at -2.1 and meets the zone's face at -1 after 1.1 m, or 0.275 s;
        // the trailing edge leaves the face at 1 after 3.3 m, or 0.825 s. Rounded up to 0.02 s
        // steps these are steps 14 and 42.
        var ball = PhysicsScene.Ball(world, new Vector3(0f, -2.2f, 0f), radius: 0.1f, gravity: false, owner: "Jumper");
        ball.Velocity = new Vector3(0f, 4f, 0f);
        var steps = new List<string>();
        // StepCount is read inside the handler, so the text holds the count at the moment the
        // event is raised.
        ball.TriggerEntered += (_, _) => steps.Add($"entered at step {world.StepCount}");
        ball.TriggerExited += (_, _) => steps.Add($"exited at step {world.StepCount}");

        world.StepFor(1.2f);

        Assert.Equal(["entered at step 15", "exited at step 43"], steps);
    }
}
