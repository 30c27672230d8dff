using Bungee.Engine.Scene;
using Bungee.Game.Content.Levels;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using static Bungee.Game.Content.Levels.LevelTable;

namespace Bungee.Game.Tests.Content;

/// <summary>A world that cannot be played is refused when loaded, saying where the fault is.</summary>
public sealed class LevelRefusalTests : IDisposable
{
    readonly ContentTestBed _t = new();

    public void Dispose() => _t.Dispose();

    static readonly LevelPlan Good = Level(JumperWeight.Small, Coins(0.1f, 0, 0.5f, 1, 3), Bar(0.7f, -3, 90));

    static WorldPlan Forest(params LevelPlan[] levels) => new(LevelTypes.Forest, WorldDepths.Forest, levels);

    public static TheoryData<string, WorldPlan, string> BadTables => new()
    {
        { "no levels", Forest(), "World 'Forest' has no levels" },
        { "no coin", Forest(Good, Level(JumperWeight.Large, Bar(0.5f, 0, 90))), "World 'Forest', level 1: the level has no coin" },
        { "off to the side", Forest(Good, Good, Level(JumperWeight.Medium, Coin(0.3f, 6.5f))), "World 'Forest', level 2, prop 0 (Coin): Z 6.5 is outside" },
        { "below the goal", Forest(Level(JumperWeight.Medium, Coin(0.3f, 0), Key(1.2f, 0))), "World 'Forest', level 0, prop 1 (Key): Depth 1.2 must lie between" },
        { "not a number", Forest(Level(JumperWeight.Medium, Coin(float.NaN, 0))), "World 'Forest', level 0, prop 0 (Coin): Depth NaN" },
        { "sweeps the platform", Forest(Level(JumperWeight.Medium, Coin(0.3f, 0), Beam(0.05f, 0, 60))), "World 'Forest', level 0, prop 1 (Beam): Depth 0.05 lets it sweep above the jump-off" },
        { "unknown weight", Forest(Level((JumperWeight)7, Coin(0.3f, 0))), "World 'Forest', level 0: Jumper 7 is not a weight class" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_bad_table_is_refused_naming_the_world_the_level_and_the_field(string _, WorldPlan plan, string message)
    {
        var e = Assert.Throws<InvalidLevelDataException>(() => LevelsBuilder.Build(plan));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void A_refused_table_builds_nothing()
    {
        Assert.Throws<InvalidLevelDataException>(() => LevelsBuilder.Build(Forest(Good, Level(JumperWeight.Large, Bar(0.5f, 0, 90)))));
        Assert.Empty(_t.Host.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void A_world_whose_level_lost_its_prop_group_is_refused_naming_the_world_and_the_level()
    {
        var built = LevelsBuilder.Build(Forest(Good, Good));
        built.Level.Levels[1].Objects = null;

        var e = Assert.Throws<InvalidLevelDataException>(built.Level.Validate);
        Assert.Equal("World 'Forest', level 1: the level has no prop group", e.Message);
    }

    [Fact]
    public void The_round_refuses_a_world_with_an_empty_level_list_when_it_sets_up()
    {
        var level = new Level { Type = LevelTypes.City, BaseDistance = 30, DistanceIncrease = 1, BufferDecrease = 1 };

        var e = Assert.Throws<InvalidLevelDataException>(() => new SceneObject("GameMgr").AddComponent<GameMgr>(g => g.Level = level));
        Assert.Equal("World 'City' has no levels", e.Message);
    }
}
