/*
 * Opens the dressing room in a real window, lets a script click and slide in it, and then reads
 * the screenshot and the log to see what happened. Both tests are skipped on a machine without a
 * display. The shared window collection keeps them from running at the same time as other tests
 * that open windows.
 */
using Bungee.Rendering;
using Bungee.Tests.Rendering;

namespace Bungee.Tests.Cli;

/// <summary>"preview": the dressing room in the real window, played from a script.</summary>
[Collection(WindowCollection.Name)]
public sealed class PreviewCommandTests : CommandLineTests
{
    [SkippableFact]
    public void The_preview_opens_the_dressing_room_and_a_script_dresses_the_character_in_it()
    {
        Skip.IfNot(DisplayCheck.TryFindDisplay(out var reason), "no window test here: " + reason);
        var script = Path.Combine(Folder, "dress.script");
        File.WriteAllText(script, "click WearJeans\nclick Skin3\nslider Slider1 1\nclick WearBlouse\n");
        var shot = Path.Combine(Folder, "room.png");

        // The run is limited to 20 frames, and the script has to get through its four commands
        // within them.
        Assert.Equal(0, Run("preview", "--script", script, "--frames", "20", "--screenshot", shot));

        Assert.Equal("", Err.ToString());
        Assert.True(new FileInfo(shot).Length > 1000, "no screenshot was written");
        var log = File.ReadAllText(Path.Combine(Folder, "game.log"));
        Assert.Contains("Scene 'DressingRoom' loaded", log);
        // The preview must go straight to the dressing room and not by way of the game's start
        // scene.
        Assert.DoesNotContain("Scene 'Start' loaded", log);
        Assert.Contains("this clothes no is compatible with character gender", log);
    }

    [SkippableFact]
    public void A_bad_script_line_stops_the_preview_naming_the_line()
    {
        Skip.IfNot(DisplayCheck.TryFindDisplay(out var reason), "no window test here: " + reason);
        var script = Path.Combine(Folder, "bad.script");
        // One argument where slider needs two, a name and a value.
        File.WriteAllText(script, "slider Nope\n");
        Assert.Equal(1, Run("preview", "--script", script, "--frames", "5"));
        Assert.Contains("line 1: slider takes 2 arguments", Err.ToString());
    }
}
