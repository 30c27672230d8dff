/*
 * Checks how ObjectPooler builds its pools of prefab copies and hands them out by tag. Pooler
 * creates the component with its pools already set, and the tests then read poolDictionary or call
 * SpawnFromPool without running a frame. Log lines gathered by PropsTestBed show how unknown tags
 * and pools that cannot be built are reported.
 */
using System.Numerics;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Scene;
using Bungee.Game.Round.Props;

namespace Bungee.Game.Tests.Props;

public sealed class ObjectPoolerTests : IDisposable
{
    readonly PropsTestBed _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The position is deliberately not zero, so a test can tell whether a copy keeps the prefab's
    /// local position under its parent.
    /// </summary>
    static readonly Prefab Spark = new("Spark", o => o.Node.LocalPosition = new Vector3(1, 2, 3));

    /// <summary>
    /// The pools are assigned in the setup callback because they are built while the component is
    /// being added; set afterwards, they would come too late.
    /// </summary>
    static ObjectPooler Pooler(params ObjectPooler.Pool[] pools) =>
        new SceneObject("ObjectPooler").AddComponent<ObjectPooler>(p => p.pools = pools);

    IEnumerable<LogEntry> Lines(LogLevel level) => _t.Log.Entries.Where(e => e.Level == level);

    [Fact]
    public void On_creation_every_pool_is_built_inactive_under_its_parent_and_the_time_is_logged()
    {
        var holder = new SceneObject("Effects");
        holder.Node.Position = new Vector3(10, 0, 0);
        var own = new ObjectPooler.Pool { tag = "Spark", template = Spark, size = 2 };
        var given = new ObjectPooler.Pool { tag = "Given", template = Spark, size = 3, parent = holder.Node };

        var pooler = Pooler(own, given);

        Assert.Equal(["Spark", "Given"], pooler.poolDictionary.Keys);
        // A pool given without a parent has the pooler's own node filled in.
        Assert.Same(pooler.Node, own.parent);
        Assert.All(pooler.poolDictionary["Spark"], o => Assert.Same(pooler.Node, o.Node.Parent));
        Assert.Equal(3, pooler.poolDictionary["Given"].Count);
        Assert.All(pooler.poolDictionary["Given"], o =>
        {
            Assert.False(o.ActiveSelf);
            Assert.Same(holder.Node, o.Node.Parent);
            // The holder stands at x = 10, so an unchanged local position shows that the copy was
            // not shifted to make up for its parent.
            Assert.Equal(new Vector3(1, 2, 3), o.Node.LocalPosition);
        });
        var line = Assert.Single(Lines(LogLevel.Info), e => e.Message.StartsWith("Spawning Object Pools"));
        // The elapsed time differs from run to run, so only the form of the line is checked.
        Assert.Matches(@"^Spawning Object Pools: \d+milliseconds$", line.Message);
    }

    [Fact]
    public void Spawns_take_the_copies_in_turn_so_a_pool_of_two_gives_the_first_again_on_the_third()
    {
        var pooler = Pooler(new ObjectPooler.Pool { tag = "Spark", template = Spark, size = 2 });
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);

        var first = pooler.SpawnFromPool("Spark", new Vector3(0, -5, 1), turned)!;
        var second = pooler.SpawnFromPool("Spark", new Vector3(0, -9, 0), Quaternion.Identity)!;
        var third = pooler.SpawnFromPool("Spark", new Vector3(4, -20, -2), Quaternion.Identity)!;

        Assert.NotSame(first, second);
        // With two copies the third request comes round to the first one, although it is still
        // active, and moves it to the new place. Its position below is therefore that of the third
        // call.
        Assert.Same(first, third);
        Assert.True(first.ActiveSelf && second.ActiveSelf);
        Assert.Equal(new Vector3(4, -20, -2), first.Node.Position);
        Assert.Equal(new Vector3(0, -9, 0), second.Node.Position);
    }

    [Fact]
    public void A_spawn_sets_the_given_world_rotation()
    {
        var pooler = Pooler(new ObjectPooler.Pool { tag = "Spark", template = Spark, size = 1 });
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);

        var spawned = pooler.SpawnFromPool("Spark", Vector3.Zero, turned)!;

        // A quaternion and its negative describe the same rotation, so the absolute value of the
        // dot product is compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, spawned.Node.Rotation)) > 0.99999f);
    }

    [Fact]
    public void An_unknown_tag_logs_a_warning_and_gives_nothing()
    {
        var pooler = Pooler(new ObjectPooler.Pool { tag = "Spark", template = Spark, size = 1 });

        Assert.Null(pooler.SpawnFromPool("Confetti", Vector3.Zero, Quaternion.Identity));
        Assert.Equal(["Pool with tag Confetti not found."], Lines(LogLevel.Warning).Select(e => e.Message));
        // The failed request must not touch another pool: the copy next in line is still inactive.
        Assert.False(pooler.poolDictionary["Spark"].Peek().ActiveSelf);
    }

    /// <summary>
    /// Each row holds a label for the test list, the pools to build and the exact error expected:
    /// one pool lacks a template, the other has size 0.
    /// </summary>
    public static TheoryData<string, ObjectPooler.Pool[], string> BrokenPools => new()
    {
        { "no template", [new ObjectPooler.Pool { tag = "Spark", size = 2 }], "Pool with tag Spark has no template." },
        { "empty", [new ObjectPooler.Pool { tag = "Spark", template = Spark, size = 0 }], "Pool with tag Spark has size 0; it needs at least 1." },
    };

    [Theory]
    [MemberData(nameof(BrokenPools))]
    public void A_pool_that_cannot_be_built_is_left_out_with_an_error_and_asking_for_it_only_warns(string _, ObjectPooler.Pool[] pools, string error)
    {
        var pooler = Pooler(pools);

        Assert.Equal([error], Lines(LogLevel.Error).Select(e => e.Message));
        // The pool never entered the dictionary, so its tag is treated like any unknown one: a
        // null and a warning, not an exception.
        Assert.Null(pooler.SpawnFromPool("Spark", Vector3.Zero, Quaternion.Identity));
        Assert.Contains("Pool with tag Spark not found.", Lines(LogLevel.Warning).Select(e => e.Message));
    }

    [Fact]
    public void A_tag_listed_twice_keeps_the_first_pool()
    {
        var pooler = Pooler(
            new ObjectPooler.Pool { tag = "Spark", template = Spark, size = 1 },
            new ObjectPooler.Pool { tag = "Spark", template = Spark, size = 4 });

        // The sizes differ, so a count of 1 proves that the first pool stayed and that the second
        // neither replaced nor extended it.
        Assert.Single(pooler.poolDictionary["Spark"]);
        Assert.Equal(["Pool with tag Spark is listed twice; the first is kept."], Lines(LogLevel.Error).Select(e => e.Message));
    }
}
