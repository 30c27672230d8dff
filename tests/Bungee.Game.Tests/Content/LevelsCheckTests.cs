/*
 * Runs LevelsCheck first on the shipped levels and then on edited copies of them in a temporary
 * folder. The constructor copies each registered world's file into the folder, Edit changes one
 * through its JSON tree, and the check is given the folder to read. The expected messages name
 * props by index, so they depend on how many props the shipped levels hold.
 */
using System.Text.Json.Nodes;
using Bungee.Game.Content.Levels;
using Bungee.Game.Content.Worlds;

namespace Bungee.Game.Tests.Content;

/// <summary>The check a designer runs on edited level files: every file read, every level flown on the route planner.</summary>
public sealed class LevelsCheckTests : IDisposable
{
    /// <summary>
    /// The random name keeps tests that run at the same time out of each other's files; the folder
    /// is deleted after the test.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "bungee-levels-check", Guid.NewGuid().ToString("N"));

    public LevelsCheckTests()
    {
        Directory.CreateDirectory(_folder);
        foreach (var world in WorldRegistry.All) File.Copy(ShippedLevels.PathOf(world), Path.Combine(_folder, world.LevelsFile));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    void Edit(string file, Action<JsonNode> change)
    {
        var path = Path.Combine(_folder, file);
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        change(json);
        File.WriteAllText(path, json.ToJsonString());
    }

    static JsonNode Prop(string kind, double depth, double z, double? spin = null)
    {
        var prop = new JsonObject { ["kind"] = kind, ["depth"] = depth, ["z"] = z };
        // Without a spin the field is left out altogether, not written as null.
        if (spin is { } s) prop["spin"] = s;
        return prop;
    }

    [Fact]
    public void The_shipped_levels_pass()
    {
        var report = LevelsCheck.Run();

        Assert.Empty(report.Problems);
        Assert.Equal(3, report.Worlds);
        Assert.Equal(WorldRegistry.All.Sum(w => w.Levels.Levels.Count), report.Levels);
    }

    [Fact]
    public void An_edited_file_is_read_again_and_each_problem_is_one_line()
    {
        // A wall of beams across the forest's first level; a key tucked beside a beam in the city; no gym file.
        Edit("forest.json", f =>
        {
            var props = f["levels"]![0]!["props"]!.AsArray();
            props.Add(Prop("beam", 0.5, -3, 90));
            props.Add(Prop("beam", 0.5, 3, -90));
        });
        // The key is appended, so its index is the number of props already there: "prop 4" below
        // holds only while the city's first level ships with four entries. Adding or removing one
        // there means changing that message.
        Edit("city.json", f => f["levels"]![0]!["props"]!.AsArray().Add(Prop("key", 0.5, 3.6)));
        File.Delete(Path.Combine(_folder, "gym.json"));

        var report = LevelsCheck.Run(_folder);

        // Problems come in the order gym, forest, city, not in the order of the edits, and a
        // missing file doesn't stop the other two from being checked.
        Assert.Equal(3, report.Problems.Count);
        Assert.StartsWith("gym.json: there is no level file at ", report.Problems[0]);
        Assert.Equal("forest.json: World 'Forest', level 0: there is no way down past the obstacles without a hit", report.Problems[1]);
        Assert.Equal("city.json: World 'City', level 0, prop 4 (key): it can't be taken on a way down clear of the obstacles", report.Problems[2]);
    }

    [Fact]
    public void A_coin_of_a_trail_is_named_by_its_place_in_the_trail()
    {
        // Spread evenly, the three coins sit at depths 0.55, 0.6 and 0.65 with z -5, -4.5 and -4.
        Edit("gym.json", f => f["levels"]![0]!["props"]!.AsArray().Add(new JsonObject
        {
            ["kind"] = "coins", ["depth"] = 0.55, ["z"] = -5, ["toDepth"] = 0.65, ["toZ"] = -4, ["count"] = 3,
        }));

        var report = LevelsCheck.Run(_folder);

        // Contains is used because the other coins of the trail may be reported as well.
        Assert.Contains("gym.json: World 'Gym', level 0, prop 3 (coins), coin 1: it can't be taken on a way down clear of the obstacles", report.Problems);
    }
}
