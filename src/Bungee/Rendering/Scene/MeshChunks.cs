using Bungee.Engine.Graphics;

namespace Bungee.Rendering;

/// <summary>
/// Cuts a mesh that reaches far up or down (a wall of holds down the whole drop) into stretches of
/// about one length by height, so each stretch can be left out while the camera, following the
/// fall, cannot see it. Meshes spread out sideways (a valley of trees seen from above) stay whole:
/// they are mostly in view together, and each piece would be one more draw.
/// </summary>
public static class MeshChunks
{
    /// <summary>Meshes spanning no more height than this stay one piece.</summary>
    public const float Length = 12f;

    /// <summary>
    /// The parts grouped by the height of their centres, lowest first; a mesh whose centres span
    /// no more than <paramref name="length"/> stays whole.
    /// </summary>
    public static IReadOnlyList<IReadOnlyList<MeshPart>> Split(IReadOnlyList<MeshPart> parts, float length = Length)
    {
        if (parts.Count < 2) return [parts];
        float low = float.MaxValue, high = float.MinValue;
        foreach (var part in parts)
        {
            low = MathF.Min(low, part.Offset.Y);
            high = MathF.Max(high, part.Offset.Y);
        }
        if (high - low <= length) return [parts];

        var groups = new SortedDictionary<int, List<MeshPart>>();
        foreach (var part in parts)
        {
            var slot = (int)((part.Offset.Y - low) / length);
            if (!groups.TryGetValue(slot, out var group)) groups.Add(slot, group = []);
            group.Add(part);
        }
        return [.. groups.Values];
    }
}
