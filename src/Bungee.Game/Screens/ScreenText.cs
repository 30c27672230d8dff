using System.Globalization;

namespace Bungee.Game.Screens;

/// <summary>How the screens write numbers: whole numbers plainly, hold times to the hundredth.</summary>
public static class ScreenText
{
    /// <summary>Longest hold the timer can write; far beyond any real press, it keeps the maths finite.</summary>
    const float LongestHold = 1e9f;

    /// <summary>A whole number in plain decimal: a minus sign when negative, no separators.</summary>
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Seconds rounded to hundredths, halves up, with exactly two decimals: 1.5 gives "1.50",
    /// 1.996 gives "2.00", 61.5 gives "61.50". The whole seconds are not wrapped at a minute.
    /// </summary>
    public static string HoldTime(float seconds)
    {
        // A hold is never negative; a broken clock value must not throw or print "NaN" on screen.
        if (!(seconds > 0f)) seconds = 0f;
        if (seconds > LongestHold) seconds = LongestHold;
        // Through decimal, so 0.125 is the half it looks like rather than the float just below it.
        var rounded = Math.Round((decimal)seconds, 2, MidpointRounding.AwayFromZero);
        return rounded.ToString("0.00", CultureInfo.InvariantCulture);
    }

    /// <summary>Holds up to this many hundredths keep their timer text once written.</summary>
    const int RememberedHundredths = 100 * 100;

    static readonly string?[] HoldLabels = new string?[RememberedHundredths];

    /// <summary>
    /// The hold timer's text, the hold time followed by "s". The timer changes every frame of a
    /// hold, so each text is written once and kept (for holds under 100 s).
    /// </summary>
    public static string HoldTimeLabel(float seconds)
    {
        var hundredths = !(seconds > 0f) ? 0m : Math.Round((decimal)Math.Min(seconds, LongestHold) * 100, MidpointRounding.AwayFromZero);
        if (hundredths >= RememberedHundredths) return HoldTime(seconds) + "s";
        return HoldLabels[(int)hundredths] ??= HoldTime(seconds) + "s";
    }

    /// <summary>
    /// Breaks a sentence into lines of at most <paramref name="width"/> characters at its spaces, for
    /// labels in boxes of a known width (the screens' texts break only where a line break stands).
    /// A word longer than a line keeps a line of its own.
    /// </summary>
    public static string Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = line.Length == 0 ? word : line + " " + word;
        }
        if (line.Length > 0) lines.Add(line);
        return string.Join('\n', lines);
    }
}
