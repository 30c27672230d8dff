using Bungee.Rendering;

namespace Bungee.Tests.Rendering;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData(":99", "wayland-1", true)]
    [InlineData(null, null, false)]
    [InlineData("", "  ", false)]
    public void On_linux_a_window_needs_an_x_or_wayland_display(string? display, string? wayland, bool expected)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        Assert.Equal(expected, DisplayCheck.TryFindDisplay(name => env.GetValueOrDefault(name), needsDisplayServer: true, out var reason));
        if (expected) Assert.Equal("", reason);
        else
        {
            Assert.Contains("DISPLAY", reason);
            Assert.DoesNotContain('\n', reason); // printed as one line
        }
    }

    [Fact]
    public void Systems_without_a_display_server_always_have_a_screen()
    {
        Assert.True(DisplayCheck.TryFindDisplay(_ => null, needsDisplayServer: false, out var reason));
        Assert.Equal("", reason);
    }
}
