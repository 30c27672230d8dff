using System.Numerics;

namespace Bungee.Rendering;

/// <summary>
/// Picks how finely a compact mesh (a limb of the jumper, a prop) is drawn by how big it shows:
/// far off, a round part a few pixels across looks the same cut coarsely, and software GL shades
/// and sets up a fraction of the triangles. Up close every part keeps the fine model.
/// </summary>
public static class ScreenDetail
{
    /// <summary>A mesh this many pixels across or more is drawn fine.</summary>
    public const float FinePixels = 64f;

    /// <summary>Below this many pixels across a mesh is drawn coarse; between the two, medium.</summary>
    public const float CoarsePixels = 24f;

    /// <summary>
    /// The level for a mesh whose bounds are <paramref name="box"/>, placed by <paramref name="world"/>,
    /// seen from <paramref name="eye"/> where one pixel spans <paramref name="pixelAtUnitDistance"/>
    /// at unit distance.
    /// </summary>
    public static DetailLevel For(in AxisBox box, in Matrix4x4 world, Vector3 eye, float pixelAtUnitDistance)
    {
        if (pixelAtUnitDistance <= 0) return DetailLevel.Fine;
        var centre = Vector3.Transform(box.Centre, world);
        // The longest of the placed axes (each row is one, in row-vector matrices) bounds the stretch.
        var scale = MathF.Sqrt(MathF.Max(
            new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        var radius = box.HalfSize.Length() * scale;
        // Measured from the nearest point of the bounding ball, so a mesh the camera is inside is fine.
        var distance = Vector3.Distance(centre, eye) - radius;
        if (distance <= 0) return DetailLevel.Fine;
        var pixels = 2f * radius / (distance * pixelAtUnitDistance);
        return pixels >= FinePixels ? DetailLevel.Fine : pixels >= CoarsePixels ? DetailLevel.Medium : DetailLevel.Coarse;
    }
}
