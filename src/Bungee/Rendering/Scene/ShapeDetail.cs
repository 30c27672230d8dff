using System.Numerics;
using Bungee.Engine.Graphics;

namespace Bungee.Rendering;

/// <summary>How finely a round model is cut.</summary>
public enum DetailLevel { Fine, Medium, Coarse }

/// <summary>
/// Picks how finely a round part of distant scenery is cut by its size: a climbing hold or a thin
/// bar seen from the fall covers a few pixels, where a coarser model looks the same and software GL
/// shades a fraction of the vertices.
/// Boxes and planes have one model whatever their size.
/// </summary>
public static class ShapeDetail
{
    /// <summary>The level for a part of <paramref name="shape"/> with full extents <paramref name="size"/> in its mesh.</summary>
    public static DetailLevel For(PrimitiveShape shape, Vector3 size)
    {
        var s = Vector3.Abs(size);
        return shape switch
        {
            PrimitiveShape.Sphere => By(MathF.Max(s.X, MathF.Max(s.Y, s.Z)), medium: 0.3f),
            PrimitiveShape.Cylinder or PrimitiveShape.Cone => By(MathF.Max(s.X, s.Z), medium: 0.2f),
            _ => DetailLevel.Fine,
        };
    }

    private static DetailLevel By(float width, float medium) =>
        width >= 1f ? DetailLevel.Fine : width >= medium ? DetailLevel.Medium : DetailLevel.Coarse;

    /// <summary>A sphere's rings and slices at each level.</summary>
    public static (int Rings, int Slices) SphereCuts(DetailLevel level) => level switch
    {
        DetailLevel.Fine => (8, 14),
        DetailLevel.Medium => (6, 10),
        _ => (5, 8),
    };

    /// <summary>The slices round a cylinder or cone at each level.</summary>
    public static int RoundSlices(DetailLevel level) => level switch
    {
        DetailLevel.Fine => 14,
        DetailLevel.Medium => 10,
        _ => 6,
    };
}
