/*
 * Gives the script parser and player extreme input: control characters, a word of 100,000 letters,
 * and waits lasting days. Errors must stay short and printable, and waits must keep their exact
 * length.
 */
using System.Numerics;
using Bungee.Engine.Input;
using Bungee.Engine.Scripting;

namespace Bungee.Engine.Tests.Scripting;

public class HostileScriptTests
{
    [Theory]
    [InlineData("\u001b[31mjump", "unknown command '\\u001b[31mjump'")]
    [InlineData("wa\0it 1", "unknown command 'wa\\u0000it'")]
    [InlineData("click A\u0007 B", "click takes 1 argument")]
    public void Control_characters_in_a_bad_line_are_shown_escaped(string script, string shown)
    {
        var e = Assert.Throws<ScriptException>(() => InputScript.Parse(script));
        Assert.Contains(shown, e.Message);
        Assert.DoesNotContain(e.Message, c => char.IsControl(c));
    }

    [Fact]
    public void A_very_long_word_is_cut_with_an_ellipsis()
    {
        var e = Assert.Throws<ScriptException>(() => InputScript.Parse(new string('x', 100_000)));
        Assert.Contains("x…'", e.Message);
        Assert.True(e.Message.Length < 200, $"the message is {e.Message.Length} characters");
    }

    /// <summary>
    /// Just above 524,288 neighbouring floats lie 0.0625 apart, so taking 1/60 s from such a float
    /// would leave it unchanged. This case fails if the remaining time is kept in single precision.
    /// </summary>
    [Theory]
    [InlineData(100_000f)]
    [InlineData(524_289f)]
    public void A_long_wait_takes_exactly_its_frames(float seconds)
    {
        var player = new ScriptPlayer(InputScript.Parse($"wait {seconds}"), new ManualInput(), _ => null, () => new Vector2(540, 960));
        const double dt = 1.0 / 60.0;
        var frames = 0L;
        // Allows 61 frames for each second instead of 60, so a wait that never ends stops the loop
        // and fails below.
        var limit = (long)(seconds * 61);
        while (!player.IsDone && frames < limit)
        {
            player.BeforeFrame((float)dt);
            frames++;
        }

        Assert.True(player.IsDone, "the wait never ended");
        // The last BeforeFrame call finds the script done; the frames before it are the wait.
        Assert.InRange(frames - 1, (long)Math.Round(seconds * 60) - 1, (long)Math.Round(seconds * 60) + 1);
    }
}
