using System.Numerics;

namespace Bungee.Rendering;

/// <summary>
/// The six planes bounding what the camera sees, to skip draws wholly outside the view before
/// software GL transforms and clips every one of their vertices. Set it again whenever the camera
/// moves; it holds its planes in place, so setting it allocates nothing.
/// </summary>
public sealed class ViewFrustum
{
    // Each plane as (normal, offset): a point p is on the seen side when dot(normal, p) + offset >= 0.
    private readonly Vector4[] _planes = new Vector4[6];

    public ViewFrustum() => Set(Matrix4x4.Identity);

    /// <summary>Takes the planes from a view times projection in the row-vector convention (clip = p * M, depth to -1..1).</summary>
    public void Set(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = w + x;
        _planes[1] = w - x;
        _planes[2] = w + y;
        _planes[3] = w - y;
        _planes[4] = w + z;
        _planes[5] = w - z;
    }

    /// <summary>
    /// False only when <paramref name="box"/>, placed by <paramref name="world"/>, lies wholly
    /// outside one plane; a box near a corner of the view may still be called seen.
    /// </summary>
    public bool Sees(in AxisBox box, in Matrix4x4 world) => Sees(box.Placed(world));

    /// <summary>False only when <paramref name="box"/>, in world space, lies wholly outside one plane.</summary>
    public bool Sees(in AxisBox box)
    {
        var centre = box.Centre;
        var half = box.HalfSize;
        foreach (var plane in _planes)
        {
            var normal = new Vector3(plane.X, plane.Y, plane.Z);
            var reach = Vector3.Dot(Vector3.Abs(normal), half);
            if (Vector3.Dot(normal, centre) + plane.W + reach < 0) return false;
        }
        return true;
    }
}
