/*
 * Checks how DataFolder.ForLinux chooses a folder from the two values it is given: an absolute
 * first value wins, otherwise .local/share under the home is used, and with neither usable it
 * throws.
 */
using Bungee.Engine.Platform;

namespace Bungee.Engine.Tests.Platform;

public class DataFolderTests
{
    [Theory]
    [InlineData("/data/x", "/home/p", "/data/x/bungee")]
    [InlineData("relative/share", "/home/p", "/home/p/.local/share/bungee")]
    [InlineData("", "/home/p", "/home/p/.local/share/bungee")]
    [InlineData(null, "/home/p", "/home/p/.local/share/bungee")]
    [InlineData("/data/x", null, "/data/x/bungee")]
    public void The_linux_folder_follows_the_xdg_rule_and_ignores_a_relative_value(string? xdg, string? home, string expected)
    {
        Assert.Equal(expected, DataFolder.ForLinux(xdg, home));
    }

    /// <summary>
    /// The last case shows that a relative home is refused just like a missing or empty one.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData(null, "")]
    [InlineData("rel", "home/p")]
    public void Without_an_absolute_home_the_folder_is_refused_rather_than_guessed(string? xdg, string? home)
    {
        var e = Assert.Throws<DataFolderUnknownException>(() => DataFolder.ForLinux(xdg, home));
        Assert.Contains("--data-dir", e.Message);
    }
}
