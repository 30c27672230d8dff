/*
 * Converts an account record to JSON text and back. Format appends the fields to a single
 * StringBuilder in fixed order, leaving map entries to Map and enum values to EnumValue and
 * KeyText. Parse goes the other way: JsonDocument checks the syntax, then ReadRecord hands each
 * property to the reader for its type, passing down a field path so that a refusal names the exact
 * spot. Reading is strict about shape: a field that is unknown, repeated or missing ends it with
 * an AccountJsonException, so a caller gets a complete record or none. Number ranges beyond what
 * int and float hold are not checked here. The writers and readers come in pairs, and a change to
 * one needs the matching change to the other.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Bungee.Engine.Diagnostics;

namespace Bungee.Game.Profile.Json;

/// <summary>
/// The account record as JSON, for looking at a save, backing it up, fixing or modding it. The
/// twelve fields come in declared order; worlds and jumpers by name (a number where a value has
/// no name); maps as objects in iteration order; <c>LastJump</c> as the shortest text that reads
/// back as the same float ("NaN", "Infinity" and "-Infinity" as strings).
/// </summary>
public static class AccountJson
{
    /// <summary>
    /// ReadRecord checks names against this list and then reports the first one missing, in this
    /// order. A field added to the record needs an entry here, a line in Format and a case in
    /// ReadRecord: with the entry but no case, its value would be accepted and then dropped.
    /// </summary>
    static readonly string[] FieldNames =
    [
        "Currency", "Keys", "TotalDistance", "LevelCount", "Loops", "LastJump", "CurrentLevelType",
        "LevelData", "UnlockedJumpers", "SelectedJumpers", "Vibrate", "Sound",
    ];

    /// <summary>
    /// All jumpers' outfit ids together. The catalogues hold a few dozen; this many still makes a
    /// save well inside the size the game reads back (4 bytes an id), so a record read here can
    /// always be saved.
    /// </summary>
    public const int MaxOutfitIds = 1_000_000;

    /// <summary>
    /// Writes the record as it stands, without checking it. Lines end in "\n" on every platform,
    /// and the last field, Sound, is written without a comma because Parse refuses a trailing one.
    /// </summary>
    public static string Format(AccountData record)
    {
        var text = new StringBuilder(512);
        text.Append("{\n");
        Field(text, "Currency").Append(Int(record.Currency)).Append(",\n");
        Field(text, "Keys").Append(Int(record.Keys)).Append(",\n");
        Field(text, "TotalDistance").Append(Int(record.TotalDistance)).Append(",\n");
        Field(text, "LevelCount").Append(Int(record.LevelCount)).Append(",\n");
        Field(text, "Loops").Append(Int(record.Loops)).Append(",\n");
        Field(text, "LastJump").Append(Float(record.LastJump)).Append(",\n");
        Field(text, "CurrentLevelType").Append(EnumValue(record.CurrentLevelType)).Append(",\n");
        Field(text, "LevelData");
        Map(text, record.LevelData, (t, v) => t.Append(Int(v)));
        text.Append(",\n");
        Field(text, "UnlockedJumpers");
        Map(text, record.UnlockedJumpers, (t, list) =>
        {
            t.Append('[');
            for (var i = 0; i < list.Count; i++) t.Append(i == 0 ? "" : ", ").Append(Int(list[i]));
            t.Append(']');
        });
        text.Append(",\n");
        Field(text, "SelectedJumpers");
        Map(text, record.SelectedJumpers, (t, v) => t.Append(Int(v)));
        text.Append(",\n");
        Field(text, "Vibrate").Append(record.Vibrate ? "true" : "false").Append(",\n");
        Field(text, "Sound").Append(record.Sound ? "true" : "false").Append('\n');
        text.Append("}\n");
        return text.ToString();
    }

    /// <summary>
    /// Returns the builder so that the value can be chained straight after the name. Names go in
    /// unescaped, which holds because the callers pass plain literals.
    /// </summary>
    static StringBuilder Field(StringBuilder text, string name) => text.Append("  \"").Append(name).Append("\": ");

    static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// JSON has no number for NaN or the infinities, so these are quoted. The invariant culture
    /// spells them exactly as ReadFloat expects; another culture could give a symbol or a decimal
    /// comma that would not read back.
    /// </summary>
    static string Float(float value) =>
        float.IsFinite(value) ? value.ToString("R", CultureInfo.InvariantCulture) : $"\"{value.ToString(CultureInfo.InvariantCulture)}\"";

    /// <summary>
    /// Gym becomes "Gym" in quotes, while a value without a name, say 7, becomes the bare number 7.
    /// ReadEnumValue takes both forms, so an odd value survives the round trip.
    /// </summary>
    static string EnumValue<T>(T value) where T : struct, Enum =>
        Enum.IsDefined(value) ? $"\"{value}\"" : Convert.ToInt32(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Differs from EnumValue in leaving out the quotes, since Map puts them round every key: a
    /// JSON key must be a string even when it is a number, as in "7".
    /// </summary>
    static string KeyText<T>(T key) where T : struct, Enum =>
        Enum.IsDefined(key) ? key.ToString() : Convert.ToInt32(key, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Puts the separator before each entry but the first, so an empty map comes out as {} and no
    /// comma trails. The value callback must append exactly one JSON value.
    /// </summary>
    static void Map<TKey, TValue>(StringBuilder text, OrderedMap<TKey, TValue> map, Action<StringBuilder, TValue> value)
        where TKey : struct, Enum
    {
        text.Append('{');
        var first = true;
        foreach (var (key, item) in map)
        {
            text.Append(first ? "\"" : ", \"").Append(KeyText(key)).Append("\": ");
            value(text, item);
            first = false;
        }
        text.Append('}');
    }

    /// <summary>Reads a record from JSON in the form <see cref="Format"/> writes.</summary>
    /// <exception cref="AccountJsonException">The JSON does not describe a valid record.</exception>
    public static AccountData Parse(string json)
    {
        JsonDocument document;
        try
        {
            // Comments are skipped, so a hand-edited file may carry notes; they are not kept when
            // the record is written again.
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new AccountJsonException("", $"not valid JSON ({e.Message})");
        }
        // The elements read from the document are valid only until it is disposed, so the whole
        // record is built inside this block. It keeps just numbers, flags and new collections,
        // nothing that points back into the document.
        using (document)
        {
            return ReadRecord(document.RootElement);
        }
    }

    /// <summary>
    /// Takes the fields in whatever order they come. Names must match exactly, so "currency" is an
    /// unknown field.
    /// </summary>
    static AccountData ReadRecord(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new AccountJsonException("", "expected a JSON object with the record's fields");
        var record = new AccountData();
        var seen = new HashSet<string>();
        foreach (var property in root.EnumerateObject())
        {
            var name = property.Name;
            if (Array.IndexOf(FieldNames, name) < 0) throw new AccountJsonException(name, "unknown field");
            // The JSON parser lets a repeated name through and would list both; without this check
            // the later value would silently win.
            if (!seen.Add(name)) throw new AccountJsonException(name, "the field appears twice");
            var value = property.Value;
            switch (name)
            {
                case "Currency": record.Currency = ReadInt(value, name); break;
                case "Keys": record.Keys = ReadInt(value, name); break;
                case "TotalDistance": record.TotalDistance = ReadInt(value, name); break;
                case "LevelCount": record.LevelCount = ReadInt(value, name); break;
                case "Loops": record.Loops = ReadInt(value, name); break;
                case "LastJump": record.LastJump = ReadFloat(value, name); break;
                case "CurrentLevelType": record.CurrentLevelType = ReadEnumValue<LevelTypes>(value, name, "world"); break;
                case "LevelData": record.LevelData = ReadMap<LevelTypes, int>(value, name, "world", ReadInt); break;
                case "UnlockedJumpers": record.UnlockedJumpers = ReadMap<JumpModel, List<int>>(value, name, "jumper", ReadIntList); break;
                case "SelectedJumpers": record.SelectedJumpers = ReadMap<JumpModel, int>(value, name, "jumper", ReadInt); break;
                case "Vibrate": record.Vibrate = ReadBool(value, name); break;
                case "Sound": record.Sound = ReadBool(value, name); break;
            }
        }
        // Unknown and repeated names were refused above, so once this passes each field has been
        // set exactly once and no default of the new record is left in place.
        foreach (var name in FieldNames)
            if (!seen.Contains(name)) throw new AccountJsonException(name, "missing field");
        // The limit is on the sum, not on each list: two lists of 600,000 ids each make 1,200,000
        // and are refused. Counting in long keeps the sum from overflowing.
        var ids = record.UnlockedJumpers.Values.Sum(list => (long)list.Count);
        if (ids > MaxOutfitIds)
            throw new AccountJsonException("UnlockedJumpers", $"{ids} outfit ids in all, more than the {MaxOutfitIds} a save can hold");
        return record;
    }

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on anything but a number. Only plain
    /// integer text passes: 1.5, 1.0 and 2147483648 are refused, while -5 is accepted.
    /// </summary>
    static int ReadInt(JsonElement value, string field)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
            throw new AccountJsonException(field, $"expected a whole number from {int.MinValue} to {int.MaxValue}, found {Describe(value)}");
        return number;
    }

    /// <summary>
    /// A number too large for a float, such as 1e39, can parse as infinity; the finite check sends
    /// it to the error instead. Infinity is accepted only when spelled out as one of the three
    /// strings.
    /// </summary>
    static float ReadFloat(JsonElement value, string field)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number))
            return number;
        if (value.ValueKind == JsonValueKind.String)
        {
            switch (value.GetString())
            {
                case "NaN": return float.NaN;
                case "Infinity": return float.PositiveInfinity;
                case "-Infinity": return float.NegativeInfinity;
            }
        }
        throw new AccountJsonException(field, $"expected a number that fits a float, found {Describe(value)}");
    }

    static bool ReadBool(JsonElement value, string field) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new AccountJsonException(field, $"expected true or false, found {Describe(value)}"),
    };

    /// <summary>
    /// Keeps order and repeats as given. The running index goes into the path, so a bad third item
    /// is reported as [2].
    /// </summary>
    static List<int> ReadIntList(JsonElement value, string field)
    {
        if (value.ValueKind != JsonValueKind.Array) throw new AccountJsonException(field, $"expected a list of outfit ids, found {Describe(value)}");
        var list = new List<int>(value.GetArrayLength());
        var i = 0;
        foreach (var item in value.EnumerateArray()) list.Add(ReadInt(item, $"{field}[{i++}]"));
        return list;
    }

    /// <summary>A world or jumper given by name or number (a JSON number, or a string of digits as a map key).</summary>
    static T ReadEnumValue<T>(JsonElement value, string field, string what) where T : struct, Enum
    {
        // A number needs no matching name. One that is not a whole int, such as 1.5, falls through
        // both tests to the error below.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)) return FromInt<T>(number);
        if (value.ValueKind == JsonValueKind.String) return ParseEnum<T>(value.GetString()!, field, what);
        throw new AccountJsonException(field, $"expected a {what} name, found {Describe(value)}");
    }

    /// <summary>
    /// Tries the names first, case-sensitively, then a number: "Gym" gives Gym, "7" gives the
    /// unnamed value 7, and "gym" is refused.
    /// </summary>
    static T ParseEnum<T>(string text, string field, string what) where T : struct, Enum
    {
        foreach (var candidate in Enum.GetValues<T>())
            if (candidate.ToString() == text) return candidate;
        // The test on the first character keeps out "+1" and leading spaces, which the number
        // parser alone might let through.
        if (text.Length > 0 && (char.IsAsciiDigit(text[0]) || text[0] == '-') &&
            int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            return FromInt<T>(number);
        throw new AccountJsonException(field, $"unknown {what} \"{SafeText.Quote(text)}\" (expected one of {string.Join(", ", Enum.GetNames<T>())}, or a number)");
    }

    /// <summary>
    /// Enum.ToObject does not check that the number has a name, so callers can get values outside
    /// the declared ones.
    /// </summary>
    static T FromInt<T>(int number) where T : struct, Enum => (T)Enum.ToObject(typeof(T), number);

    /// <summary>
    /// Adds the entries in document order. An empty object gives an empty map, but null is refused.
    /// </summary>
    static OrderedMap<TKey, TValue> ReadMap<TKey, TValue>(
        JsonElement value, string field, string what, Func<JsonElement, string, TValue> readValue)
        where TKey : struct, Enum
    {
        if (value.ValueKind != JsonValueKind.Object) throw new AccountJsonException(field, $"expected an object keyed by {what}, found {Describe(value)}");
        var map = new OrderedMap<TKey, TValue>();
        foreach (var entry in value.EnumerateObject())
        {
            var key = ParseEnum<TKey>(entry.Name, field, what);
            var entryField = $"{field}.{entry.Name}";
            // Compares the parsed key rather than its text, so "Gym" and "0" in one object count
            // as the same world twice.
            if (map.ContainsKey(key)) throw new AccountJsonException(entryField, $"the {what} appears twice");
            map.Add(key, readValue(entry.Value, entryField));
        }
        return map;
    }

    /// <summary>
    /// Words the offending value for an error message. Text and numbers come from the input at any
    /// length, so they go through SafeText.Quote.
    /// </summary>
    static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{SafeText.Quote(value.GetString()!)}\"",
        JsonValueKind.Number => $"the number {SafeText.Quote(value.GetRawText())}",
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => value.ValueKind.ToString(),
    };
}
