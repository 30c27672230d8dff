/*
 * Runs "levels check" twice over: on the levels the program ships with, and on a temporary copy
 * with mistakes put in. The constructor copies each world's file into a fresh folder, so a test
 * can spoil the copies while the shipped files stay as they were. Dispose removes the folder
 * again.
 */
using System.CommandLine;
using Bungee.Cli;
using Bungee.Game.Content.Worlds;

namespace Bungee.Tests.Cli;

/// <summary>"levels check" on the shipped level files and on an edited copy.</summary>
public sealed class LevelCommandsTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "bungee-cli-levels", Guid.NewGuid().ToString("N"));
    readonly StringWriter _out = new();
    readonly StringWriter _err = new();

    public LevelCommandsTests()
    {
        Directory.CreateDirectory(_folder);
        foreach (var world in WorldRegistry.All) File.Copy(ShippedLevels.PathOf(world), Path.Combine(_folder, world.LevelsFile));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    int Run(params string[] args) => CommandLineApp.Run(args, new InvocationConfiguration { Output = _out, Error = _err });

    [Fact]
    public void The_shipped_levels_pass_with_a_summary()
    {
        Assert.Equal(0, Run("levels", "check"));
        Assert.Matches(@"^\d+ levels in 3 worlds are playable \(.*levels\)$", _out.ToString().Trim());
        Assert.Empty(_err.ToString());
    }

    [Fact]
    public void Problems_are_one_line_each_and_the_exit_code_is_not_zero()
    {
        var gym = Path.Combine(_folder, "gym.json");
        // Replaces every "Medium" in the file, so several levels go wrong at once and each must
        // get its own line.
        File.WriteAllText(gym, File.ReadAllText(gym).Replace("\"Medium\"", "\"Huge\""));
        File.WriteAllText(Path.Combine(_folder, "city.json"), "{ not json");

        Assert.Equal(1, Run("levels", "check", "--dir", _folder));

        var lines = _err.ToString().TrimEnd().Split('\n');
        Assert.True(lines.Length > 2, _err.ToString());
        // All lines but the last belong to the gym and the last to the city, so the check must go
        // on to the next file after finding problems in one.
        Assert.All(lines[..^1], l => Assert.Matches(@"^gym\.json: World 'Gym', level \d+: 'jumper' 'Huge' is not a jumper", l));
        Assert.StartsWith("city.json: not valid JSON", lines[^1]);
        Assert.Empty(_out.ToString());
    }
}
