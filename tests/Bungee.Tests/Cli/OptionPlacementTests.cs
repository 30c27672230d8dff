/*
 * Checks where options may stand relative to a command. Window options before a command must be
 * refused, while --data-dir is accepted on either side but only once. Run of the base class adds
 * --data-dir at the end, which matters to each test here.
 */
using Bungee.Cli;

namespace Bungee.Tests.Cli;

/// <summary>Options given where the command that runs would not read them are refused, not ignored.</summary>
public sealed class OptionPlacementTests : CommandLineTests
{
    [Theory]
    [InlineData(new[] { "--world", "City", "simulate", "--seconds", "1" }, "--world is an option of the game's window, not of 'simulate'")]
    [InlineData(new[] { "--frames", "3", "save", "show" }, "--frames is an option of the game's window, not of 'save'")]
    [InlineData(new[] { "--size", "600x800", "preview" }, "--size is an option of the game's window, not of 'preview'")]
    public void A_window_option_before_a_command_is_refused_without_running_it(string[] args, string message)
    {
        Assert.Equal(1, Run(args));
        Assert.StartsWith(message, Err.ToString().Trim());
        // No save file means the command named after the option did not run.
        Assert.False(File.Exists(Path.Combine(Folder, "SaveData_Tovar.mrv")));
    }

    [Fact]
    public void The_data_folder_given_twice_is_a_parse_error_not_a_crash()
    {
        // Run adds a second --data-dir after these arguments, which makes the duplicate.
        Assert.Equal(1, Run("--data-dir", "/tmp/elsewhere", "save", "show"));
        Assert.Contains("'--data-dir' expects a single argument", Err.ToString());
    }

    [Fact]
    public void The_data_folder_may_come_before_or_after_the_command()
    {
        Assert.Equal(0, Run("save", "new"));
        // Called directly so that --data-dir appears only in front of the command.
        Assert.Equal(0, CommandLineApp.Run(["--data-dir", Folder, "save", "show"], new System.CommandLine.InvocationConfiguration { Output = Out, Error = Err }));
        Assert.Contains("\"Currency\": 0", Out.ToString());
    }
}
