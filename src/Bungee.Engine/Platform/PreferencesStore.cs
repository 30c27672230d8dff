using System.Text.Json;
using Bungee.Engine.Diagnostics;

namespace Bungee.Engine.Platform;

/// <summary>
/// A small key-value store of whole numbers and texts that persists across runs in one JSON file.
/// Every change is written through, so nothing is lost if the game is killed.
/// With no file path the store lives in memory only (tests, tools).
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "preferences.json";

    readonly string? _path;
    readonly SortedDictionary<string, JsonElement> _values = new(StringComparer.Ordinal);

    public PreferencesStore(string? path = null)
    {
        _path = path;
        if (path is not null && File.Exists(path)) ReadFile(path);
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
        _values[key] = JsonSerializer.SerializeToElement(value);
        Flush();
    }

    public void SetString(string key, string value)
    {
        _values[key] = JsonSerializer.SerializeToElement(value);
        Flush();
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
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var p in doc.RootElement.EnumerateObject()) _values[p.Name] = p.Value.Clone();
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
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
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(_path)!);
            var tmp = _path + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(_values, new JsonSerializerOptions { WriteIndented = true }));
            File.Move(tmp, _path, overwrite: true);
        }
        catch (IOException e)
        {
            Log.Error($"Preferences could not be written to '{_path}': {e.Message}");
        }
    }
}
