using System.Numerics;

namespace Bungee.Rendering;

/// <summary>
/// Tells which pieces of the world lie wholly behind the window's covered areas (where the UI
/// paints over the world, see <see cref="CoveredDepth"/>), so they are not sent at all: the depth
/// test would hide every one of their pixels, but software GL would still transform, set up and
/// walk each of their triangles. A piece counts as hidden when its box, seen from in front of the
/// camera, falls on the screen inside one area with half a pixel to spare. Holds its areas in place,
/// so setting it allocates nothing once grown.
/// </summary>
public sealed class UiCoverCulling
{
    /// <summary>Corners nearer the eye than this, in clip space, are taken as behind it.</summary>
    private const float InFront = 1e-4f;

    private readonly List<RectF> _areas = [];
    private Matrix4x4 _viewProjection;
    private Vector2 _screen;

    /// <summary>Hides nothing until the next <see cref="Set"/> with areas.</summary>
    public void Clear() => _areas.Clear();

    /// <summary>
    /// Takes this frame's view times projection (row-vector, clip = p * M), the window's size in
    /// pixels and its covered areas (y down from the top).
    /// </summary>
    public void Set(in Matrix4x4 viewProjection, Vector2 screen, IReadOnlyList<RectF> areas)
    {
        _viewProjection = viewProjection;
        _screen = screen;
        _areas.Clear();
        for (var i = 0; i < areas.Count; i++) _areas.Add(areas[i]);
    }

    /// <summary>True when every point of <paramref name="box"/> (world space) shows inside one covered area.</summary>
    public bool Hides(in AxisBox box)
    {
        if (_areas.Count == 0) return false;
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
            var clip = Vector4.Transform(new Vector4(p, 1f), _viewProjection);
            if (!(clip.W > InFront)) return false;
            var onScreen = new Vector2((clip.X / clip.W + 1f) * 0.5f * _screen.X, (1f - clip.Y / clip.W) * 0.5f * _screen.Y);
            lo = Vector2.Min(lo, onScreen);
            hi = Vector2.Max(hi, onScreen);
        }
        for (var i = 0; i < _areas.Count; i++)
        {
            var a = _areas[i];
            if (lo.X >= a.X + 0.5f && lo.Y >= a.Y + 0.5f && hi.X <= a.Right - 0.5f && hi.Y <= a.Bottom - 0.5f) return true;
        }
        return false;
    }
}
