using System.Globalization;
using System.Text;

namespace Bungee.Engine.Diagnostics;

/// <summary>
/// Input shown back in a message: control characters (terminal escapes, NUL, line breaks) are
/// written as escapes, so a message stays one harmless line, and a long word is cut with an
/// ellipsis, so a message stays short.
/// </summary>
public static class SafeText
{
    public const int DefaultMaxLength = 60;

    public static string Quote(string text, int maxLength = DefaultMaxLength)
    {
        var cut = text.Length > maxLength;
        var shown = cut ? text[..maxLength] : text;
        // Never split a surrogate pair when cutting.
        if (cut && shown.Length > 0 && char.IsHighSurrogate(shown[^1])) shown = shown[..^1];
        var sb = new StringBuilder(shown.Length + 8);
        foreach (var c in shown) Append(sb, c);
        if (cut) sb.Append('…');
        return sb.ToString();
    }

    static void Append(StringBuilder sb, char c)
    {
        switch (c)
        {
            case '\n': sb.Append("\\n"); return;
            case '\r': sb.Append("\\r"); return;
            case '\t': sb.Append("\\t"); return;
            case '\\': sb.Append("\\\\"); return;
        }
        var category = char.GetUnicodeCategory(c);
        if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
            sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
        else
            sb.Append(c);
    }
}
