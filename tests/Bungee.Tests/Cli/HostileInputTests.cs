/*
 * Feeds the command line oversized files, endless devices, broken scripts, misplaced folders and a
 * data folder already in use, and checks how each is turned away. Most tests go through Run of the
 * base class and then OneErrorLine, which holds the shared rule that a failure prints a single
 * line without a stack trace. Where a refusal must come early, the test also checks that no save
 * or log file appeared. The last test calls CommandGuard directly, with a fault of its own making.
 */
using System.CommandLine;
using Bungee.Cli;
using Bungee.Engine.Platform;
using Bungee.Engine.Scripting;
using Bungee.Game.Profile;
using Bungee.Game.Profile.Json;

namespace Bungee.Tests.Cli;

/// <summary>Bad files and inputs given on the command line: each is one line on standard error and a non-zero exit.</summary>
public sealed class HostileInputTests : CommandLineTests
{
    string OneErrorLine()
    {
        var lines = Err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        // .NET indents stack frames with three spaces and "at", so this catches a trace folded
        // into the message.
        Assert.DoesNotContain("   at ", lines[0]);
        return lines[0];
    }

    string Sparse(string name, long size)
    {
        var path = Path.Combine(Folder, name);
        using var file = File.Create(path);
        // Setting the length gives the file its size without the test writing that many bytes.
        file.SetLength(size);
        return path;
    }

    [Theory]
    [InlineData("shots", "is a folder")]
    [InlineData("shot.bmp", "PNG")]
    [InlineData("shot", "PNG")]
    public void A_screenshot_path_that_cannot_take_a_png_is_refused_before_the_window_opens(string name, string message)
    {
        // Makes the "shots" case name an existing folder; the other two cases fail on their
        // extension, or the lack of one.
        Directory.CreateDirectory(Path.Combine(Folder, "shots"));
        Assert.NotEqual(0, Run("--frames", "1", "--screenshot", Path.Combine(Folder, name)));
        Assert.Contains(message, OneErrorLine());
    }

    [Fact]
    public void An_oversized_script_is_refused_unread()
    {
        Assert.Equal(1, Run("simulate", "--script", Sparse("huge.script", InputScript.MaxFileSize + 1)));
        Assert.Contains("more than the 4 MiB", OneErrorLine());
    }

    [Fact]
    public void A_script_that_never_ends_is_refused_at_the_cap()
    {
        // The device reports no useful length and never reaches an end, so a size check beforehand
        // can't stop it: the reader itself has to count and give up, or this test would hang.
        Assert.Equal(1, Run("simulate", "--script", "/dev/zero"));
        Assert.Contains("more than the 4 MiB", OneErrorLine());
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("huge.json")]
    public void Oversized_json_is_refused_and_nothing_is_written(string source)
    {
        // 64 MiB is twice the cap named in the message.
        var path = source == "huge.json" ? Sparse(source, 64L * 1024 * 1024) : source;
        Assert.Equal(1, Run("save", "write", "--json", path));
        Assert.Contains("more than the 32 MiB", OneErrorLine());
        Assert.False(File.Exists(Folder + AccountMgr.SavePath));
    }

    [Fact]
    public void Control_characters_and_long_words_in_a_bad_script_are_shown_safely()
    {
        var path = Path.Combine(Folder, "bad.script");
        // An escape sequence that would set a terminal's title, followed by a word of 100,000
        // letters: one tests escaping, the other shortening.
        File.WriteAllText(path, "\u001b]0;owned\u0007" + new string('x', 100_000) + "\n");

        Assert.Equal(1, Run("simulate", "--script", path));

        var line = OneErrorLine();
        Assert.DoesNotContain(line, c => char.IsControl(c));
        // The control characters must come out as readable text, a backslash and the code, not be
        // dropped.
        Assert.Contains("\\u001b]0;owned\\u0007", line);
        Assert.Contains("…", line);
        Assert.True(line.Length < 400, $"the line is {line.Length} characters");
    }

    [Theory]
    [InlineData("simulate", "--seconds", "1")]
    [InlineData("save", "show")]
    public void A_data_folder_that_is_a_file_is_refused_in_one_line(params string[] command)
    {
        var file = Path.Combine(Folder, "not-a-folder");
        File.WriteAllText(file, "x");

        // Run would add the test's own folder as a second --data-dir, so the program is called
        // directly.
        Assert.Equal(1, CommandLineApp.Run([.. command, "--data-dir", file], new InvocationConfiguration { Output = Out, Error = Err }));

        Assert.Contains("is a file, not a folder", OneErrorLine());
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_refused_in_one_line()
    {
        // The lock is held until the method ends, so the command meets it even though both are in
        // one process.
        using var running = DataFolderLock.TryTake(Folder, out _);
        Assert.NotNull(running);

        Assert.Equal(1, Run("simulate", "--seconds", "1"));

        Assert.Contains("another copy of the game is running", OneErrorLine());
        // No log file shows that the refusal came before the game began to write in the folder.
        Assert.False(File.Exists(Path.Combine(Folder, "game.log")));
    }

    [Fact]
    public void A_save_write_while_the_game_runs_is_refused_and_writes_nothing()
    {
        var json = Path.Combine(Folder, "record.json");
        File.WriteAllText(json, AccountJson.Format(AccountData.CreateNewGame()));
        using var running = DataFolderLock.TryTake(Folder, out _);

        Assert.Equal(1, Run("save", "write", "--json", json));

        Assert.Contains("the game is running", OneErrorLine());
        Assert.False(File.Exists(Folder + AccountMgr.SavePath));
    }

    [Fact]
    public void An_unexpected_fault_is_one_line_for_the_player_and_the_whole_story_for_the_log()
    {
        var error = new StringWriter();
        Exception? recorded = null;

        var code = CommandGuard.Run(error, () => throw new InvalidOperationException("the rope came loose"), e =>
        {
            // The callback stands in for the log: it keeps the exception and returns the path that
            // the player's line must mention.
            recorded = e;
            return "/tmp/game.log";
        });

        Assert.Equal(CommandGuard.FaultExitCode, code);
        Assert.IsType<InvalidOperationException>(recorded);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("the rope came loose", line);
        Assert.Contains("/tmp/game.log", line);
    }
}
