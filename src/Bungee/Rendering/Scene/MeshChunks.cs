using Bungee.Engine.Graphics;

namespace Bungee.Rendering;

/// <summary>
/// Cuts a long mesh (a wall of holds down the whole drop) into pieces of about one length along
/// the way it stretches furthest, so each piece can be left out when the camera cannot see it.
/// </summary>
public static class MeshChunks
{
    /// <summary>Stretches no longer than this stay one piece.</summary>
    public const float Length = 12f;

    /// <summary>
    /// The parts grouped by where their centres fall along the mesh's longest spread, nearest the
    /// lowest first; a mesh spread no further than <paramref name="length"/> stays whole.
    /// </summary>
    public static IReadOnlyList<IReadOnlyList<MeshPart>> Split(IReadOnlyList<MeshPart> parts, float length = Length)
    {
        if (parts.Count < 2) return [parts];
        var min = parts[0].Offset;
        var max = min;
        foreach (var part in parts)
        {
            min = System.Numerics.Vector3.Min(min, part.Offset);
            max = System.Numerics.Vector3.Max(max, part.Offset);
        }
        var spread = max - min;
        var axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        if (spread[axis] <= length) return [parts];

        var groups = new SortedDictionary<int, List<MeshPart>>();
        foreach (var part in parts)
        {
            var slot = (int)((part.Offset[axis] - min[axis]) / length);
            if (!groups.TryGetValue(slot, out var group)) groups.Add(slot, group = []);
            group.Add(part);
        }
        return [.. groups.Values];
    }
}
