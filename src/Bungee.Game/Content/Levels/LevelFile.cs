/*
 * Turns the JSON text of one world into a WorldPlan, or throws InvalidLevelDataException. Read
 * loads the text and hands it to Parse, which goes down through ReadWorld, ReadLevel and ReadItem.
 * Each JSON value travels as a Fields, and all of them add to one shared problem list. After a bad
 * value the readers put in a fallback and carry on; Parse throws if the list holds anything, so no
 * plan with such a fallback is returned.
 */
using System.Numerics;
using System.Text.Json;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Platform.Files;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using N = Bungee.Game.Content.Levels.LevelFileNames;

namespace Bungee.Game.Content.Levels;

/// <summary>
/// Reads a world's level file: its depth tuning and its levels in play order, each with the
/// jumper and the props along the fall. Every problem is collected, not just the first, each as
/// one line naming the file, the world, the level, the prop and the field; a file with any
/// problem is refused whole.
/// </summary>
public static class LevelFile
{
    /// <summary>A world of a few dozen levels is a few kilobytes; anything near this is not a level file.</summary>
    public const long MaxFileSize = 1024 * 1024;

    public static WorldPlan Read(string path, LevelTypes world)
    {
        var name = Path.GetFileName(path);
        string text;
        try
        {
            text = GameFiles.ReadAllText(path, MaxFileSize);
        }
        catch (FileNotFoundException)
        {
            // Caught ahead of the general file problems so that a missing file gets its own
            // message with the full path.
            throw new InvalidLevelDataException($"{name}: there is no level file at {SafeText.Quote(path, 200)}");
        }
        catch (Exception e) when (GameFiles.IsFileProblem(e))
        {
            // Exceptions that IsFileProblem turns down pass through to the caller unchanged.
            throw new InvalidLevelDataException($"{name}: the level file can't be read ({SafeText.Quote(e.Message, 200)})");
        }
        return Parse(text, name, world);
    }

    /// <summary>
    /// Works on text alone; source serves only as the label that starts each message.
    /// </summary>
    public static WorldPlan Parse(string json, string source, LevelTypes world)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new InvalidLevelDataException($"{source}: not valid JSON ({SafeText.Quote(e.Message, 200)})");
        }
        // The elements inside Fields read from the document, so it must stay open until the plan
        // is built.
        using (doc)
        {
            var problems = new List<string>();
            var plan = ReadWorld(new Fields(doc.RootElement, $"{source}: World '{world}'", problems), world);
            // The plan is checked only when reading found nothing, because fallback values could
            // raise problems the file doesn't have.
            if (problems.Count == 0) problems.AddRange(LevelPlanCheck.Problems(plan).Select(p => $"{source}: {p}"));
            if (problems.Count > 0) throw new InvalidLevelDataException(problems);
            return plan;
        }
    }

    static WorldPlan ReadWorld(Fields f, LevelTypes world)
    {
        // IsObject has already recorded the fault, so this empty plan only lets the method return.
        if (!f.IsObject) return new WorldPlan(world, default, []);
        f.Allow(N.World, N.About, N.BaseDistance, N.DistanceIncrease, N.BufferDecrease, N.NextWorldAmount, N.Levels);
        // The match is exact: 'city' in the City file is a fault. A missing name was already
        // reported by Text.
        if (f.Text(N.World) is { } named && named != world.ToString())
            f.Fault(N.World, $"is '{SafeText.Quote(named)}', but this is the {world} file");
        // Called only to report a value that isn't a text; the result is not kept.
        f.Text(N.About, required: false);
        // Each fallback follows a recorded fault: a baseDistance of 0 is reported and then read on
        // as 1.
        var depth = new WorldDepth(
            f.Whole(N.BaseDistance, 1, 10_000) ?? 1,
            f.Number(N.DistanceIncrease, 1f, 2f) ?? 1f,
            f.Number(N.BufferDecrease, 0.01f, 1f) ?? 1f,
            f.Whole(N.NextWorldAmount, 0, int.MaxValue) ?? 0);
        var list = f.List(N.Levels);
        var levels = new List<LevelPlan>(list.Length);
        // Messages count from zero, so the first level is 'level 0'.
        for (var i = 0; i < list.Length; i++) levels.Add(ReadLevel(list[i].At($"level {i}")));
        return new WorldPlan(world, depth, levels);
    }

    static LevelPlan ReadLevel(Fields f)
    {
        if (!f.IsObject) return new LevelPlan(JumperWeight.Small, []);
        f.Allow(N.About, N.Jumper, N.Props);
        var about = f.Text(N.About, required: false) ?? "";
        var jumper = JumperWeight.Small;
        if (f.Text(N.Jumper) is { } name)
        {
            // TryParse also accepts digits, and IsDefined lets a defined value through, so '0' is
            // only stopped by comparing the text with the member's own name.
            if (Enum.TryParse<JumperWeight>(name, out var w) && Enum.IsDefined(w) && name == w.ToString()) jumper = w;
            else f.Fault(N.Jumper, $"'{SafeText.Quote(name)}' is not a jumper: use {string.Join(", ", Enum.GetNames<JumperWeight>())}");
        }
        var props = f.List(N.Props);
        var items = new List<LevelItem>(props.Length);
        // The index is the place in the file, so it stays right after an entry is left out.
        for (var k = 0; k < props.Length; k++)
            if (ReadItem(props[k], k) is { } item) items.Add(item);
        return new LevelPlan(jumper, items, about);
    }

    static LevelItem? ReadItem(Fields prop, int index)
    {
        // This label serves until the kind is read; later messages name it too, as in 'prop 3
        // (bar)'.
        var at = prop.At($"prop {index}");
        if (!at.IsObject) return null;
        var name = at.Text(N.Kind) ?? "";
        var f = prop.At($"prop {index} ({SafeText.Quote(name)})");
        // The trail's word is not a PropKind name, so it is mapped to Coin here; 'coin' gives a
        // single one.
        var kind = name == N.Trail ? PropKind.Coin : N.KindNamed(name);
        if (kind is not { } k)
        {
            if (name != "") f.Fault(N.Kind, $"'{SafeText.Quote(name)}' is not a prop: use {N.Trail}, {string.Join(", ", Enum.GetValues<PropKind>().Select(N.Of))}");
            return null;
        }
        var spot = new PropSpot(k, f.Number(N.Depth) ?? 0.5f, f.Number(N.Z) ?? 0f);
        if (name == N.Trail)
        {
            // The allowed fields depend on the kind, so they are checked only once it is known; a
            // spin on a trail is a fault.
            f.Allow(N.Kind, N.Depth, N.Z, N.ToDepth, N.ToZ, N.Count);
            var to = spot with { Depth = f.Number(N.ToDepth) ?? 0.5f, Z = f.Number(N.ToZ) ?? 0f };
            return new LevelItem(spot, to, f.Whole(N.Count, 1, LevelPlanCheck.MaxTrailCoins) ?? 1);
        }
        if (PropPlacer.ObstacleOf(k) is null)
        {
            f.Allow(N.Kind, N.Depth, N.Z);
            return new LevelItem(spot);
        }
        // Spin is in degrees per second, so the limits are ten turns a second either way.
        f.Allow(N.Kind, N.Depth, N.Z, N.Spin);
        return new LevelItem(spot with { Spin = f.Number(N.Spin, -3600f, 3600f) ?? 0f });
    }

    /// <summary>The members of one JSON value, where it is for messages, and the problems found so far.</summary>
    readonly struct Fields(JsonElement element, string where, List<string> problems)
    {
        /// <summary>
        /// Reading this adds a fault when the value is no object, so ask once per value, and before
        /// Allow or any field read, which throw on other JSON kinds.
        /// </summary>
        public bool IsObject
        {
            get
            {
                if (element.ValueKind == JsonValueKind.Object) return true;
                Fault(null, "must be an object");
                return false;
            }
        }

        /// <summary>
        /// Same element and problem list, only a longer label.
        /// </summary>
        public Fields At(string part) => new(element, $"{where}, {part}", problems);

        public void Fault(string? field, string what) => problems.Add(field is null ? $"{where}: {what}" : $"{where}: '{field}' {what}");

        /// <summary>Refuses a field the file format does not have: most likely a misspelt one.</summary>
        public void Allow(params string[] fields)
        {
            foreach (var member in element.EnumerateObject())
                if (!fields.Contains(member.Name))
                    Fault(SafeText.Quote(member.Name), $"is not a field here: use {string.Join(", ", fields)}");
        }

        bool TryGet(string field, bool required, out JsonElement value)
        {
            // A JSON null counts as present and fails the later type check; of duplicate names the
            // last one is taken.
            if (element.TryGetProperty(field, out value)) return true;
            if (required) Fault(field, "is missing");
            return false;
        }

        /// <summary>
        /// Null means missing or not a text; only an optional field's absence goes unreported.
        /// </summary>
        public string? Text(string field, bool required = true)
        {
            if (!TryGet(field, required, out var v)) return null;
            if (v.ValueKind == JsonValueKind.String) return v.GetString();
            Fault(field, "must be a text");
            return null;
        }

        // Numbers and lists are read without generic helpers over value types: the runtime would
        // compile each of those afresh when the first level file is read, and the game waited for it.
        public float? Number(string field, float min = float.MinValue, float max = float.MaxValue)
        {
            const string kind = "a number";
            if (!NumberAt(field, kind, out var v)) return null;
            // A number too large for a float can parse as infinity, hence the finite check.
            if (!v.TryGetSingle(out var x) || !float.IsFinite(x)) Fault(field, $"must be {kind}");
            else if (x < min || x > max) Fault(field, $"{x} must be from {min} to {max}");
            else return x;
            return null;
        }

        public int? Whole(string field, int min, int max)
        {
            const string kind = "a whole number";
            if (!NumberAt(field, kind, out var v)) return null;
            // Fails for 2.5 and for numbers beyond the int range; both limits are inclusive.
            if (!v.TryGetInt32(out var x)) Fault(field, $"must be {kind}");
            else if (x < min || x > max) Fault(field, $"{x} must be from {min} to {max}");
            else return x;
            return null;
        }

        /// <summary>
        /// The JSON kind is tested first because the TryGet number calls throw on a text or a list.
        /// </summary>
        bool NumberAt(string field, string kind, out JsonElement value)
        {
            if (!TryGet(field, true, out value)) return false;
            if (value.ValueKind == JsonValueKind.Number) return true;
            Fault(field, $"must be {kind}");
            return false;
        }

        /// <summary>
        /// Entries keep the parent's label until the caller adds an index through At. A fault gives
        /// an empty list, so callers' loops simply don't run.
        /// </summary>
        public Fields[] List(string field)
        {
            if (!TryGet(field, true, out var v)) return [];
            if (v.ValueKind == JsonValueKind.Array)
            {
                var list = new Fields[v.GetArrayLength()];
                var i = 0;
                foreach (var e in v.EnumerateArray()) list[i++] = new Fields(e, where, problems);
                return list;
            }
            Fault(field, "must be a list");
            return [];
        }
    }
}
