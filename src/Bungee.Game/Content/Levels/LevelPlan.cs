using Bungee.Game.Profile;
using Bungee.Game.Round;

namespace Bungee.Game.Content.Levels;

/// <summary>What a prop of a level is.</summary>
public enum PropKind { Coin, Key, Bar, Cross, Beam }

/// <summary>
/// One prop of a level: <see cref="Depth"/> is its height as a fraction of the level's goal depth
/// below the origin (0.5 is halfway down to the goal), <see cref="Z"/> its place across the fall,
/// <see cref="Spin"/> an obstacle's turning speed in degrees per second (negative turns the other way).
/// </summary>
public readonly record struct PropSpot(PropKind Kind, float Depth, float Z, float Spin = 0f);

/// <summary>
/// One entry of a level's list as a designer writes it: a single prop, or a trail of
/// <see cref="Count"/> coins evenly spaced from <see cref="From"/> to <see cref="To"/>.
/// </summary>
public sealed record LevelItem(PropSpot From, PropSpot? To = null, int Count = 1)
{
    public PropKind Kind => From.Kind;
    public bool IsTrail => To is not null;

    /// <summary>The entry's name in a level file ("coins" for a trail).</summary>
    public string Name => IsTrail ? LevelFileNames.Trail : LevelFileNames.Of(Kind);

    /// <summary>How many props <see cref="Spots"/> gives.</summary>
    public int SpotCount => To is null ? 1 : Math.Max(0, Count);

    public IEnumerable<PropSpot> Spots()
    {
        if (To is not { } to)
        {
            yield return From;
            yield break;
        }
        for (var i = 0; i < Count; i++)
        {
            var t = Count == 1 ? 0f : i / (float)(Count - 1);
            yield return From with { Depth = From.Depth + (to.Depth - From.Depth) * t, Z = From.Z + (to.Z - From.Z) * t };
        }
    }
}

/// <summary>A prop where the round places it, with the entry of the level's list it comes from.</summary>
public readonly record struct PlacedProp(PropSpot Spot, int Item, int Part);

/// <summary>One authored level: who jumps, what is along the fall, and a designer's note on it.</summary>
public sealed record LevelPlan(JumperWeight Jumper, IReadOnlyList<LevelItem> Items, string About = "")
{
    // Spread with plain loops: every level of every world is spread at start-up, and the general
    // helpers over these value types would each be compiled then, while the game waits.
    private readonly PlacedProp[] _placed = Place(Items);

    /// <summary>Every prop, trails spread into their coins, in list order.</summary>
    public IReadOnlyList<PlacedProp> Placed => _placed;

    public IEnumerable<PropSpot> Props
    {
        get
        {
            for (var i = 0; i < _placed.Length; i++) yield return _placed[i].Spot;
        }
    }

    /// <summary>True when any prop is of <paramref name="kind"/>.</summary>
    public bool Has(PropKind kind)
    {
        for (var i = 0; i < _placed.Length; i++)
            if (_placed[i].Spot.Kind == kind) return true;
        return false;
    }

    static PlacedProp[] Place(IReadOnlyList<LevelItem> items)
    {
        var count = 0;
        for (var i = 0; i < items.Count; i++) count += items[i].SpotCount;
        var placed = new PlacedProp[count];
        var at = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var part = 0;
            foreach (var spot in items[i].Spots()) placed[at++] = new PlacedProp(spot, i, part++);
        }
        return placed;
    }
}

/// <summary>A world's authored levels in play order, with its depth tuning.</summary>
public sealed record WorldPlan(LevelTypes World, WorldDepth Depth, IReadOnlyList<LevelPlan> Levels);
