namespace Bungee.Game.Content.Levels;

/// <summary>The words of a level file: its fields and the names of its props.</summary>
public static class LevelFileNames
{
    public const string World = "world";
    public const string About = "about";
    public const string BaseDistance = "baseDistance";
    public const string DistanceIncrease = "distanceIncrease";
    public const string BufferDecrease = "bufferDecrease";
    public const string NextWorldAmount = "nextWorldAmount";
    public const string Levels = "levels";
    public const string Jumper = "jumper";
    public const string Props = "props";
    public const string Kind = "kind";
    public const string Depth = "depth";
    public const string Z = "z";
    public const string Spin = "spin";
    public const string ToDepth = "toDepth";
    public const string ToZ = "toZ";
    public const string Count = "count";

    /// <summary>A trail of coins from (depth, z) to (toDepth, toZ).</summary>
    public const string Trail = "coins";

    public static string Of(PropKind kind) => kind.ToString().ToLowerInvariant();

    public static PropKind? KindNamed(string name)
    {
        foreach (var kind in Enum.GetValues<PropKind>())
            if (Of(kind) == name) return kind;
        return null;
    }
}
