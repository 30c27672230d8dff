using System.Numerics;
using Bungee.Engine.UI;

namespace Bungee.Rendering;

/// <summary>
/// Cuts a sprite's triangles down to the filled part of its rectangle, as bars and timers show
/// them. Working on geometry rather than with a scissor keeps it right when the sprite is turned.
/// </summary>
public static class FillClipper
{
    /// <summary>
    /// Appends to <paramref name="output"/> the parts of <paramref name="input"/> (in sprite-local pixels,
    /// the sprite spanning (0,0)..<paramref name="size"/>) that lie in the filled region.
    /// </summary>
    public static void Clip(TriangleList input, Vector2 size, FillMethod method, float amount, TriangleList output)
    {
        float f = float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.None || f >= 1f)
        {
            foreach (ref readonly var t in input.Items) output.Add(t.A, t.B, t.C, t.Color);
            return;
        }
        if (f <= 0f) return;

        switch (method)
        {
            case FillMethod.Horizontal:
                // Keep x <= f * width.
                ClipAll(input, new HalfPlane(new(1, 0), f * size.X), null, output);
                break;
            case FillMethod.Vertical:
                // Keep y >= (1 - f) * height, written as -y <= -(1 - f) * height.
                ClipAll(input, new HalfPlane(new(0, -1), -(1 - f) * size.Y), null, output);
                break;
            case FillMethod.Radial360:
                ClipRadial(input, size * 0.5f, f * MathF.Tau, output);
                break;
        }
    }

    /// <summary>Screen direction of a clock hand turned <paramref name="angle"/> radians clockwise from twelve o'clock (y points down).</summary>
    public static Vector2 ClockHand(float angle) => new(MathF.Sin(angle), -MathF.Cos(angle));

    private static void ClipRadial(TriangleList input, Vector2 centre, float sweep, TriangleList output)
    {
        // The swept region is cut into wedges of at most a quarter turn; each is convex, the
        // intersection of two half-planes through the centre, and together they tile the sweep.
        const float Quarter = MathF.PI * 0.5f;
        for (float start = 0; start < sweep; start += Quarter)
        {
            float end = MathF.Min(start + Quarter, sweep);
            var d0 = ClockHand(start);
            var d1 = ClockHand(end);
            // Clockwise of the start hand, and anticlockwise of the end hand.
            var n0 = new Vector2(d0.Y, -d0.X);
            var n1 = new Vector2(-d1.Y, d1.X);
            ClipAll(input, new HalfPlane(n0, Vector2.Dot(n0, centre)), new HalfPlane(n1, Vector2.Dot(n1, centre)), output);
        }
    }

    /// <summary>Points p with Dot(Normal, p) &lt;= Offset.</summary>
    private readonly record struct HalfPlane(Vector2 Normal, float Offset)
    {
        public float Distance(Vector2 p) => Vector2.Dot(Normal, p) - Offset;
    }

    private static void ClipAll(TriangleList input, HalfPlane first, HalfPlane? second, TriangleList output)
    {
        Span<Vector2> a = stackalloc Vector2[8];
        Span<Vector2> b = stackalloc Vector2[8];
        foreach (ref readonly var t in input.Items)
        {
            a[0] = t.A; a[1] = t.B; a[2] = t.C;
            int n = ClipPolygon(a[..3], first, b);
            var result = b[..n];
            if (second is { } plane && n > 0)
            {
                n = ClipPolygon(result, plane, a);
                result = a[..n];
            }
            for (int i = 1; i + 1 < result.Length; i++) output.Add(result[0], result[i], result[i + 1], t.Color);
        }
    }

    /// <summary>Sutherland-Hodgman against one half-plane; a convex polygon stays convex.</summary>
    private static int ClipPolygon(ReadOnlySpan<Vector2> polygon, HalfPlane plane, Span<Vector2> result)
    {
        int n = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Length];
            float dp = plane.Distance(p), dq = plane.Distance(q);
            if (dp <= 0) result[n++] = p;
            if ((dp < 0 && dq > 0) || (dp > 0 && dq < 0))
                result[n++] = p + (q - p) * (dp / (dp - dq));
        }
        return n < 3 ? 0 : n;
    }
}
