/*
 * Checks the props that PropsBuilder makes for a round, and the coin's sparkle, in the state the
 * round first finds them. The first test looks at tags, names and active flags straight after
 * building, with no frame run. The other two run frames on the test bed, because particles appear
 * only as the engine advances, and then count or locate the live ones.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;
using Bungee.Game.Content.Props;
using Bungee.Game.Round;
using Bungee.Game.Tests.Props;

namespace Bungee.Game.Tests.Content;

public sealed class RoundPropsTests : IDisposable
{
    // Coins read the round's jumper, so the bed has a round controller that knows one.
    readonly PropsTestBed _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_markers_and_effects_start_as_the_round_expects()
    {
        var props = PropsBuilder.Build();

        Assert.Equal(3, props.StarLine.Length);
        Assert.All(props.StarLine, l => Assert.Equal(JumperHandler.LineTag, l.Owner.Tag));
        // Lines are passed by the round's measure of the body, never by a contact of some limb.
        Assert.All(props.StarLine, l => Assert.Empty(l.Owner.GetComponentsInChildren<Collider>()));
        Assert.Equal("EndJump", props.EndJump.Owner.Name);
        // The landing effect and the emoji start switched off; the effect's particles sit on the
        // object itself and its mesh on child 0.
        Assert.False(props.GroundHit.ActiveSelf);
        Assert.NotNull(props.GroundHit.GetComponent<ParticleEffect>());
        Assert.NotNull(props.GroundHit.Node.GetChild(0).Owner.GetComponent<MeshRenderer>());
        Assert.False(props.HappyEmoji.Owner.ActiveSelf);
        var fireworks = props.Pooler.poolDictionary[JumperHandler.FireworksPool];
        Assert.Equal(PropsBuilder.FireworksCopies, fireworks.Count);
        Assert.All(fireworks, f => Assert.False(f.ActiveSelf));
    }

    [Fact]
    public void Pooled_fireworks_burst_where_they_are_spawned_not_where_they_were()
    {
        var props = PropsBuilder.Build();
        // One frame with the pool untouched shows that the inactive copies don't emit on their
        // own.
        _t.Frames(1);
        var copies = props.Pooler.poolDictionary[JumperHandler.FireworksPool].ToList();
        Assert.All(copies, c => Assert.Equal(0, c.GetComponent<ParticleEffect>()!.AliveCount));

        var at = new Vector3(FallLine.X, -30, 2);
        var fireworks = props.Pooler.SpawnFromPool(JumperHandler.FireworksPool, at, Quaternion.Identity)!;
        // Two frames give the burst time to start while its sparks are still close by. Anything
        // 1.5 m or more from the spawn point would mean they were released at the copy's old
        // place.
        _t.Frames(2);

        var effect = fireworks.GetComponent<ParticleEffect>()!;
        Assert.True(effect.AliveCount > 20);
        foreach (var p in effect.Alive) Assert.True(Vector3.Distance(at, p.Position) < 1.5f, $"a spark at {p.Position}");
    }

    [Fact]
    public void A_coin_s_sparkle_plays_when_the_coin_is_picked_up()
    {
        var coin = CoinProp.Create(new SceneObject("Group").Node, new Vector3(FallLine.X, -10, 1));
        var sparkle = coin.Node.GetChild(1).Owner;
        _t.Frames(1);

        // Switching the object on is what starts the sparkle; no separate play call is made.
        sparkle.SetActive(true);
        _t.Frames(1);

        Assert.True(sparkle.GetComponent<ParticleEffect>()!.AliveCount > 0);
    }
}
