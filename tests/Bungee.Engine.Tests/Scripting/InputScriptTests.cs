/*
 * Checks the script language in two stages. InputScript.Parse turns text into commands that
 * remember their line, refusing bad ones with that line's number; ScriptPlayer then plays the
 * commands into a ManualInput, one BeforeFrame call per frame. Names of buttons and sliders are
 * looked up during play through the functions given to the player, so a missing one shows up there
 * and not in parsing.
 */
using System.Numerics;
using Bungee.Engine.Input;
using Bungee.Engine.Scripting;

namespace Bungee.Engine.Tests.Scripting;

public class InputScriptTests
{
    [Theory]
    [InlineData("jump 3", "line 1: unknown command 'jump'")]
    [InlineData("wait", "line 1: wait takes 1 argument, not 0")]
    [InlineData("# intro\n\nwait -1", "line 3: '-1' is not a number of seconds")]
    [InlineData("hold 1 200", "line 1: hold takes seconds and an optional point")]
    [InlineData("down 10 x", "line 1: '10 x' is not a point")]
    [InlineData("frames 2.5", "line 1: '2.5' is not a frame count")]
    [InlineData("key shift down", "line 1: unknown key 'shift'")]
    [InlineData("slider Slider1", "line 1: slider takes 2 arguments, not 1")]
    [InlineData("slider Slider1 half", "line 1: 'half' is not a slider value")]
    public void Bad_lines_are_refused_with_their_line_number(string script, string message)
    {
        var e = Assert.Throws<ScriptException>(() => InputScript.Parse(script));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void Comments_and_blank_lines_are_skipped()
    {
        var commands = InputScript.Parse("# a round\nhold 1.5   # pay out rope\n\nrelease\nwait 4\nclick NextButton\n");
        Assert.Equal([ScriptVerb.Hold, ScriptVerb.Release, ScriptVerb.Wait, ScriptVerb.Click], commands.Select(c => c.Verb));
        Assert.Equal([2, 4, 5, 6], commands.Select(c => c.Line));
        Assert.Equal(1.5f, commands[0].Seconds);
        Assert.Equal("NextButton", commands[3].Name);
    }
}

public class ScriptPlayerTests
{
    /// <summary>
    /// Shared by the player, which writes the pointer state, and by Run, which reads it.
    /// </summary>
    readonly ManualInput _input = new();
    readonly List<string> _frames = [];

    /// <summary>
    /// Unless a test supplies its own lookup, no button exists and the window is 540 by 960.
    /// </summary>
    ScriptPlayer Player(string script, Vector2? window = null, Func<string, Vector2?>? buttons = null) =>
        new(InputScript.Parse(script), _input, buttons ?? (_ => null), () => window ?? new Vector2(540, 960));

    /// <summary>Runs frames of 1/60 s and notes the pointer as each frame sees it.</summary>
    void Run(ScriptPlayer player, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // The order matters: the player sets the input, the frame's state is noted, and
            // EndFrame then ends the press or release that belongs to this frame alone.
            player.BeforeFrame(1 / 60f);
            _frames.Add(_input.PointerPressedThisFrame ? "press" : _input.PointerReleasedThisFrame ? "release" : _input.PointerHeld ? "held" : "-");
            _input.EndFrame();
        }
    }

    [Fact]
    public void A_hold_lasts_its_seconds_of_frames_then_releases()
    {
        var player = Player("hold 0.5\nrelease\nwait 0.1");
        Run(player, 40);
        Assert.Equal("press", _frames[0]);
        // Half a second is 30 frames: the press in frame 0, then 29 held frames, with the release
        // following in frame 30.
        Assert.Equal(29, _frames.Count(f => f == "held"));
        Assert.Equal("release", _frames[30]);
        Assert.True(player.IsDone);
        // A hold without a point presses the middle of the window, here half of 540 by 960.
        Assert.Equal(new Vector2(270, 480), _input.PointerPosition);
    }

    [Fact]
    public void Points_scale_from_the_default_window_to_the_real_one()
    {
        // The window is twice the default size in both directions, so 270 becomes 540 and 960
        // becomes 1920.
        var player = Player("down 270 960", window: new Vector2(1080, 1920));
        Run(player, 1);
        Assert.Equal(new Vector2(540, 1920), _input.PointerPosition);
    }

    [Fact]
    public void A_click_presses_the_button_centre_and_releases_two_frames_later()
    {
        var player = Player("click Play", buttons: name => name == "Play" ? new Vector2(100, 200) : null);
        Run(player, 4);
        Assert.Equal(["press", "held", "release", "-"], _frames);
        Assert.Equal(new Vector2(100, 200), _input.PointerPosition);
    }

    [Fact]
    public void A_slider_command_taps_the_track_where_the_value_lies()
    {
        var player = new ScriptPlayer(InputScript.Parse("slider Smile 0.75"), _input, _ => null, () => new Vector2(540, 960),
            (name, value) => name == "Smile" ? new Vector2(100 + 200 * value, 300) : null);
        Run(player, 4);
        Assert.Equal(["press", "held", "release", "-"], _frames);
        Assert.Equal(new Vector2(250, 300), _input.PointerPosition);
    }

    [Fact]
    public void A_missing_slider_names_the_line()
    {
        // The script itself parses; the exception comes from the first frame, when the slider is
        // looked up.
        var e = Assert.Throws<ScriptException>(() => Run(Player("slider Nowhere 1"), 1));
        Assert.Equal(1, e.Line);
        Assert.Contains("no active slider named 'Nowhere'", e.Message);
    }

    [Fact]
    public void Clicking_a_missing_button_names_the_line()
    {
        var player = Player("wait 0\n\nclick Nowhere");
        var e = Assert.Throws<ScriptException>(() => Run(player, 2));
        Assert.Equal(3, e.Line);
        Assert.Contains("'Nowhere'", e.Message);
    }
}
