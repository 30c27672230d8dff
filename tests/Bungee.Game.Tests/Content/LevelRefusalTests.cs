/*
 * Feeds small hand-written Forest files to LevelFile.Parse and checks which are refused and with
 * what words. Level and Forest assemble the JSON from the Trail and Bar snippets, and the bad rows
 * mostly take that good text and replace one piece of it. Parse gathers its findings in one
 * InvalidLevelDataException, whose Problems list is compared in order. The last tests go past
 * parsing: a refused file must leave the scene empty, and a level damaged or left empty in code
 * must be refused by Validate or by the round's own set-up.
 */
using Bungee.Engine.Scene;
using Bungee.Game.Content.Levels;
using Bungee.Game.Profile;
using Bungee.Game.Round;

namespace Bungee.Game.Tests.Content;

/// <summary>A level file that cannot be played is refused when read, one line per problem saying where it is.</summary>
public sealed class LevelRefusalTests : IDisposable
{
    readonly ContentTestBed _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// A fragment without outer braces, which Forest splices between the world's name and its
    /// levels. The replacements in BadFiles depend on its exact spelling, such as "1.04".
    /// </summary>
    const string Depths = """ "baseDistance": 28, "distanceIncrease": 1.04, "bufferDecrease": 0.85, "nextWorldAmount": 450 """;
    /// <summary>
    /// Depths are fractions of the goal depth, from 0 at the jump-off to 1 at the goal. Three coins
    /// from 0.1 to 0.5 therefore land at 0.1, 0.3 and 0.5.
    /// </summary>
    const string Trail = """{ "kind": "coins", "depth": 0.1, "z": 0, "toDepth": 0.5, "toZ": 1, "count": 3 }""";
    const string Bar = """{ "kind": "bar", "depth": 0.7, "z": -3, "spin": 90 }""";
    /// <summary>
    /// The smallest useful level: one trail, which supplies the coin a level must have, and one
    /// obstacle.
    /// </summary>
    static readonly string Good = Level("Small", Trail, Bar);

    /// <summary>
    /// With two dollar signs, single braces are literal JSON and double braces insert a value. The
    /// jumper goes in unescaped, so a row can pass a JSON escape sequence through it.
    /// </summary>
    static string Level(string jumper, params string[] props) => $$"""{ "jumper": "{{jumper}}", "props": [{{string.Join(", ", props)}}] }""";

    static string Forest(params string[] levels) => $$"""{ "world": "Forest", {{Depths}}, "levels": [{{string.Join(", ", levels)}}] }""";

    /// <summary>
    /// The file name only labels the messages here, since the text is passed in directly; the world
    /// is the one the file is expected to declare.
    /// </summary>
    static WorldPlan Read(string json) => LevelFile.Parse(json, "forest.json", LevelTypes.Forest);

    /// <summary>
    /// The common start of the problem lines that can name the world; text that isn't JSON at all
    /// is reported with the file name alone.
    /// </summary>
    const string At = "forest.json: World 'Forest'";

    /// <summary>
    /// Each row holds a label for the test output, the file's text, and the starts of the expected
    /// problem lines in order. Levels and props are numbered from zero, and a prop's kind follows
    /// its number when it has one. In the sweeping beam's row, 0.05 of a 29 m goal puts the centre
    /// about 1.45 m down, which is less than the beam's reach. Rows with several faults prove that
    /// reading goes on after the first one.
    /// </summary>
    public static TheoryData<string, string, string[]> BadFiles => new()
    {
        { "not JSON", "{ \"world\": ", [$"forest.json: not valid JSON"] },
        { "not an object", "[]", [$"{At}: must be an object"] },
        { "no levels", Forest(), [$"{At} has no levels"] },
        { "another world's file", Forest(Good).Replace("\"Forest\"", "\"City\""), [$"{At}: 'world' is 'City', but this is the Forest file"] },
        { "depth tuning missing", $$"""{ "world": "Forest", "levels": [{{Good}}] }""", [$"{At}: 'baseDistance' is missing", $"{At}: 'distanceIncrease' is missing", $"{At}: 'bufferDecrease' is missing", $"{At}: 'nextWorldAmount' is missing"] },
        { "a shrinking goal", Forest(Good).Replace("1.04", "0.5"), [$"{At}: 'distanceIncrease' 0.5 must be from 1 to 2"] },
        { "no coin", Forest(Good, Level("Large", Bar)), [$"{At}, level 1: the level has no coin"] },
        { "off to the side", Forest(Good, Good, Level("Medium", """{ "kind": "coin", "depth": 0.3, "z": 6.5 }""")), [$"{At}, level 2, prop 0 (coin): 'z' 6.5 is outside the steering range -6..6"] },
        { "a trail that ends below the goal", Forest(Level("Medium", Trail.Replace("\"toDepth\": 0.5", "\"toDepth\": 1.2"))), [$"{At}, level 0, prop 0 (coins): 'toDepth' 1.2 must lie between the jump-off (0) and the goal (1)"] },
        { "sweeps the platform", Forest(Level("Medium", Trail, """{ "kind": "beam", "depth": 0.05, "z": 0, "spin": 60 }""")), [$"{At}, level 0, prop 1 (beam): 'depth' 0.05 lets it sweep above the jump-off at a goal of 29 m"] },
        { "unknown jumper", Forest(Level("Huge", Trail)), [$"{At}, level 0: 'jumper' 'Huge' is not a jumper: use Small, Medium, Large"] },
        { "unknown prop", Forest(Level("Small", Trail, """{ "kind": "ladder", "depth": 0.5, "z": 0 }""")), [$"{At}, level 0, prop 1 (ladder): 'kind' 'ladder' is not a prop: use coins, coin, key, bar, cross, beam"] },
        { "a misspelt field", Forest(Level("Small", Trail, Bar.Replace("spin", "spn"))), [$"{At}, level 0, prop 1 (bar): 'spn' is not a field here: use kind, depth, z, spin", $"{At}, level 0, prop 1 (bar): 'spin' is missing"] },
        { "a prop of no kind", Forest(Level("Small", Trail, """{ "depth": 0.5, "z": 0 }""", "3")), [$"{At}, level 0, prop 1: 'kind' is missing", $"{At}, level 0, prop 2: must be an object"] },
        { "a word for a number", Forest(Level("Small", Trail, Bar.Replace("0.7", "\"deep\""))), [$"{At}, level 0, prop 1 (bar): 'depth' must be a number"] },
        { "an empty trail", Forest(Level("Small", Trail.Replace("\"count\": 3", "\"count\": 0"))), [$"{At}, level 0, prop 0 (coins): 'count' 0 must be from 1 to 30"] },
        { "every bad level is named", Forest(Level("Huge", Trail), Good, Level("Small", Bar.Replace("spin", "spn"))), [$"{At}, level 0: 'jumper' 'Huge' is not a jumper: use Small, Medium, Large", $"{At}, level 2, prop 0 (bar): 'spn' is not a field here", $"{At}, level 2, prop 0 (bar): 'spin' is missing"] },
        { "every bad prop is named", Forest(Level("Small", Trail.Replace("\"z\": 0", "\"z\": -9"), Bar.Replace("-3", "7"))), [$"{At}, level 0, prop 0 (coins): 'z' -9 is outside", $"{At}, level 0, prop 1 (bar): 'z' 7 is outside"] },
        { "control characters are escaped", Forest(Level("Sm\\u001ball", Trail)), [$"{At}, level 0: 'jumper' 'Sm\\u001ball' is not a jumper: use Small, Medium, Large"] },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_naming_the_world_the_level_the_prop_and_the_field(string _, string json, string[] problems)
    {
        var e = Assert.Throws<InvalidLevelDataException>(() => Read(json));

        // The count is checked first, so an extra problem fails the test and the loop can't run
        // past the list. Only the start of a line is compared, which lets a row leave out the list
        // of allowed fields or the range.
        Assert.Equal(problems.Length, e.Problems.Count);
        for (var i = 0; i < problems.Length; i++) Assert.StartsWith(problems[i], e.Problems[i]);
    }

    [Fact]
    public void A_good_file_reads_as_written_trails_spread_evenly_between_their_ends()
    {
        var plan = Read(Forest(Good, Level("Large", """{ "kind": "key", "depth": 0.4, "z": 2 }""", Trail)));

        Assert.Equal(new WorldDepth(28, 1.04f, 0.85f, 450), plan.Depth);
        Assert.Equal([JumperWeight.Small, JumperWeight.Large], plan.Levels.Select(l => l.Jumper));
        // The trail becomes three separate coins, stepping 0.2 in depth and 0.5 in z, followed by
        // the bar with its spin. The coins are compared without a spin, so they must keep the
        // default.
        Assert.Equal(
            [new PropSpot(PropKind.Coin, 0.1f, 0f), new PropSpot(PropKind.Coin, 0.3f, 0.5f), new PropSpot(PropKind.Coin, 0.5f, 1f), new PropSpot(PropKind.Bar, 0.7f, -3f, 90f)],
            plan.Levels[0].Props);
        // Placed remembers where a prop came from: Item is its entry in the file and Part its
        // place in a trail. The bar is the fourth prop but the second entry, hence (1, 0).
        Assert.Equal([(0, 0), (0, 1), (0, 2), (1, 0)], plan.Levels[0].Placed.Select(p => (p.Item, p.Part)));
        Assert.Equal(PropKind.Key, plan.Levels[1].Props.First().Kind);
    }

    [Fact]
    public void A_refused_file_builds_nothing()
    {
        // The second level has no coin, so Read throws while the argument is being worked out and
        // Build is not entered, even though the first level is good.
        Assert.Throws<InvalidLevelDataException>(() => LevelsBuilder.Build(Read(Forest(Good, Level("Large", Bar)))));
        Assert.Empty(_t.Host.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void A_world_whose_level_lost_its_prop_group_is_refused_naming_the_world_and_the_level()
    {
        var built = LevelsBuilder.Build(Read(Forest(Good, Good)));
        // Parsing can't catch this, as the group is lost after a good build; Validate has to look
        // at the built level itself.
        built.Level.Levels[1].Objects = null;

        var e = Assert.Throws<InvalidLevelDataException>(built.Level.Validate);
        // The message has no file name in front, unlike those from parsing, because the level is
        // checked here without its file.
        Assert.Equal("World 'Forest', level 1: the level has no prop group", e.Message);
    }

    [Fact]
    public void The_round_refuses_a_world_with_an_empty_level_list_when_it_sets_up()
    {
        var level = new Level { Type = LevelTypes.City, BaseDistance = 30, DistanceIncrease = 1, BufferDecrease = 1 };

        // The level is handed over in the set-up callback and no frame is run, so the refusal must
        // come out of AddComponent itself.
        var e = Assert.Throws<InvalidLevelDataException>(() => new SceneObject("GameMgr").AddComponent<GameMgr>(g => g.Level = level));
        Assert.Equal("World 'City' has no levels", e.Message);
    }
}
