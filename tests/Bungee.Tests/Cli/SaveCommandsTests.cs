/*
 * Takes "save new", "save show" and "save write" through their normal use and their refusals. Each
 * test works on a folder of its own and checks the exit code, the printed text and the save file.
 * Run clears both writers before each command, so an assertion sees only the output of the last
 * one. The folder is not made in advance: tests that place a file there create it first, while the
 * others leave that to the command.
 */
using System.CommandLine;
using Bungee.Cli;
using Bungee.Engine.Platform;
using Bungee.Game.Profile;
using Bungee.Game.Profile.Json;
using Bungee.Game.Profile.Nrbf;

namespace Bungee.Tests.Cli;

/// <summary>The save commands run in-process against a fresh data folder each.</summary>
public sealed class SaveCommandsTests : IDisposable
{
    /// <summary>
    /// The command line changes this process-wide setting, so it is remembered here and put back in
    /// Dispose.
    /// </summary>
    readonly string _previousFolder = DataFolder.Path;
    readonly string _folder = Path.Combine(Path.GetTempPath(), "bungee-cli-tests", Guid.NewGuid().ToString("N"));
    readonly StringWriter _out = new();
    readonly StringWriter _err = new();

    string SaveFile => _folder + "/SaveData_Tovar.mrv";

    int Run(params string[] args)
    {
        _out.GetStringBuilder().Clear();
        _err.GetStringBuilder().Clear();
        return CommandLineApp.Run([.. args, "--data-dir", _folder], new InvocationConfiguration { Output = _out, Error = _err });
    }

    string[] ErrorLines => _err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public void Dispose()
    {
        DataFolder.Path = _previousFolder;
        // A test whose commands never made the folder has nothing to delete.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void New_then_show_prints_the_new_game_record_as_JSON()
    {
        Assert.Equal(0, Run("save", "new"));
        Assert.Equal(0, Run("save", "show"));

        // Run cleared the output of "new", so this compares the JSON of "show" alone.
        Assert.Equal(AccountJson.Format(AccountData.CreateNewGame()), _out.ToString());
        Assert.Contains("\"UnlockedJumpers\": {\"Aisha\": [0], \"Paul\": [0], \"Lewis\": [0]}", _out.ToString());
        Assert.Empty(_err.ToString());
    }

    [Fact]
    public void The_data_dir_option_works_before_the_command_too()
    {
        _out.GetStringBuilder().Clear();
        // Bypasses Run, which would give --data-dir a second time at the end.
        var code = CommandLineApp.Run(["--data-dir", _folder, "save", "new"], new InvocationConfiguration { Output = _out, Error = _err });

        Assert.Equal(0, code);
        Assert.True(File.Exists(SaveFile));
    }

    [Fact]
    public void New_refuses_to_replace_a_save_without_force()
    {
        Directory.CreateDirectory(_folder);
        SaveFileStore.Write(SaveFile, SampleRecord());
        var before = File.ReadAllBytes(SaveFile);

        Assert.Equal(1, Run("save", "new"));
        Assert.Contains("--force", Assert.Single(ErrorLines));
        // The refusal must leave the old save byte for byte as it was.
        Assert.Equal(before, File.ReadAllBytes(SaveFile));

        Assert.Equal(0, Run("save", "new", "--force"));
        Assert.Equal(1, SaveFileStore.Read(SaveFile).Loops);
        // The sample had 4321, so 0 proves that the record was really replaced.
        Assert.Equal(0, SaveFileStore.Read(SaveFile).Currency);
    }

    [Fact]
    public void Show_then_write_round_trips_a_record_through_JSON()
    {
        Directory.CreateDirectory(_folder);
        SaveFileStore.Write(SaveFile, SampleRecord());
        Run("save", "show");
        var json = _out.ToString();
        var backup = Path.Combine(_folder, "backup.json");
        // Changes one field only, so the comparison at the end covers both the edit and the
        // survival of all the rest, such as the fractional LastJump and the added Lewis entries.
        File.WriteAllText(backup, json.Replace("\"Currency\": 4321", "\"Currency\": 99999"));

        Assert.Equal(0, Run("save", "write", "--json", backup));
        Assert.Equal(0, Run("save", "show"));

        Assert.Equal(json.Replace("\"Currency\": 4321", "\"Currency\": 99999"), _out.ToString());
    }

    /// <summary>
    /// Each row spoils a valid record in one place: an unknown world, an unknown jumper, a field
    /// left out and a value of the wrong type. The last column is what the error must name. If the
    /// JSON layout changes, the text to find no longer matches, the record stays valid and the test
    /// fails on the exit code.
    /// </summary>
    [Theory]
    [InlineData("\"CurrentLevelType\": \"Gym\"", "\"CurrentLevelType\": \"Moon\"", "CurrentLevelType")]
    [InlineData("\"Paul\": [0]", "\"Pauline\": [0]", "UnlockedJumpers")]
    [InlineData("\"Loops\": 1,", "", "Loops: missing field")]
    [InlineData("\"Keys\": 0", "\"Keys\": \"two\"", "Keys: expected a whole number")]
    public void Write_refuses_JSON_that_is_not_a_valid_record_and_writes_nothing(string find, string replace, string named)
    {
        Directory.CreateDirectory(_folder);
        var json = Path.Combine(_folder, "bad.json");
        File.WriteAllText(json, AccountJson.Format(AccountData.CreateNewGame()).Replace(find, replace));

        Assert.Equal(1, Run("save", "write", "--json", json));

        Assert.Contains(named, Assert.Single(ErrorLines));
        Assert.False(File.Exists(SaveFile));
    }

    [Fact]
    public void Show_without_a_save_file_is_one_line_on_standard_error_and_exit_code_1()
    {
        Assert.Equal(1, Run("save", "show"));

        Assert.Contains("no save file", Assert.Single(ErrorLines));
        Assert.Empty(_out.ToString());
    }

    [Fact]
    public void Show_of_a_damaged_file_names_the_problem_and_its_byte_without_a_stack_trace()
    {
        Directory.CreateDirectory(_folder);
        // Cutting the file to its first 200 bytes leaves a valid start and a sudden end, so the
        // reader fails partway and can say at which byte.
        File.WriteAllBytes(SaveFile, SaveFileCodec.ToBytes(SampleRecord())[..200]);

        Assert.Equal(1, Run("save", "show"));

        var line = Assert.Single(ErrorLines);
        Assert.Contains("(at byte ", line);
        // The message has its own "(at byte", so the check looks for a stack frame in the
        // program's namespace instead.
        Assert.DoesNotContain(" at Bungee.", line);
        Assert.True(File.Exists(SaveFile), "show leaves the file alone");
    }

    [Fact]
    public void Write_of_a_missing_JSON_file_is_one_line_and_exit_code_1()
    {
        Assert.Equal(1, Run("save", "write", "--json", Path.Combine(_folder, "nope.json")));
        Assert.Contains("nope.json", Assert.Single(ErrorLines));
    }

    /// <summary>
    /// A new game with a few values changed, so that tests can tell it from the record that "save
    /// new" writes.
    /// </summary>
    static AccountData SampleRecord()
    {
        var record = AccountData.CreateNewGame();
        record.Currency = 4321;
        record.LastJump = 0.85f;
        // Added to the entry a new game already has, which makes the list 0, 2, 5.
        record.UnlockedJumpers[JumpModel.Lewis].AddRange([2, 5]);
        return record;
    }
}
