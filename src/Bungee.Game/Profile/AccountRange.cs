using Bungee.Game.Content.Outfits;
using Bungee.Game.Content.Worlds;

namespace Bungee.Game.Profile;

/// <summary>
/// Brings a record read from a save into the range the rounds can play with. A save can hold any
/// numbers the format allows (a flipped bit, a hand edit), but the rounds index levels, worlds
/// and outfits with them. Values the game itself could never produce are set to the nearest
/// sound one, each with a warning that names the field; the file itself changes only at the next
/// save point.
/// </summary>
public static class AccountRange
{
    /// <summary>The jumpers with outfits; each owns and wears outfit 0 from the start.</summary>
    static readonly JumpModel[] Dressed = OutfitCatalogues.Models;

    static readonly LevelTypes[] Worlds = WorldTypes();

    /// <summary>Mends <paramref name="record"/> in place; returns one line per field changed.</summary>
    public static IReadOnlyList<string> BringIntoRange(AccountData record)
    {
        var changes = new List<string>();
        record.Currency = AtLeast(record.Currency, 0, "Currency", changes);
        record.Keys = AtLeast(record.Keys, 0, "Keys", changes);
        record.TotalDistance = AtLeast(record.TotalDistance, 0, "TotalDistance", changes);
        record.LevelCount = AtLeast(record.LevelCount, 0, "LevelCount", changes);
        record.Loops = AtLeast(record.Loops, 1, "Loops", changes);
        if (!float.IsFinite(record.LastJump) || record.LastJump < 0f)
        {
            changes.Add($"LastJump {record.LastJump} is not a hold time; set to 0");
            record.LastJump = 0f;
        }
        if (!IsWorld(record.CurrentLevelType))
        {
            changes.Add($"CurrentLevelType {(int)record.CurrentLevelType} is not a world; set to Gym");
            record.CurrentLevelType = LevelTypes.Gym;
        }
        MendIndices(record.LevelData, Worlds, _ => int.MaxValue, "LevelData", changes);
        MendOwnedOutfits(record.UnlockedJumpers, changes);
        MendIndices(record.SelectedJumpers, Dressed, CatalogueSize, "SelectedJumpers", changes);
        MendWornOutfits(record, changes);
        return changes;
    }

    // Plain loops: the framework's enum checks and sequence helpers over the game's enums would be
    // compiled at first use, and the range is brought in at every start.
    static LevelTypes[] WorldTypes()
    {
        var types = new LevelTypes[WorldRegistry.All.Count];
        for (var i = 0; i < types.Length; i++) types[i] = WorldRegistry.All[i].Type;
        return types;
    }

    static bool IsWorld(LevelTypes type)
    {
        foreach (var world in Worlds)
            if (world == type) return true;
        return false;
    }

    static int AtLeast(int value, int least, string field, List<string> changes)
    {
        if (value >= least) return value;
        changes.Add($"{field} {value} is below {least}; set to {least}");
        return least;
    }

    /// <summary>How many outfits the jumper's catalogue holds: its ids run from 0 to one less.</summary>
    static int CatalogueSize(JumpModel model) => OutfitCatalogues.For(model).Count;

    /// <summary>
    /// Every one of <paramref name="keys"/> gets an entry from 0 to below its <paramref name="end"/>:
    /// a level index (levels past a world's list are drawn, so it has no end), a worn outfit id.
    /// </summary>
    static void MendIndices<TKey>(OrderedMap<TKey, int> map, TKey[] keys, Func<TKey, int> end, string field, List<string> changes) where TKey : struct, Enum
    {
        foreach (var key in keys)
        {
            if (!map.TryGetValue(key, out var index))
            {
                changes.Add($"{field} has no entry for {key}; set to 0");
                map.Add(key, 0);
            }
            else if (index < 0)
            {
                changes.Add($"{field}.{key} {index} is below 0; set to 0");
                map[key] = 0;
            }
            else if (index >= end(key))
            {
                changes.Add($"{field}.{key} {index} is {end(key)} or more; set to 0");
                map[key] = 0;
            }
        }
    }

    /// <summary>The game only ever puts on an outfit the jumper owns: one worn but not owned would be free.</summary>
    static void MendWornOutfits(AccountData record, List<string> changes)
    {
        foreach (var model in Dressed)
        {
            var worn = record.SelectedJumpers[model];
            if (record.UnlockedJumpers[model].Contains(worn)) continue;
            changes.Add($"SelectedJumpers.{model} {worn} is not an outfit {model} owns; set to 0");
            record.SelectedJumpers[model] = 0;
        }
    }

    static void MendOwnedOutfits(OrderedMap<JumpModel, List<int>> owned, List<string> changes)
    {
        foreach (var model in Dressed)
        {
            if (!owned.TryGetValue(model, out var ids))
            {
                changes.Add($"UnlockedJumpers has no entry for {model}; {model} owns outfit 0");
                owned.Add(model, [0]);
                continue;
            }
            // An id past the catalogue owns nothing, yet it would count towards the price.
            var size = CatalogueSize(model);
            var seen = new HashSet<int>();
            var removed = ids.RemoveAll(id => id < 0 || id >= size || !seen.Add(id));
            if (removed > 0) changes.Add($"UnlockedJumpers.{model} had {removed} outfit ids that were repeated or not in its catalogue of {size}; they were dropped");
            if (!seen.Contains(0))
            {
                changes.Add($"UnlockedJumpers.{model} lacks the starting outfit 0; it was added");
                ids.Insert(0, 0);
            }
        }
    }
}
