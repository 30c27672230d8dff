/*
 * Checks how MoveWithPlayer, and the Coin and Obstacle components that build on it, place a prop
 * relative to the jumper. PropsTestBed puts the jumper at x = 7; each test places a prop, runs a
 * frame and compares its world position.
 */
using System.Numerics;
using Bungee.Engine.Scene;
using Bungee.Game.Round.Props;

namespace Bungee.Game.Tests.Props;

public sealed class MoveWithPlayerTests : IDisposable
{
    readonly PropsTestBed _t = new();

    public void Dispose() => _t.Dispose();

    public static TheoryData<string> Kinds => ["plain", "coin", "obstacle"];

    MoveWithPlayer Make(string kind, Vector3 at, float offset)
    {
        var o = new SceneObject("Prop");
        o.Node.Position = at;
        return kind switch
        {
            "coin" => o.AddComponent<Coin>(c => c.Offset = offset),
            "obstacle" => o.AddComponent<Obstacle>(c => { c.Offset = offset; c.SpinSpeed = 120; }),
            _ => o.AddComponent<MoveWithPlayer>(c => c.Offset = offset),
        };
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Only_x_follows_the_jumper_less_the_offset_while_height_and_side_stay(string kind)
    {
        var prop = Make(kind, new Vector3(3, -10, 2.5f), offset: 1.5f);

        _t.Frames(1);
        // The jumper's 7 less the offset 1.5 gives 5.5; after the move below, 9.25 less 1.5 gives
        // 7.75.
        Assert.Equal(new Vector3(5.5f, -10, 2.5f), prop.Node.Position);

        _t.Jumper.Node.Position = new Vector3(9.25f, -30, -4);
        _t.Frames(1);
        Assert.Equal(new Vector3(7.75f, -10, 2.5f), prop.Node.Position);
    }

    [Fact]
    public void A_prop_in_a_moved_group_keeps_its_own_world_height()
    {
        var group = new SceneObject("Group");
        group.Node.Position = new Vector3(0, -5, 1);
        var prop = new SceneObject("Prop", group.Node).AddComponent<MoveWithPlayer>();
        prop.Node.LocalPosition = new Vector3(0, -3, 2);

        _t.Frames(1);

        // Height and side are the sums of group and local position, -5 - 3 and 1 + 2, while x is
        // the jumper's 7 and not relative to the group.
        Assert.Equal(new Vector3(7, -8, 3), prop.Node.Position);
    }
}
