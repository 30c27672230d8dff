/*
 * Plays the game without a window through "simulate" and judges the run by what it leaves in the
 * data folder: the save, the analytics lines, the preferences and the log. Script writes the input
 * to a file, the command plays it, and Analytics reads the events back. Tests that need progress
 * write a save before the run, because the game starts from what it finds there. The rest check
 * that bad scripts and bad level choices end in one clear line.
 */
namespace Bungee.Tests.Cli;

/// <summary>The headless "simulate" command, run in-process against a fresh data folder.</summary>
public sealed class PlayCommandsTests : CommandLineTests
{
    string Script(string text)
    {
        // One fixed name, so a second call in the same test replaces the first script; the error
        // tests also expect this name in the message.
        var path = Path.Combine(Folder, "play.script");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Read afresh at each use, so it includes the events of the latest run.
    /// </summary>
    string Analytics => File.ReadAllText(Path.Combine(Folder, "analytics.jsonl"));

    [Fact]
    public void Simulate_on_an_empty_folder_leaves_the_new_game_save_and_applies_remote_values()
    {
        // The value is a string here: the analytics event keeps it as "45", while the preferences
        // hold it as the number 45.
        File.WriteAllText(Path.Combine(Folder, "remote-config.json"), """{"ad_frequency": "45"}""");

        Assert.Equal(0, Run("simulate", "--seconds", "3"));

        Assert.True(File.Exists(Folder + "/SaveData_Tovar.mrv"));
        Assert.Contains("""{"name": "MAX AB Testing", "params": {"ad_freq": "45", """, Analytics);
        Assert.Contains("\"maxad_frequency\": 45", File.ReadAllText(Path.Combine(Folder, "preferences.json")));
        Assert.True(File.Exists(Path.Combine(Folder, "game.log")));
    }

    [Fact]
    public void A_scripted_round_shows_in_the_analytics()
    {
        // Holding and letting go makes the jump; the last wait gives the round time to be played.
        var script = Script("wait 1\nhold 2\nrelease\nwait 8\n");
        Assert.Equal(0, Run("simulate", "--script", script));
        Assert.Contains("\"Jump Started\"", Analytics);
    }

    [Fact]
    public void A_scripted_session_of_two_levels_leaves_the_expected_save()
    {
        // Past the tutorial: one level done already.
        var record = Bungee.Game.Profile.AccountData.CreateNewGame();
        record.LevelCount = 1;
        Bungee.Game.Profile.SaveFileStore.Write(Folder + "/SaveData_Tovar.mrv", record);
        // The second level has a bar across the middle of the fall: steer left past it.
        const string carryOn = "wait 15\nclick ContinueButton\nwait 4\nclick NextButton\nwait 2\n";
        // Both rounds share the same hold and the same way through the buttons; only the second
        // steers. The waits are tied to how long the fall and the screens take, so a change to
        // either can leave a click without its button.
        var script = Script("wait 1\nhold 2.3\nrelease\n" + carryOn + "hold 2.3\nrelease\nkey left down\nwait 3\nkey left up\n" + carryOn);

        // Passing standard error as the message shows the script's failing line when the run ends
        // badly.
        Assert.True(Run("simulate", "--script", script) == 0, Err.ToString());

        var saved = Bungee.Game.Profile.SaveFileStore.Read(Folder + "/SaveData_Tovar.mrv");
        // One level done beforehand plus the two played here makes 3.
        Assert.Equal(3, saved.LevelCount);
        Assert.Equal(2, saved.LevelData[Bungee.Game.Profile.LevelTypes.Gym]);
        Assert.Equal(Bungee.Game.Profile.LevelTypes.Gym, saved.CurrentLevelType);
        Assert.Equal(0f, saved.LastJump);
        // A range and not an exact figure, so small changes in the fall do not break the test.
        Assert.InRange(saved.TotalDistance, 40, 120);
        // At least 2 for one round and 3 for the other; more is allowed.
        Assert.True(saved.Currency >= 2 + 3, $"two rounds' rewards at least, got {saved.Currency}");
        Assert.Equal(2, Analytics.Split('\n').Count(l => l.Contains("\"Jump Complete\"")));
    }

    [Theory]
    [InlineData("wait 1\nfly away\n", "play.script: line 2: unknown command 'fly'")]
    [InlineData("wait 1\nclick NoSuchButton\n", "play.script: line 2: no active button named 'NoSuchButton'")]
    public void A_bad_script_is_one_line_naming_the_file_and_line(string text, string message)
    {
        Assert.Equal(1, Run("simulate", "--script", Script(text)));
        var error = Err.ToString().Trim();
        Assert.Single(error.Split('\n'));
        Assert.Contains(message, error);
    }

    [Fact]
    public void A_missing_script_file_is_refused()
    {
        Assert.Equal(1, Run("simulate", "--script", Path.Combine(Folder, "nope.script")));
        Assert.Contains("no script file", Err.ToString());
    }

    [Fact]
    public void A_chosen_level_is_played_and_the_save_is_neither_read_nor_written()
    {
        // A save well into the gym: the chosen city level must not come from it nor go back to it.
        var record = Bungee.Game.Profile.AccountData.CreateNewGame();
        record.LevelCount = 7;
        record.LevelData[Bungee.Game.Profile.LevelTypes.Gym] = 6;
        var save = Folder + "/SaveData_Tovar.mrv";
        Bungee.Game.Profile.SaveFileStore.Write(save, record);
        // Kept as raw bytes, so even a rewrite with equal values but different bytes would be
        // noticed.
        var before = File.ReadAllBytes(save);
        // The release is a save point: it saves the hold time.
        var script = Script("wait 1\nhold 2.3\nrelease\nwait 12\n");

        Assert.True(Run("simulate", "--world", "city", "--level", "3", "--script", script) == 0, Err.ToString());

        // This must come before the ordinary run below, which uses the save again.
        Assert.Equal(before, File.ReadAllBytes(save));
        Assert.Contains("""{"name": "Jump Started", "params": {"Scene": "City", "fb_level": "3"}}""", Analytics);
        Assert.Contains("Playing a chosen level: the save file is not read or written", File.ReadAllText(Path.Combine(Folder, "game.log")));

        // The next ordinary run plays on from the save again.
        Assert.Equal(0, Run("simulate", "--script", Script("wait 1\nhold 2\nrelease\nwait 2\n")));
        // Level 6 is the gym count put in the save above, so the chosen city level 3 left no trace
        // in it.
        Assert.Contains("""{"name": "Jump Started", "params": {"Scene": "Gym", "fb_level": "6"}}""", Analytics);
    }

    [Theory]
    [InlineData(new[] { "--level", "2" }, "--level needs --world NAME: the level is counted within a world")]
    [InlineData(new[] { "--world", "Moon" }, "--world Moon is not a world: use Gym, Forest, City")]
    [InlineData(new[] { "--world", "Gym", "--level", "-1" }, "--level -1 must be from 0 to 999")]
    public void A_bad_level_choice_is_one_line(string[] choice, string message)
    {
        Assert.Equal(1, Run(["simulate", .. choice]));
        // The whole output must equal the message, so nothing may be printed beside it.
        Assert.Equal(message, Err.ToString().Trim());
    }
}
