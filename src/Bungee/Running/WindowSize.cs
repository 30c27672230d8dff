using System.Globalization;
using Bungee.Engine.Diagnostics;

namespace Bungee.Running;

/// <summary>The window's size in pixels when it opens, as --size gives it (the player may resize it later).</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The smallest and largest side: every screen of the game fits from 320 up, and GL surfaces stop near 8192.</summary>
    public const int MinSide = 320, MaxSide = 8192;

    /// <summary>A phone held upright.</summary>
    public static readonly WindowSize Default = new(540, 960);

    /// <summary>Reads "WIDTHxHEIGHT"; anything else is a one-line message and exit code 2, like a missing display.</summary>
    public static WindowSize Parse(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && Side(parts[0]) is { } width && Side(parts[1]) is { } height) return new(width, height);
        throw new RunException($"--size {SafeText.Quote(text, 40)} is not a window size: give WIDTHxHEIGHT in pixels, " +
                               $"each from {MinSide} to {MaxSide} (e.g. 960x540)", exitCode: 2);
    }

    static int? Side(string digits) =>
        int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var side) && side is >= MinSide and <= MaxSide ? side : null;

    public override string ToString() => $"{Width}x{Height}";
}
