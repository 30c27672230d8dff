using System.Numerics;
using Bungee.Engine.Graphics;
using Color = Bungee.Engine.Graphics.Color;
using Mesh = Bungee.Engine.Graphics.Mesh;

namespace Bungee.Rendering;

/// <summary>The triangles of one unit-sized primitive model: three positions and normals per triangle.</summary>
public sealed record PrimitiveGeometry(Vector3[] Positions, Vector3[] Normals)
{
    /// <summary>A unit model's triangles this small (twice their area) cover no pixel at any size a part is drawn.</summary>
    public const float EmptyArea = 1e-6f;

    /// <summary>
    /// The same model without its triangles of no area: a sphere's rings meet in a point at each
    /// pole, and software GL would still transform and set up every one of those slivers.
    /// </summary>
    public PrimitiveGeometry WithoutEmptyTriangles()
    {
        var positions = new List<Vector3>(Positions.Length);
        var normals = new List<Vector3>(Normals.Length);
        for (var i = 0; i + 2 < Positions.Length; i += 3)
        {
            var (a, b, c) = (Positions[i], Positions[i + 1], Positions[i + 2]);
            if (Vector3.Cross(b - a, c - a).Length() < EmptyArea) continue;
            positions.AddRange(a, b, c);
            normals.AddRange(Normals[i], Normals[i + 1], Normals[i + 2]);
        }
        return positions.Count == Positions.Length ? this : new PrimitiveGeometry([.. positions], [.. normals]);
    }
}

/// <summary>A whole mesh as one list of coloured triangles in the mesh's own frame, ready to upload.</summary>
public sealed record BakedMesh(Vector3[] Positions, Vector3[] Normals, Color[] Colors)
{
    public int VertexCount => Positions.Length;

    /// <summary>The box round every corner, in the mesh's own frame.</summary>
    public AxisBox Bounds => AxisBox.Around(Positions);
}

/// <summary>
/// Turns a mesh of coloured primitives into one triangle list, each part placed as the renderer
/// would place it and its colour baked into its vertices, so a mesh is drawn with one call instead
/// of one (or three, for a capsule) per part. Software GL pays for every call.
/// </summary>
public static class MeshBaker
{
    public static BakedMesh Bake(Mesh mesh, Func<PrimitiveShape, PrimitiveGeometry> unit) =>
        Bake(mesh.Parts, (shape, _) => unit(shape));

    /// <summary>
    /// Bakes <paramref name="parts"/>, asking <paramref name="unit"/> for each piece's unit model by
    /// its shape and full size, so a small piece can take a coarser model.
    /// </summary>
    public static BakedMesh Bake(IReadOnlyList<MeshPart> parts, Func<PrimitiveShape, Vector3, PrimitiveGeometry> unit)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        Span<Matrix4x4> pieces = stackalloc Matrix4x4[3];
        foreach (var part in parts)
        {
            if (part.Color.A <= 0) continue;
            if (part.Shape == PrimitiveShape.Capsule)
            {
                var place = Matrix4x4.CreateFromQuaternion(part.Rotation) * Matrix4x4.CreateTranslation(part.Offset);
                var n = PartPlacement.CapsulePieces(part.Size, pieces);
                if (n == 1)
                {
                    Add(unit(PrimitiveShape.Sphere, Scale(pieces[0])), pieces[0] * place, part.Color);
                    continue;
                }
                // The tube without its end discs, and of each end ball the half that shows: the rest
                // lies inside the other pieces.
                Add(unit(PrimitiveShape.Cylinder, Scale(pieces[0])), pieces[0] * place, part.Color, CapsuleSection.Side);
                Add(unit(PrimitiveShape.Sphere, Scale(pieces[1])), pieces[1] * place, part.Color, CapsuleSection.TopEnd);
                Add(unit(PrimitiveShape.Sphere, Scale(pieces[2])), pieces[2] * place, part.Color, CapsuleSection.BottomEnd);
                continue;
            }
            Add(unit(part.Shape, part.Size), PartPlacement.Local(part), part.Color);
        }
        return new BakedMesh([.. positions], [.. normals], [.. colors]);

        // A piece's matrix is a scale and a shift: its diagonal is its size.
        static Vector3 Scale(in Matrix4x4 piece) => new(piece.M11, piece.M22, piece.M33);

        void Add(PrimitiveGeometry geometry, in Matrix4x4 transform, Color color, CapsuleSection keep = CapsuleSection.Whole)
        {
            // Normals go through the inverse transpose, so squashed spheres still shade right.
            var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
            for (var i = 0; i < geometry.Positions.Length; i++)
            {
                if (i % 3 == 0 && !Keeps(keep, geometry, i))
                {
                    i += 2;
                    continue;
                }
                positions.Add(Vector3.Transform(geometry.Positions[i], transform));
                var normal = Vector3.TransformNormal(geometry.Normals[i], normalMatrix);
                normals.Add(normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY);
                colors.Add(color);
            }
        }
    }

    /// <summary>Which triangles of a unit model a capsule's piece keeps.</summary>
    private enum CapsuleSection { Whole, Side, TopEnd, BottomEnd }

    /// <summary>Unit models' corners this close to the middle count as on it.</summary>
    private const float OnTheMiddle = 1e-4f;

    /// <summary>Whether the triangle starting at corner <paramref name="first"/> of a unit model is part of <paramref name="section"/>.</summary>
    private static bool Keeps(CapsuleSection section, PrimitiveGeometry unit, int first)
    {
        if (section == CapsuleSection.Whole) return true;
        float y0 = unit.Positions[first].Y, y1 = unit.Positions[first + 1].Y, y2 = unit.Positions[first + 2].Y;
        return section switch
        {
            // A disc's corners all face straight up or down.
            CapsuleSection.Side => MathF.Abs(unit.Normals[first].Y) < 0.999f || MathF.Abs(unit.Normals[first + 1].Y) < 0.999f || MathF.Abs(unit.Normals[first + 2].Y) < 0.999f,
            // A ball cut with an odd number of rings has a band across its middle: both ends keep it.
            CapsuleSection.TopEnd => MathF.Max(y0, MathF.Max(y1, y2)) > OnTheMiddle,
            _ => MathF.Min(y0, MathF.Min(y1, y2)) < -OnTheMiddle,
        };
    }
}
