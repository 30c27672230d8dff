using System.Collections;
using System.Globalization;

namespace Bungee.Game.Services;

/// <summary>
/// The parameters of one analytics event: text keys in the order they were added, each value a
/// world, a whole number, a truth value or a text, kept in the text form the social SDK receives.
/// Written with a collection initialiser: <c>new AnalyticsParams { { "Scene", world }, { "Stars", 2 } }</c>.
/// </summary>
public sealed class AnalyticsParams : IEnumerable<KeyValuePair<string, string>>
{
    readonly List<KeyValuePair<string, string>> _entries = [];

    public int Count => _entries.Count;

    /// <summary>A world (or any enum value): its value name, such as "Gym".</summary>
    public void Add<TEnum>(string key, TEnum world) where TEnum : struct, Enum => Set(key, world.ToString());

    /// <summary>A 32-bit integer in plain decimal.</summary>
    public void Add(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>A truth value as "True" or "False".</summary>
    public void Add(string key, bool value) => Set(key, value ? "True" : "False");

    /// <summary>A text, unchanged.</summary>
    public void Add(string key, string value) => Set(key, value);

    public string this[string key] => _entries.First(e => e.Key == key).Value;

    // A map holds each key once: a repeated key takes the new value and keeps its first place.
    void Set(string key, string text)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(text);
        var i = _entries.FindIndex(e => e.Key == key);
        if (i >= 0) _entries[i] = new(key, text);
        else _entries.Add(new(key, text));
    }

    public IReadOnlyList<KeyValuePair<string, string>> ToList() => _entries.ToArray();

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => _entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
