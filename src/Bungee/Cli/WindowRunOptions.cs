/*
 * Holds the options that the game window and the dressing room have in common, and turns their
 * parsed values into RunSettings. A command needs one instance for both steps: AddTo registers its
 * option objects, and Settings later looks the values up by those same objects. What differs
 * between the two runs, the level or the start scene, is added by the callers with a "with"
 * expression.
 */
using System.CommandLine;
using Bungee.Running;

namespace Bungee.Cli;

/// <summary>The options of every run in the window (the game and the dressing room), and the settings they make.</summary>
internal sealed class WindowRunOptions
{
    readonly Option<int> _seed = new("--seed") { Description = "Seed of the game's random draws (levels beyond the list, outfits).", HelpName = "N", DefaultValueFactory = _ => 0 };
    readonly Option<string?> _script = new("--script") { Description = "Play from an input script instead of the mouse (see README).", HelpName = "FILE" };
    /// <summary>
    /// Has no default, so null tells "not given" apart from a number.
    /// </summary>
    readonly Option<int?> _frames = new("--frames") { Description = "Quit after N frames.", HelpName = "N" };
    readonly Option<string?> _screenshot = new("--screenshot") { Description = "Write a PNG of the last frame before quitting.", HelpName = "FILE" };
    readonly Option<string?> _audioOut = PlayCommands.AudioOut();
    readonly Option<string?> _size = new("--size") { Description = $"Open the window at this size in pixels (default {WindowSize.Default}).", HelpName = "WIDTHxHEIGHT" };

    public void AddTo(Command command)
    {
        command.Options.Add(_seed);
        command.Options.Add(_script);
        command.Options.Add(_frames);
        command.Options.Add(_screenshot);
        command.Options.Add(_audioOut);
        command.Options.Add(_size);
    }

    /// <summary>
    /// Called from within the guarded action, so the size text is parsed there and not during
    /// command-line parsing. Without --size the value is null, the pattern fails and
    /// WindowSize.Default is used.
    /// </summary>
    public RunSettings Settings(ParseResult result) => new()
    {
        Seed = result.GetValue(_seed),
        ScriptPath = result.GetValue(_script),
        Frames = result.GetValue(_frames),
        ScreenshotPath = result.GetValue(_screenshot),
        AudioOutPath = result.GetValue(_audioOut),
        WindowSize = result.GetValue(_size) is { } size ? WindowSize.Parse(size) : WindowSize.Default,
    };
}
