/*
 * Builds each world's scenery and measures it against the positions the round uses: the ground,
 * the platform, the crane above the fall line and the backdrop behind it. Most tests read
 * transforms and colliders straight after SceneryBuilder.Build. Only the crank test advances
 * frames, since its motion depends on time. The fall lies towards positive x, so edges and
 * clearances are compared on that axis, and Extent supplies the bounds for the backdrop check.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;
using Bungee.Game.Content.Levels;
using Bungee.Game.Content.Props;
using Bungee.Game.Content.Scenery;
using Bungee.Game.Content.Worlds;
using Bungee.Game.Profile;
using Bungee.Game.Round;

namespace Bungee.Game.Tests.Content;

public sealed class SceneryTests : IDisposable
{
    readonly ContentTestBed _t = new();

    public void Dispose() => _t.Dispose();

    public static TheoryData<LevelTypes> Worlds => [LevelTypes.Gym, LevelTypes.Forest, LevelTypes.City];

    /// <summary>
    /// Where the leap from the platform ends, as the round itself defines it.
    /// </summary>
    static Vector3 LeapEnd => GameMgr.LeapPosition;

    /// <summary>
    /// The lowest and highest world y reached by the meshes under an object, and how far towards
    /// the fall the parts below the platform reach (parts taken as unturned boxes).
    /// </summary>
    static (float Min, float Max, float MaxX) Extent(SceneObject root)
    {
        // Each bound starts at the opposite extreme so that the first part replaces it. An object
        // without meshes would return these starting values.
        float min = float.MaxValue, max = float.MinValue, maxX = float.MinValue;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            foreach (var p in r.Mesh!.Parts)
            {
                // The centre goes through the node's transform, but the half size is used as it
                // stands, so a rotated or scaled part is measured only roughly.
                var c = r.Node.TransformPoint(p.Offset);
                var half = p.Size / 2;
                min = MathF.Min(min, c.Y - half.Y);
                max = MathF.Max(max, c.Y + half.Y);
                // Ceilings may span the hall; what hangs along the drop must keep out of the fall.
                if (c.Y - half.Y < StageLayout.PlatformTop) maxX = MathF.Max(maxX, c.X + half.X);
            }
        return (min, max, maxX);
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_ground_is_a_wide_solid_box_tagged_ground_with_a_ground_rope_collider(LevelTypes world)
    {
        var floor = SceneryBuilder.Build(world).Floor;

        Assert.Equal(JumperHandler.GroundTag, floor.Tag);
        var box = floor.GetComponent<BoxCollider>()!;
        Assert.False(box.IsTrigger);
        Assert.True(box.Size.X >= 200 && box.Size.Z >= 200, $"ground of {box.Size}");
        // The top face, centre plus half the height, must lie at the node's own y 0, so that
        // placing the node at -61 puts the surface at -61.
        Assert.Equal(0f, box.Center.Y + box.Size.Y / 2, 3);
        Assert.True(floor.GetComponent<RopeColliderBehaviour>()!.IsGround);
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_ground_s_decor_moves_with_it_and_nothing_else_can_be_hit(LevelTypes world)
    {
        var scenery = SceneryBuilder.Build(world);
        var decor = scenery.Floor.Node.GetChild(0);
        var before = decor.Position;

        // Lowers the ground as for a deep level; the decor must follow as its child, by exactly
        // the same offset.
        scenery.Floor.Node.Position = new Vector3(0, -61, 0);

        Assert.Equal(before + new Vector3(0, -61, 0), decor.Position);
        var solids = scenery.Root.GetComponentsInChildren<Collider>(includeInactive: true).Select(c => c.SceneObject.Name).ToList();
        // The list is compared in order and in full, so a collider added to any scenery piece,
        // active or not, fails here.
        Assert.Equal(["Ground", "Stand"], solids);
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_jump_off_point_is_on_the_platform_near_the_leap_which_ends_past_the_edge(LevelTypes world)
    {
        var scenery = SceneryBuilder.Build(world);
        var stand = scenery.Stand.Owner;
        var deck = stand.GetComponent<BoxCollider>()!;
        // Half the deck's size is added to the node's position, which takes the collider to be
        // centred on the stand.
        var top = scenery.Stand.Position.Y + deck.Size.Y / 2;
        var edge = scenery.Stand.Position.X + deck.Size.X / 2;
        var start = scenery.StartJump.Position;

        Assert.Equal(top, start.Y, 3);
        // The jumper starts between 0.3 and 1.5 m in from the edge.
        Assert.InRange(start.X, edge - 1.5f, edge - 0.3f);
        Assert.True(Vector3.Distance(start, LeapEnd) < 3.5f, $"jump-off at {start}: the leap is a hop, not a flight");
        // The 0.4 m margin leaves room for the body around the leap's end point.
        Assert.True(LeapEnd.X - 0.4f > edge, "the leap must end clear of the platform");
        Assert.NotNull(stand.GetComponent<RopeColliderBehaviour>());
        Assert.NotEmpty(scenery.Stand.Children);
        // The parts under the stand need rope colliders of their own, besides the one on the deck.
        Assert.All(scenery.Stand.Children, c => Assert.NotNull(c.Owner.GetComponent<RopeColliderBehaviour>()));
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_crane_s_first_child_is_its_tip_high_above_the_fall_line(LevelTypes world)
    {
        var scenery = SceneryBuilder.Build(world);

        // The tip is looked up by position as child 0, so another child put in front of it would
        // break that lookup.
        Assert.Same(scenery.CraneTip, scenery.Crane.GetChild(0));
        Assert.Equal(FallLine.X, scenery.CraneTip.Position.X, 3);
        Assert.Equal(0f, scenery.CraneTip.Position.Z, 3);
        Assert.True(scenery.CraneTip.Position.Y > scenery.StartJump.Position.Y + 5);
        Assert.True(scenery.CrankAnim.HasState(CrankMotion.CrankState) && scenery.CrankAnim.HasState(CrankMotion.IdleState));
    }

    [Fact]
    public void The_crank_turns_while_cranking_though_the_state_is_played_every_frame_and_coasts_to_a_stop_when_idle()
    {
        var crank = SceneryBuilder.Build(LevelTypes.Gym).CrankAnim;
        // Reads the rotation afresh on each call; since a quaternion is a value, the stored rest
        // pose doesn't follow the crank.
        var turn = () => crank.Node.LocalRotation;
        _t.Frames(1);
        var rest = turn();

        // Fifteen frames at 1/60 s make a quarter of a second, the 0.25 in the range below. Play
        // is called on each frame, so a Play that restarted the state would hold the crank near
        // its start.
        for (var i = 0; i < 15; i++)
        {
            crank.Play(CrankMotion.CrankState);
            _t.Frames(1);
        }
        // The angle between two rotations is twice the arc cosine of their dot product. Abs is
        // needed because a quaternion and its negative are the same rotation, and Min because
        // rounding above 1 would give NaN. The result can't exceed 180 degrees, so the expected
        // turn must stay below that.
        var turned = 2 * MathF.Acos(MathF.Min(1, MathF.Abs(Quaternion.Dot(rest, turn())))) * 180 / MathF.PI;
        Assert.InRange(turned, CrankMotion.TurnSpeed * 0.25f * 0.9f, CrankMotion.TurnSpeed * 0.25f * 1.1f);

        crank.Play(CrankMotion.IdleState);
        // Half a second is allowed for coasting to a stop; over the next half second the rotation
        // must not change at all.
        _t.Frames(30);
        var stopped = turn();
        _t.Frames(30);
        Assert.Equal(stopped, turn());
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_backdrop_stands_behind_the_fall_from_below_deep_grounds_to_above_the_platform(LevelTypes world)
    {
        var scenery = SceneryBuilder.Build(world);
        var depth = WorldRegistry.Of(world).Levels.Depth;
        // The ground lies a buffer below the goal, so this is its depth at the twentieth level.
        var deepest = depth.GoalDepth(19) + depth.Buffer(19);

        var (min, max, maxX) = Extent(scenery.Backdrop);

        Assert.True(min < -deepest, $"the backdrop ends at {min}, above a ground at -{deepest}");
        Assert.True(max > StageLayout.PlatformTop + 2);
        // Keeps at least 5 m between the fall line and anything in the backdrop that hangs below
        // the platform's top.
        Assert.True(maxX < FallLine.X - 5, $"the backdrop reaches x {maxX}, into the fall");
        Assert.False(scenery.Backdrop.GetComponentsInChildren<Collider>(includeInactive: true).Any());
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void A_world_with_its_props_and_level_stays_low_poly(LevelTypes world)
    {
        SceneryBuilder.Build(world);
        PropsBuilder.Build();
        var levels = LevelsBuilder.Build(world);
        // Level groups are built inactive; switching on the last one gives the count a level's
        // props as in play.
        levels.Groups[^1].SetActive(true);

        var parts = _t.Host.Scenes.FindObjectsOfType<MeshRenderer>().Sum(r => r.Mesh!.Parts.Count);

        // The lower limit catches a world that was built almost empty, the upper one a world that
        // costs too much to draw.
        Assert.InRange(parts, 150, 1000);
    }

    [Fact]
    public void Each_world_has_its_own_look_that_shadows_fall_on_its_ground()
    {
        var looks = Enum.GetValues<LevelTypes>().Select(w =>
        {
            var scenery = SceneryBuilder.Build(w);
            Assert.Same(scenery.Floor.Node, scenery.Look.ShadowGround);
            // Tuples compare by value, so two worlds count as alike only if all three colours
            // match.
            return (scenery.Look.SkyTop, scenery.Look.SkyBottom, scenery.Look.FogColor);
        }).ToList();

        Assert.Equal(3, looks.Distinct().Count());
    }
}
