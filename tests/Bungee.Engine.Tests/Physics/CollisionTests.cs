/*
 * Checks which pairs of bodies collide and what their contact events report. Each test builds a
 * small world, attaches a ContactLog to a body before stepping, lets things fall or spin, and then
 * reads the log beside the final positions. The log must be attached first, because events are
 * raised while the world steps. Covered are entering and leaving, collision groups, switched-off
 * collisions and the ban on stepping from within an event.
 */
using System.Numerics;
using Bungee.Engine.Physics;

namespace Bungee.Engine.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void Landing_on_the_ground_reports_the_ground_and_where_it_was_touched()
    {
        using var world = new PhysicsWorld();
        var ground = PhysicsScene.Ground(world, top: 2f);
        var ball = PhysicsScene.Ball(world, new Vector3(3f, 6f, -1f), radius: 0.5f, owner: "Jumper");
        var ballLog = new ContactLog().Watch(ball);
        var groundLog = new ContactLog().Watch(ground);

        world.StepFor(2f);

        // The ball goes on resting on the ground, so a single entry shows that a lasting contact
        // is reported once and not on every step.
        var contact = Assert.Single(ballLog.Entered);
        Assert.Same(ground, contact.Other);
        Assert.Equal("Ground", contact.Other.Owner);
        Assert.True(contact.PointCount >= 1);
        // The ball drops straight down from (3, 6, -1), so it touches the surface at height 2
        // right below its start.
        BodyMotionTests.AssertClose(new Vector3(3f, 2f, -1f), contact.FirstPoint, 0.05f);
        BodyMotionTests.AssertClose(Vector3.UnitY, contact.Normal, 1e-3f);

        var fromGround = Assert.Single(groundLog.Entered);
        Assert.Same(ball, fromGround.Other);
        // The same contact seen from the other side: the normal points from the other body towards
        // the one that is told, up for the ball and down for the ground.
        BodyMotionTests.AssertClose(-Vector3.UnitY, fromGround.Normal, 1e-3f);
        Assert.Equal(0, ballLog.CollisionExits);
    }

    [Fact]
    public void Lifting_a_body_off_reports_the_exit()
    {
        using var world = new PhysicsWorld();
        PhysicsScene.Ground(world);
        var ball = PhysicsScene.Ball(world, new Vector3(0f, 0.5f, 0f), owner: "Jumper");
        var log = new ContactLog().Watch(ball);
        // Time for the ball to come to rest, so that the impulse has a contact to break.
        world.StepFor(0.5f);

        ball.ApplyImpulse(new Vector3(0f, 10f, 0f));
        world.StepFor(0.5f);

        // The whole log is compared, so the push must be strong enough that the ball doesn't land
        // again within the half second.
        Assert.Equal(["Jumper hit Ground", "Jumper left Ground"], log.Lines);
    }

    [Fact]
    public void A_spinning_kinematic_obstacle_hits_a_falling_body()
    {
        using var world = new PhysicsWorld();
        var obstacle = PhysicsScene.Box(world, new Vector3(0f, 5f, 0f), new Vector3(4f, 0.4f, 0.4f),
            motion: MotionKind.Kinematic, owner: "Obstacle");
        obstacle.AngularVelocity = new Vector3(0f, 3f, 0f);
        var ball = PhysicsScene.Ball(world, new Vector3(0.1f, 7f, 0f), radius: 0.3f, owner: "Jumper");
        var log = new ContactLog().Watch(ball);

        world.StepFor(1.5f);

        // The first of possibly several hits, since the ball may bounce or be struck again by the
        // turning bar.
        var hit = log.Entered.First();
        Assert.Same(obstacle, hit.Other);
        // The bar is 0.4 high around y = 5 and turns about y, so its top face stays at 5.2
        // whatever its angle.
        Assert.InRange(hit.FirstPoint.Y, 5.1f, 5.3f);
        BodyMotionTests.AssertClose(new Vector3(0f, 5f, 0f), obstacle.Position);
    }

    [Fact]
    public void A_kinematic_body_on_static_ground_reports_nothing()
    {
        using var world = new PhysicsWorld();
        PhysicsScene.Ground(world);
        var ball = PhysicsScene.Ball(world, new Vector3(0f, 0.4f, 0f), motion: MotionKind.Kinematic);
        var log = new ContactLog().Watch(ball);

        world.StepFor(0.5f);

        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Group 0 means no group, so 0 with 0 collides like 1 with 2, and only a shared non-zero
    /// number, 1 with 1, lets the boxes through.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, true)]
    [InlineData(0, 0, true)]
    [InlineData(3, 0, true)]
    public void Bodies_of_the_same_non_zero_group_pass_through_each_other(int upperGroup, int lowerGroup, bool collide)
    {
        using var world = new PhysicsWorld();
        PhysicsScene.Ground(world);
        var lower = PhysicsScene.Box(world, new Vector3(0f, 0.5f, 0f), Vector3.One, group: lowerGroup, owner: "Lower");
        var upper = PhysicsScene.Box(world, new Vector3(0f, 2f, 0f), Vector3.One, group: upperGroup, owner: "Upper");
        var log = new ContactLog().Watch(upper);

        world.StepFor(2f);

        if (collide)
        {
            // Resting on the lower unit cube puts the upper centre at 1.5. Passing through it
            // leaves the upper one on the ground at 0.5, as in the other branch.
            Assert.InRange(upper.Position.Y, 1.45f, 1.55f);
            Assert.Contains("Upper hit Lower", log.Lines);
        }
        else
        {
            Assert.InRange(upper.Position.Y, 0.45f, 0.55f);
            Assert.DoesNotContain("Upper hit Lower", log.Lines);
        }
    }

    [Fact]
    public void Bodies_resting_inside_each_other_collide_once_their_groups_part()
    {
        using var world = new PhysicsWorld();
        PhysicsScene.Ground(world);
        var lower = PhysicsScene.Box(world, new Vector3(0f, 0.5f, 0f), Vector3.One, group: 1, owner: "Lower");
        // The centres are only 0.1 apart, so the cubes overlap almost fully and stay that way
        // while they share a group.
        var upper = PhysicsScene.Box(world, new Vector3(0f, 0.6f, 0f), Vector3.One, group: 1, owner: "Upper");
        var log = new ContactLog().Watch(upper);
        world.StepFor(1f);
        Assert.DoesNotContain("Upper hit Lower", log.Lines);

        // Neither moves now, so only the new group can bring the pair to the solver's notice.
        upper.Group = 2;
        world.StepFor(1f);

        Assert.Contains("Upper hit Lower", log.Lines);
        // Unit cubes stacked cleanly have centres 1 apart, and 0.9 leaves room for a little
        // overlap.
        Assert.True(MathF.Abs(upper.Position.Y - lower.Position.Y) > 0.9f, $"upper at {upper.Position.Y}, lower at {lower.Position.Y}");
    }

    [Fact]
    public void A_body_with_its_collisions_off_falls_through_the_ground_unreported()
    {
        using var world = new PhysicsWorld();
        PhysicsScene.Ground(world);
        var ball = PhysicsScene.Ball(world, new Vector3(0f, 2f, 0f));
        ball.CollisionEnabled = false;
        var log = new ContactLog().Watch(ball);

        world.StepFor(1.5f);

        // Free fall for 1.5 s covers about 11 units, so a ball from height 2 that nothing stops is
        // far below -2 by now.
        Assert.True(ball.Position.Y < -2f);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Stepping_from_inside_a_contact_event_is_refused()
    {
        using var world = new PhysicsWorld();
        PhysicsScene.Ground(world);
        var ball = PhysicsScene.Ball(world, new Vector3(0f, 1f, 0f));
        Exception? caught = null;
        // The exception is caught inside the handler, so it doesn't cut short the outer step. If
        // no contact came at all, caught would stay null and the type check below would fail.
        ball.CollisionEntered += (PhysicsBody self, in Contact c) => caught = Record.Exception(() => world.Step(PhysicsScene.Dt));

        world.StepFor(1f);

        Assert.IsType<InvalidOperationException>(caught);
    }
}
