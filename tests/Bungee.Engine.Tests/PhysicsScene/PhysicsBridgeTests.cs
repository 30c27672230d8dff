/*
 * Runs scenes through an EngineHost and checks that nodes and physics bodies stay in step: bodies
 * move nodes, moved nodes carry kinematic bodies and colliders along, and contacts come back as
 * component callbacks. Tests build SceneObjects with colliders and, where needed, a Rigidbody,
 * then advance the host by time or by frame. They read the outcome from node positions, from the
 * ContactLog component or from the physics body itself. Ground and Faller supply the usual floor
 * and falling capsule.
 */
using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Tests.PhysicsScene;

public class PhysicsBridgeTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees another's scene.
    /// </summary>
    readonly EngineHost _host = new();

    sealed class ContactLog : Component
    {
        public readonly List<string> Seen = [];
        /// <summary>
        /// Overwritten by each hit that has contacts, so it holds the first point of the latest
        /// such hit, and zero before any.
        /// </summary>
        public Vector3 FirstContact;

        protected override void OnTriggerEnter(Collider other) => Seen.Add("enter " + other.Tag);
        protected override void OnTriggerExit(Collider other) => Seen.Add("exit " + other.Tag);

        protected override void OnCollisionEnter(in Collision collision)
        {
            Seen.Add("hit " + collision.Other.Tag);
            // A collision may come without contact points, and index 0 would then not exist.
            if (collision.ContactCount > 0) FirstContact = collision.GetContact(0);
        }
    }

    SceneObject Ground(float y = 0)
    {
        var ground = new SceneObject("ground") { Tag = "Ground" };
        // The box is 1 m high, so its centre goes half a metre below y to put the top face at y:
        // for y = 0 the centre is at -0.5.
        ground.Node.Position = new Vector3(0, y - 0.5f, 0);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(40, 1, 40));
        return ground;
    }

    (Rigidbody body, ContactLog log) Faller(Vector3 at, bool kinematic = false)
    {
        var o = new SceneObject("faller");
        o.Node.Position = at;
        o.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1.8f; });
        // A kinematic faller also has gravity switched off, so a test that releases it has to turn
        // UseGravity on again as well.
        var rb = o.AddComponent<Rigidbody>(r => { r.Mass = 10; r.IsKinematic = kinematic; r.UseGravity = !kinematic; });
        return (rb, o.AddComponent<ContactLog>());
    }

    [Fact]
    public void A_dynamic_body_moves_its_node_and_lands_on_the_ground_with_a_contact_there()
    {
        Ground();
        var (body, log) = Faller(new Vector3(0, 5, 0));
        _host.RunFor(3f);

        Assert.Equal(["hit Ground"], log.Seen);
        Assert.InRange(body.Node.Position.Y, 0.8f, 1.0f); // capsule standing on the ground, centre 0.9 up
        Assert.InRange(log.FirstContact.Y, -0.1f, 0.1f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_node_and_ignores_gravity_until_released()
    {
        var (body, _) = Faller(new Vector3(0, 10, 0), kinematic: true);
        _host.RunFor(0.5f);
        Assert.Equal(10, body.Node.Position.Y, 3);

        // From here the node leads and the body follows; after the release below, the body leads
        // and the node follows.
        body.Node.Position = new Vector3(3, 10, 0);
        _host.RunFor(0.1f);
        Assert.Equal(3, body.PhysicsBody!.Position.X, 3);

        body.IsKinematic = false;
        body.UseGravity = true;
        _host.RunFor(1f);
        // The bound asks for more than 4 m of fall in the second after release, which a body still
        // held in place could not show.
        Assert.True(body.Node.Position.Y < 6f);
    }

    [Fact]
    public void Triggers_report_the_other_collider_once_on_entry_and_once_on_exit()
    {
        var coin = new SceneObject("coin") { Tag = "Coin" };
        coin.Node.Position = new Vector3(0, 2, 0);
        coin.AddComponent<SphereCollider>(s => { s.IsTrigger = true; s.Radius = 0.5f; });
        // There is no ground here, so the capsule falls right through the coin and out below it,
        // giving the exit as well as the entry.
        var (_, log) = Faller(new Vector3(0, 6, 0));
        _host.RunFor(2f);
        Assert.Equal(["enter Coin", "exit Coin"], log.Seen);
    }

    sealed class Spin : Component
    {
        /// <summary>
        /// Turns the node about Y in every update, so the trigger's pose keeps changing while the
        /// faller passes; this must not cause extra entries or exits.
        /// </summary>
        protected override void Update() => Node.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f);
    }

    // A trigger sphere under a moved, turned and scaled parent, where the faller's path (x = 0)
    // meets it or passes 2 m beside it: it is where it stands in the world that counts.
    [Theory]
    [InlineData("on its node's point", 0f, true)]
    [InlineData("on its node's point, spinning like a coin", 0f, true)]
    [InlineData("on its node's point, beside the path", 2f, false)]
    [InlineData("off its node's point", 0f, true)]
    [InlineData("off its node's point, spinning", 0f, true)]
    public void A_trigger_sphere_under_a_moved_parent_is_met_where_it_stands(string placing, float x, bool met)
    {
        var parent = new SceneObject("row");
        parent.Node.Position = new Vector3(5, 1, 3);
        parent.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        parent.Node.LocalScale = new Vector3(2, 2, 2);
        var coin = new SceneObject("coin", parent.Node) { Tag = "Coin" };
        // The text of the case steers the setup: a leading "off" moves the sphere away from its
        // node, and "spinning" adds the Spin component. The offset runs along Y, the axis of both
        // the spin and the parent's turn, so neither moves the sphere's centre.
        var offset = placing.StartsWith("off") ? new Vector3(0, 0.25f, 0) : Vector3.Zero;
        // The parent's scale doubles the offset: the sphere's centre comes out at (x, 2, 0).
        coin.Node.Position = new Vector3(x, 2, 0) - 2 * offset;
        coin.AddComponent<SphereCollider>(s => { s.IsTrigger = true; s.Radius = 0.25f; s.Center = offset; });
        if (placing.Contains("spinning")) coin.AddComponent<Spin>();
        var (_, log) = Faller(new Vector3(0, 6, 0));
        _host.RunFor(2f);
        Assert.Equal(met ? ["enter Coin", "exit Coin"] : [], log.Seen);
    }

    [Fact]
    public void A_disabled_collider_stops_touching()
    {
        var coin = new SceneObject("coin") { Tag = "Coin" };
        coin.Node.Position = new Vector3(0, 2, 0);
        var trigger = coin.AddComponent<SphereCollider>(s => { s.IsTrigger = true; s.Radius = 0.5f; });
        // Switched off before the first frame, so the trigger is never active while the capsule
        // passes.
        trigger.Enabled = false;
        var (_, log) = Faller(new Vector3(0, 6, 0));
        _host.RunFor(2f);
        Assert.Empty(log.Seen);
    }

    [Fact]
    public void A_resting_body_keeps_its_place_when_the_object_above_it_moves()
    {
        Ground();
        var holder = new SceneObject("holder");
        var ball = new SceneObject("ball", holder.Node);
        ball.Node.Position = new Vector3(0, 0.5f, 0);
        ball.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        ball.AddComponent<Rigidbody>(r => r.Mass = 1);
        var world = PhysicsSystem.For(_host).World;
        // The ball must be at rest before the holder moves, because the test is about a sleeping
        // body; the limit turns a ball that never settles into a failure instead of an endless
        // run.
        Assert.True(_host.RunUntil(() => world.IsResting, 60 * 5), "the ball never came to rest");
        _host.RunFor(0.2f);

        // Moving a parent would normally carry its child node to x = 2. The body's own place has
        // to win, so the node is expected back at 0 in the world, and the world must still be
        // resting afterwards.
        holder.Node.Position = new Vector3(2, 0, 0);
        _host.Frame(0.02f);

        Assert.True(world.IsResting);
        Assert.Equal(0f, ball.Node.Position.X, 3);
        Assert.Equal(2f, holder.Node.Position.X);
    }

    [Fact]
    public void The_mass_and_centre_of_mass_set_before_the_first_step_shape_the_body()
    {
        var (body, _) = Faller(new Vector3(0, 5, 0));
        // Faller has already set a mass of 10, but no frame has run yet, so these later values are
        // the ones the body must end up with.
        body.Mass = 20;
        body.CenterOfMass = new Vector3(0, 0.65f, 0);
        _host.Frame(0.02f);
        Assert.Equal(20, body.PhysicsBody!.Mass);
        Assert.Equal(new Vector3(0, 0.65f, 0), body.PhysicsBody.CenterOfMass);
    }

    [Fact]
    public void A_rope_from_an_anchor_stops_a_falling_body_and_lets_go_when_detached()
    {
        var crane = new SceneObject("crane");
        crane.Node.Position = new Vector3(0, 100, 0);
        var rope = crane.AddComponent<RopeBehaviour>(r => r.InitialLength = 30);
        // The body starts at the anchor's own height, so the 30 m rope is slack until it has
        // fallen that far.
        var (body, _) = Faller(new Vector3(0, 100, 0));
        var attachment = crane.AddComponent<RopeAttachmentBehaviour>(a => a.Target = body);

        // The lowest point is gathered frame by frame over 6 s, since the final position alone
        // would not show how far the rope let the body down.
        var lowest = float.MaxValue;
        for (var i = 0; i < 60 * 6; i++)
        {
            _host.Frame(1 / 60f);
            lowest = MathF.Min(lowest, body.Node.Position.Y);
        }
        // The drop must use the rope's full 30 m and may stretch it by at most 15 m more.
        Assert.InRange(100 - lowest, 30f, 45f);
        Assert.True(body.Node.Position.Y > lowest + 1, "pulled back up");

        // Disabling the component must also release the rope itself, which the last assertion
        // reads from the rope.
        attachment.Enabled = false;
        _host.RunFor(3f);
        Assert.True(body.Node.Position.Y < lowest - 10, "falls freely once let go");
        Assert.False(rope.Rope.AttachmentEnabled);
    }

    /// <summary>
    /// A wall beside a resting ball slides into it a little every frame. Marked kinematic it moves
    /// at its real speed and shoves the ball along; left static it only jumps to each new place.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lone_collider_marked_kinematic_moves_as_one_and_an_unmarked_one_stays_static(bool kinematic)
    {
        Ground();
        var ball = new SceneObject("ball");
        ball.Node.Position = new Vector3(0, 0.5f, 0);
        ball.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        ball.AddComponent<Rigidbody>(r => r.Mass = 1);
        var wall = new SceneObject("wall") { Tag = "Wall" };
        // The wall is 0.4 m wide, so its near face starts at -1.0, half a metre from the ball's
        // edge at -0.5.
        wall.Node.Position = new Vector3(-1.2f, 0.5f, 0);
        wall.AddComponent<BoxCollider>(b => { b.Size = new Vector3(0.4f, 1, 4); b.IsKinematic = kinematic; });
        _host.RunFor(0.5f);

        // Thirty moves of 0.04 m bring the wall's centre from -1.2 to 0 and its face to 0.2. A
        // ball of radius 0.5 that is pushed ahead then has its centre near 0.7 or beyond, hence
        // the lower bound of 0.6.
        for (var i = 0; i < 30; i++)
        {
            wall.Node.Position += new Vector3(0.04f, 0, 0); // 2.4 m/s
            _host.Frame(1f / 60f);
        }

        // The wall has no Rigidbody, so its body is looked up through the collider.
        var wallBody = PhysicsSystem.For(_host).BodyOf(wall.GetComponent<BoxCollider>()!)!;
        Assert.Equal(kinematic ? MotionKind.Kinematic : MotionKind.Static, wallBody.MotionKind);
        if (kinematic) Assert.InRange(ball.Node.Position.X, 0.6f, 3f);
        Assert.Equal(wall.Node.Position.X, wallBody.Position.X, 0.1f);
    }
}
