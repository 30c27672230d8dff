using System.Text.Json;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Platform.Files;

namespace Bungee.Game.Services;

/// <summary>
/// The stand-in's remote variables: a JSON object of key to text in the data folder. A missing file
/// means no values; a malformed one is a warning and no values.
/// </summary>
public static class RemoteConfigFile
{
    public const string FileName = "remote-config.json";

    /// <summary>A handful of tuning values; a larger file is refused unread.</summary>
    public const int MaxFileSize = 1024 * 1024;

    public static IReadOnlyDictionary<string, string> Read(string path)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!GameFiles.Access.FileExists(path)) return values;
        try
        {
            using var doc = JsonDocument.Parse(GameFiles.ReadAllText(path, MaxFileSize));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Remote config '{path}' must be a JSON object of key to text; no remote values are used");
                return values;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        values[p.Name] = p.Value.GetString()!;
                        break;
                    case JsonValueKind.Number:
                        values[p.Name] = p.Value.GetRawText(); // a number written without quotes keeps its text
                        break;
                    default:
                        Log.Warning($"Remote config '{path}': value of '{p.Name}' is not a text; it is left out");
                        break;
                }
            }
        }
        catch (Exception e) when (e is JsonException || GameFiles.IsFileProblem(e))
        {
            Log.Warning($"Remote config '{path}' could not be read ({e.Message}); no remote values are used");
            values.Clear();
        }
        return values;
    }
}
