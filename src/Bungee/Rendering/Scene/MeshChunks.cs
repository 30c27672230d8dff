using System.Numerics;
using Bungee.Engine.Graphics;

namespace Bungee.Rendering;

/// <summary>
/// Cuts a mesh that reaches far up or down (a wall of holds down the whole drop) into stretches of
/// about one length by height, so each stretch can be left out while the camera, following the
/// fall, cannot see it. Meshes spread out sideways (a valley of trees under the drop) are cut
/// into cells across the ground instead: seen from the end of the fall only a few are in view, and
/// one more draw costs software GL far less than the corners of the trees out of sight.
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

    /// <summary>
    /// The parts grouped into square cells of <paramref name="length"/> across the ground (x and z),
    /// for a mesh spread out sideways, of which the camera sees only the cells near where it looks;
    /// parts whose centres span no more than that either way stay one group.
    /// </summary>
    public static IReadOnlyList<IReadOnlyList<MeshPart>> Cells(IReadOnlyList<MeshPart> parts, float length = Length)
    {
        if (parts.Count < 2) return [parts];
        Vector2 low = new(float.MaxValue), high = new(float.MinValue);
        foreach (var part in parts)
        {
            var at = new Vector2(part.Offset.X, part.Offset.Z);
            low = Vector2.Min(low, at);
            high = Vector2.Max(high, at);
        }
        if (high.X - low.X <= length && high.Y - low.Y <= length) return [parts];

        var groups = new SortedDictionary<(int, int), List<MeshPart>>();
        foreach (var part in parts)
        {
            var cell = ((int)((part.Offset.X - low.X) / length), (int)((part.Offset.Z - low.Y) / length));
            if (!groups.TryGetValue(cell, out var group)) groups.Add(cell, group = []);
            group.Add(part);
        }
        return [.. groups.Values];
    }
}
