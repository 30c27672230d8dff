using System.Buffers;
using System.Text.Json;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Platform.Files;

namespace Bungee.Engine.Platform;

/// <summary>
/// A small key-value store of whole numbers and texts that persists across runs in one JSON file.
/// Every change is written through, so nothing is lost if the game is killed.
/// With no file path the store lives in memory only (tests, tools). A file that can't be read or
/// written costs one logged line and the values live on in memory.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "preferences.json";

    /// <summary>A few remote values take a few hundred bytes; anything this large is not ours.</summary>
    public const int MaxFileSize = 1024 * 1024;

    readonly string? _path;
    readonly SortedDictionary<string, JsonElement> _values = new(StringComparer.Ordinal);
    bool _writeFailed;

    public PreferencesStore(string? path = null)
    {
        _path = path;
        if (path is not null && GameFiles.Access.FileExists(path)) ReadFile(path);
    }

    /// <summary>The store kept in the data folder.</summary>
    public static PreferencesStore InDataFolder() => new(System.IO.Path.Combine(DataFolder.Path, FileName));

    public string? Path => _path;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : fallback;

    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : fallback;

    public void SetInt(string key, int value)
    {
        _values[key] = Element(w => w.WriteNumberValue(value));
        Flush();
    }

    public void SetString(string key, string value)
    {
        _values[key] = Element(w => w.WriteStringValue(value));
        Flush();
    }

    // Values and the file are written by the JSON writer itself: the serialiser would build its
    // type metadata by reflection first, which the first change of a run waited for.
    static JsonElement Element(Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer)) write(writer);
        using var doc = JsonDocument.Parse(buffer.WrittenMemory);
        return doc.RootElement.Clone();
    }

    ReadOnlyMemory<byte> FileBytes()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in _values)
            {
                writer.WritePropertyName(key);
                value.WriteTo(writer);
            }
            writer.WriteEndObject();
        }
        return buffer.WrittenMemory;
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Flush();
    }

    public IReadOnlyDictionary<string, JsonElement> All => _values;

    void ReadFile(string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(GameFiles.ReadAllText(path, MaxFileSize));
            foreach (var p in doc.RootElement.EnumerateObject()) _values[p.Name] = p.Value.Clone();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException || GameFiles.IsFileProblem(e))
        {
            Log.Warning($"Preferences file '{path}' could not be read ({e.Message}); starting with no preferences");
            _values.Clear();
        }
    }

    void Flush()
    {
        if (_path is null) return;
        try
        {
            GameFiles.Access.WriteAtomically(_path, FileBytes().Span);
            _writeFailed = false;
        }
        catch (Exception e) when (GameFiles.IsFileProblem(e))
        {
            // One line per run of failures, not one per value.
            if (!_writeFailed) Log.Error($"Preferences could not be written to '{_path}': {e.Message}");
            _writeFailed = true;
        }
    }
}
