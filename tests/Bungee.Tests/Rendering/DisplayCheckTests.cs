/*
 * These tests check the decision whether a window can be opened, without touching a real display.
 * The environment lookup and the probe of the display server are passed in as functions, so each
 * row sets both answers itself. The last theory covers the parsing that picks out displays on this
 * machine by number.
 */
using Bungee.Rendering;

namespace Bungee.Tests.Rendering;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(":0", null, true, true, "")]
    [InlineData(":99", "wayland-1", true, true, "")]
    [InlineData(null, null, true, false, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData("", "  ", true, false, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData(null, "wayland-0", true, false, "XWayland")]      // raylib's GLFW speaks X11 only
    [InlineData(":55", null, false, false, ":55 does not answer")] // a stale DISPLAY crashed raylib
    public void On_linux_a_window_needs_an_x_display_that_answers(string? display, string? wayland, bool serverAnswers, bool expected, string because)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        // Blank values must count as unset, as the row with an empty and a spaces-only name shows.
        Assert.Equal(expected, DisplayCheck.TryFindDisplay(name => env.GetValueOrDefault(name), needsDisplayServer: true, _ => serverAnswers, out var reason));
        if (expected) Assert.Equal("", reason);
        else
        {
            Assert.Contains(because, reason);
            Assert.DoesNotContain('\n', reason); // printed as one line
        }
    }

    [Fact]
    public void Systems_without_a_display_server_always_have_a_screen()
    {
        Assert.True(DisplayCheck.TryFindDisplay(_ => null, needsDisplayServer: false, _ => false, out var reason));
        Assert.Equal("", reason);
    }

    /// <summary>
    /// The number is what follows the colon, with the screen after the dot dropped: ":99.0" gives
    /// 99. Null means that the name is not taken as a local display, even when it ends in ":0"
    /// after a path.
    /// </summary>
    [Theory]
    [InlineData(":0", 0)]
    [InlineData(":99.0", 99)]
    [InlineData("unix:3", 3)]
    [InlineData("localhost:10.0", null)] // forwarded over ssh: not checked here
    [InlineData("/private/tmp/launchd/org.xquartz:0", null)]
    [InlineData(":x", null)]
    [InlineData("nonsense", null)]
    public void Only_displays_on_this_machine_are_knocked_on(string display, int? number)
    {
        Assert.Equal(number, DisplayCheck.LocalDisplayNumber(display));
    }
}
