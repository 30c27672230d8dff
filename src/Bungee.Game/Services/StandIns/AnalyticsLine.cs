using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Bungee.Game.Services;

/// <summary>
/// One analytics event as one JSON line:
/// <c>{"name": "Jump Started", "params": {"Scene": "Gym", "fb_level": "0"}}</c>,
/// keys in the order they were added and <c>"params": null</c> for an event without parameters.
/// </summary>
public static class AnalyticsLine
{
    // Quotes are written by the JSON writer itself: the serialiser would first build its type
    // metadata by reflection, a cost the first event of a run paid on the frame that sent it.
    static readonly JsonWriterOptions Quoting = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Format(string eventName, float? valueToSum, IReadOnlyList<KeyValuePair<string, string>>? parameters)
    {
        var sb = new StringBuilder();
        sb.Append("{\"name\": ").Append(Quote(eventName));
        if (valueToSum is { } v) sb.Append(", \"valueToSum\": ").Append(v.ToString("R", CultureInfo.InvariantCulture));
        sb.Append(", \"params\": ");
        if (parameters is null)
        {
            sb.Append("null");
        }
        else
        {
            sb.Append('{');
            for (var i = 0; i < parameters.Count; i++)
            {
                if (i > 0) sb.Append(", ");
                sb.Append(Quote(parameters[i].Key)).Append(": ").Append(Quote(parameters[i].Value));
            }
            sb.Append('}');
        }
        return sb.Append('}').ToString();
    }

    static string Quote(string text)
    {
        var buffer = new ArrayBufferWriter<byte>(text.Length + 16);
        using (var writer = new Utf8JsonWriter(buffer, Quoting)) writer.WriteStringValue(text);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
