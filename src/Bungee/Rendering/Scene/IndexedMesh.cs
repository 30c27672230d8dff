using System.Numerics;
using Bungee.Engine.Graphics;

namespace Bungee.Rendering;

/// <summary>
/// A baked mesh with its shared corners welded: each distinct corner (place, normal, colour) once,
/// and the triangles as indices into them. Software GL shades every vertex it is given, so a
/// sphere sent as a plain triangle list costs about five times the work of the same sphere indexed.
/// </summary>
public sealed record IndexedMesh(Vector3[] Positions, Vector3[] Normals, Color[] Colors, ushort[] Indices)
{
    /// <summary>GL's 16-bit indices reach this many corners; a bigger mesh stays a plain list.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    public int VertexCount => Positions.Length;

    /// <summary>Welds <paramref name="baked"/>, or returns null when its distinct corners overflow 16-bit indices.</summary>
    public static IndexedMesh? Weld(BakedMesh baked)
    {
        var first = new Dictionary<(Vector3, Vector3, Color), ushort>(baked.VertexCount / 2);
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new ushort[baked.VertexCount];
        for (var i = 0; i < baked.VertexCount; i++)
        {
            var key = (baked.Positions[i], baked.Normals[i], baked.Colors[i]);
            if (!first.TryGetValue(key, out var index))
            {
                if (positions.Count == MaxVertices) return null;
                index = (ushort)positions.Count;
                first.Add(key, index);
                positions.Add(key.Item1);
                normals.Add(key.Item2);
                colors.Add(key.Item3);
            }
            indices[i] = index;
        }
        return new IndexedMesh([.. positions], [.. normals], [.. colors], indices);
    }
}
