/*
 * Turns the text of a play script into the list of commands that ScriptPlayer later runs frame by
 * frame. Parse cuts the text into lines and words, and ParseLine picks a case by the first word,
 * checks the argument count, then converts the arguments. The first bad line throws a
 * ScriptException with its number, so a caller gets the whole list or nothing. Numbers are read in
 * the invariant culture, so '1.5' means the same under any system locale. Whether a named button
 * or slider exists is only found out during play.
 */
using System.Globalization;
using System.Numerics;
using Bungee.Engine.Diagnostics;

namespace Bungee.Engine.Scripting;

/// <summary>
/// Up and Release do the same in ScriptPlayer. A new verb needs a case in ParseLine and one in
/// ScriptPlayer.Play, whose switch has no default and would skip it silently.
/// </summary>
public enum ScriptVerb { Wait, Frames, Down, Move, Up, Hold, Release, Click, Key, Slider }

/// <summary>One line of an input script.</summary>
public sealed record ScriptCommand(int Line, ScriptVerb Verb, float Seconds = 0, int Frames = 0, Vector2? Point = null, string? Name = null, bool KeyDown = false, float Value = 0);

/// <summary>A script error, always naming its line.</summary>
public sealed class ScriptException(int line, string message) : Exception($"line {line}: {message}")
{
    public int Line { get; } = line;
}

/// <summary>
/// Scripted play, one command a line ('#' starts a comment):
/// wait S, frames N, down X Y, move X Y, up, hold S [X Y], release, click NAME, key NAME down|up,
/// slider NAME VALUE.
/// Points are pixels of the default 540x960 window.
/// </summary>
public static class InputScript
{
    /// <summary>
    /// ScriptPlayer multiplies points by screen size over this: in a 1080x1920 window, '270 480'
    /// lands on (540, 960).
    /// </summary>
    public static readonly Vector2 ReferenceWindow = new(540, 960);

    /// <summary>A script of hours of play is a few hundred kilobytes; a larger file is refused unread.</summary>
    public const int MaxFileSize = 4 * 1024 * 1024;

    public static IReadOnlyList<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var lineNo = i + 1;
            var line = lines[i];
            // Cuts at the first '#' anywhere in the line, so a name cannot contain one: 'click
            // A#1' reads as 'click A'.
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            // The null separator splits at any white space, which also drops the '\r' a Windows
            // line end leaves. Blank and comment-only lines give no words and are skipped, yet
            // still count in lineNo.
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            commands.Add(ParseLine(lineNo, words));
        }
        return commands;
    }

    static ScriptCommand ParseLine(int line, string[] w)
    {
        var verb = w[0].ToLowerInvariant();
        switch (verb)
        {
            case "wait":
                Arity(line, w, 1, 1);
                return new(line, ScriptVerb.Wait, Seconds: Seconds(line, w[1]));
            case "frames":
                Arity(line, w, 1, 1);
                if (!int.TryParse(w[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 0)
                    throw new ScriptException(line, $"'{Q(w[1])}' is not a frame count (a whole number, 0 or more)");
                return new(line, ScriptVerb.Frames, Frames: n);
            case "down":
                Arity(line, w, 2, 2);
                return new(line, ScriptVerb.Down, Point: Point(line, w[1], w[2]));
            case "move":
                Arity(line, w, 2, 2);
                return new(line, ScriptVerb.Move, Point: Point(line, w[1], w[2]));
            case "up":
                Arity(line, w, 0, 0);
                return new(line, ScriptVerb.Up);
            case "release":
                Arity(line, w, 0, 0);
                return new(line, ScriptVerb.Release);
            case "hold":
                // The count includes the verb: 'hold 1' has 2 words, 'hold 1 270 480' has 4. Arity
                // checks a range, so it would let through 3, an X without a Y. Without a point,
                // the player presses the window's centre.
                if (w.Length is not (2 or 4)) throw new ScriptException(line, "hold takes seconds and an optional point: hold S [X Y]");
                return new(line, ScriptVerb.Hold, Seconds: Seconds(line, w[1]), Point: w.Length == 4 ? Point(line, w[2], w[3]) : null);
            case "click":
                Arity(line, w, 1, 1);
                return new(line, ScriptVerb.Click, Name: w[1]);
            case "key":
                Arity(line, w, 2, 2);
                // The parsed key is discarded; this check makes a bad name fail before play
                // starts. The player parses the same text again, also ignoring case.
                if (!Enum.TryParse<Input.Key>(w[1], ignoreCase: true, out _))
                    throw new ScriptException(line, $"unknown key '{Q(w[1])}' (keys: {string.Join(", ", Enum.GetNames<Input.Key>())})");
                var down = w[2].ToLowerInvariant() switch
                {
                    "down" => true,
                    "up" => false,
                    _ => throw new ScriptException(line, $"key takes 'down' or 'up', not '{Q(w[2])}'"),
                };
                return new(line, ScriptVerb.Key, Name: w[1], KeyDown: down);
            case "slider":
                Arity(line, w, 2, 2);
                if (!float.TryParse(w[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
                    throw new ScriptException(line, $"'{Q(w[2])}' is not a slider value (a number)");
                return new(line, ScriptVerb.Slider, Name: w[1], Value: value);
            default:
                throw new ScriptException(line, $"unknown command '{Q(w[0])}' (commands: wait, frames, down, move, up, hold, release, click, key, slider)");
        }
    }

    static string Q(string word) => SafeText.Quote(word);

    static void Arity(int line, string[] w, int min, int max)
    {
        // The verb is not an argument: 'down 10' gives n = 1 and fails. Callers run this before
        // indexing w, so w[1] and w[2] exist.
        var n = w.Length - 1;
        if (n < min || n > max)
            throw new ScriptException(line, $"{Q(w[0])} takes {(min == max ? min.ToString(CultureInfo.InvariantCulture) : $"{min} to {max}")} argument{(max == 1 ? "" : "s")}, not {n}");
    }

    static float Seconds(int line, string s)
    {
        // NaN parses and is not below 0, so IsFinite is what rejects it; an infinite wait would
        // never end.
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || v < 0 || !float.IsFinite(v))
            throw new ScriptException(line, $"'{Q(s)}' is not a number of seconds (0 or more)");
        return v;
    }

    static Vector2 Point(int line, string x, string y)
    {
        if (!float.TryParse(x, NumberStyles.Float, CultureInfo.InvariantCulture, out var px) || !float.IsFinite(px) ||
            !float.TryParse(y, NumberStyles.Float, CultureInfo.InvariantCulture, out var py) || !float.IsFinite(py))
            throw new ScriptException(line, $"'{Q(x)} {Q(y)}' is not a point (two numbers, pixels of the 540x960 window)");
        return new Vector2(px, py);
    }
}
