/*
 * Checks the --size option for both the game, written as an empty command, and the preview. Bad
 * sizes must be refused with exit code 2 and one exact message, which needs no display. Good sizes
 * open a real window, and the size is read back from the screenshot it writes.
 */
using System.Buffers.Binary;
using Bungee.Rendering;
using Bungee.Tests.Rendering;

namespace Bungee.Tests.Cli;

/// <summary>--size opens the window of the game and of the dressing room at a chosen size.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSizeTests : CommandLineTests
{
    /// <summary>
    /// Covers missing parts, signs, spaces and the limits: 319 and 8193 are each one outside the
    /// allowed 320 to 8192, and 99999999999 is too large for a 32-bit integer.
    /// </summary>
    public static TheoryData<string, string> BadSizes => new()
    {
        { "", "960" },
        { "", "960x" },
        { "", "x540" },
        { "", "960x540x2" },
        { "", "0x0" },
        { "", "-960x540" },
        { "", "+960x540" },
        { "", "960 x 540" },
        { "", "319x540" },
        { "", "960x8193" },
        { "", "99999999999x540" },
        { "preview", "wide" },
        { "preview", "100x100" },
    };

    [Theory]
    [MemberData(nameof(BadSizes))]
    public void A_size_that_is_not_a_window_is_one_line_and_exit_code_2_before_any_window(string command, string size)
    {
        string[] args = command == "" ? ["--size", size, "--frames", "1"] : [command, "--size", size, "--frames", "1"];

        Assert.Equal(2, Run(args));

        var lines = Err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal([$"--size {size} is not a window size: give WIDTHxHEIGHT in pixels, each from 320 to 8192 (e.g. 960x540)"], lines);
    }

    [SkippableTheory]
    [InlineData("", "960x540", 960, 540)]
    [InlineData("", "320X320", 320, 320)]
    [InlineData("preview", "400x1000", 400, 1000)]
    public void The_window_opens_at_the_size_given(string command, string size, int width, int height)
    {
        Skip.IfNot(DisplayCheck.TryFindDisplay(out var reason), "no window test here: " + reason);
        var shot = Path.Combine(Folder, "shot.png");
        string[] options = ["--size", size, "--frames", "3", "--screenshot", shot];

        Assert.Equal(0, Run(command == "" ? options : [command, .. options]));

        Assert.Equal("", Err.ToString());
        // A PNG has an 8-byte signature, then the length and name of its first chunk, 4 bytes
        // each. Width and height follow at bytes 16 and 20, high byte first.
        var header = File.ReadAllBytes(shot).AsSpan(16, 8);
        Assert.Equal(width, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(height, BinaryPrimitives.ReadInt32BigEndian(header[4..]));
    }
}
