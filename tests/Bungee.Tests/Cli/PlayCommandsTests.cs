using System.CommandLine;
using Bungee.Cli;
using Bungee.Engine.Platform;

namespace Bungee.Tests.Cli;

/// <summary>The headless "simulate" command, run in-process against a fresh data folder.</summary>
public sealed class PlayCommandsTests : IDisposable
{
    readonly string _previousFolder = DataFolder.Path;
    readonly string _folder = Path.Combine(Path.GetTempPath(), "bungee-cli-tests", Guid.NewGuid().ToString("N"));
    readonly StringWriter _out = new();
    readonly StringWriter _err = new();

    public PlayCommandsTests() => Directory.CreateDirectory(_folder);

    int Run(params string[] args) =>
        CommandLineApp.Run([.. args, "--data-dir", _folder], new InvocationConfiguration { Output = _out, Error = _err });

    string Script(string text)
    {
        var path = Path.Combine(_folder, "play.script");
        File.WriteAllText(path, text);
        return path;
    }

    string Analytics => File.ReadAllText(Path.Combine(_folder, "analytics.jsonl"));

    public void Dispose()
    {
        DataFolder.Path = _previousFolder;
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Simulate_on_an_empty_folder_leaves_the_new_game_save_and_applies_remote_values()
    {
        File.WriteAllText(Path.Combine(_folder, "remote-config.json"), """{"ad_frequency": "45"}""");

        Assert.Equal(0, Run("simulate", "--seconds", "3"));

        Assert.True(File.Exists(_folder + "/SaveData_Tovar.mrv"));
        Assert.Contains("""{"name": "MAX AB Testing", "params": {"ad_freq": "45", """, Analytics);
        Assert.Contains("\"maxad_frequency\": 45", File.ReadAllText(Path.Combine(_folder, "preferences.json")));
        Assert.True(File.Exists(Path.Combine(_folder, "game.log")));
    }

    [Fact]
    public void A_scripted_round_shows_in_the_analytics()
    {
        var script = Script("wait 1\nhold 2\nrelease\nwait 8\n");
        Assert.Equal(0, Run("simulate", "--script", script));
        Assert.Contains("\"Jump Started\"", Analytics);
    }

    [Theory]
    [InlineData("wait 1\nfly away\n", "play.script: line 2: unknown command 'fly'")]
    [InlineData("wait 1\nclick NoSuchButton\n", "play.script: line 2: no active button named 'NoSuchButton'")]
    public void A_bad_script_is_one_line_naming_the_file_and_line(string text, string message)
    {
        Assert.Equal(1, Run("simulate", "--script", Script(text)));
        var error = _err.ToString().Trim();
        Assert.Single(error.Split('\n'));
        Assert.Contains(message, error);
    }

    [Fact]
    public void A_missing_script_file_is_refused()
    {
        Assert.Equal(1, Run("simulate", "--script", Path.Combine(_folder, "nope.script")));
        Assert.Contains("no script file", _err.ToString());
    }
}
