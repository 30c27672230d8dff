using System.Numerics;
using Bungee.Engine.Graphics;

namespace Bungee.Rendering;

/// <summary>
/// Turns a vector sprite into flat triangles at a given pixel size. Curves get more segments the
/// bigger they are drawn, so a coin looks round at any size without wasting vertices when small.
/// </summary>
public sealed class SpriteTessellator
{
    /// <summary>Longest edge, in pixels, of the straight pieces a curve is cut into.</summary>
    private const float SegmentLength = 5f;

    private Vector2[] _outline = new Vector2[128];

    /// <summary>Appends the sprite's triangles to <paramref name="output"/>, with (0,0) the sprite's top-left and <paramref name="size"/> its bottom-right.</summary>
    public void Tessellate(Sprite sprite, Vector2 size, TriangleList output)
    {
        var shapes = sprite.Shapes;
        for (int i = 0; i < shapes.Count; i++) Tessellate(shapes[i], size, output);
    }

    public void Tessellate(SpriteShape shape, Vector2 size, TriangleList output)
    {
        var min = shape.Min * size;
        var max = shape.Max * size;
        switch (shape.Kind)
        {
            case SpriteShapeKind.Rect: AddRoundedRect(min, max, shape.Radius, shape.Color, output); break;
            case SpriteShapeKind.Ellipse: AddEllipse(min, max, shape.Color, output); break;
            case SpriteShapeKind.Ring: AddRing(min, max, shape.Radius, shape.Color, output); break;
            case SpriteShapeKind.Polygon: AddPolygon(shape.Points, size, shape.Color, output); break;
            case SpriteShapeKind.Star: AddStar(min, max, shape.Radius, shape.Color, output); break;
            case SpriteShapeKind.Line: AddLine(min, max, shape.Radius * size.X, shape.Color, output); break;
        }
    }

    /// <summary>
    /// The sprite grown by <paramref name="grow"/> pixels each way, its corners rounded by as much
    /// more: an outline drawn as one copy behind the sprite. Only rectangles and ellipses grow
    /// evenly; false, with nothing added, when the sprite has any other shape.
    /// </summary>
    public bool TessellateGrown(Sprite sprite, Vector2 size, Vector2 grow, TriangleList output)
    {
        var shapes = sprite.Shapes;
        for (int i = 0; i < shapes.Count; i++)
            if (shapes[i].Kind is not (SpriteShapeKind.Rect or SpriteShapeKind.Ellipse)) return false;
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            var lo = Vector2.Min(shape.Min, shape.Max) * size;
            var hi = Vector2.Max(shape.Min, shape.Max) * size;
            if (shape.Kind == SpriteShapeKind.Ellipse)
            {
                AddEllipse(lo - grow, hi + grow, shape.Color, output);
                continue;
            }
            float shorter = MathF.Min(hi.X - lo.X, hi.Y - lo.Y);
            if (shorter <= 0) continue;
            float radius = Math.Clamp(shape.Radius, 0f, 0.5f) * shorter + MathF.Min(grow.X, grow.Y);
            float grownShorter = MathF.Min(hi.X - lo.X + 2 * grow.X, hi.Y - lo.Y + 2 * grow.Y);
            AddRoundedRect(lo - grow, hi + grow, radius / grownShorter, shape.Color, output);
        }
        return true;
    }

    /// <summary>A rectangle whose corners are quarter circles of <paramref name="radiusFraction"/> times its shorter side.</summary>
    public void AddRoundedRect(Vector2 min, Vector2 max, float radiusFraction, Color color, TriangleList output)
    {
        var lo = Vector2.Min(min, max);
        var hi = Vector2.Max(min, max);
        var extent = hi - lo;
        float shorter = MathF.Min(extent.X, extent.Y);
        if (shorter <= 0) return;
        float r = Math.Clamp(radiusFraction, 0f, 0.5f) * shorter;
        if (r < 0.5f)
        {
            output.Add(lo, new(hi.X, lo.Y), hi, color);
            output.Add(lo, hi, new(lo.X, hi.Y), color);
            return;
        }
        int steps = Math.Clamp((int)MathF.Ceiling(r * MathF.PI * 0.5f / SegmentLength), 2, 16);
        int n = 0;
        EnsureOutline(4 * (steps + 1));
        // Corners clockwise on screen starting top-right; each arc turns a quarter.
        ReadOnlySpan<Vector2> centres = [new(hi.X - r, lo.Y + r), new(hi.X - r, hi.Y - r), new(lo.X + r, hi.Y - r), new(lo.X + r, lo.Y + r)];
        for (int c = 0; c < 4; c++)
        {
            float start = -MathF.PI * 0.5f + c * MathF.PI * 0.5f;
            for (int s = 0; s <= steps; s++)
            {
                float a = start + s * (MathF.PI * 0.5f) / steps;
                _outline[n++] = centres[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
        }
        AddFan((lo + hi) * 0.5f, _outline.AsSpan(0, n), color, output);
    }

    public void AddEllipse(Vector2 min, Vector2 max, Color color, TriangleList output)
    {
        var centre = (min + max) * 0.5f;
        var radii = Vector2.Abs(max - min) * 0.5f;
        if (radii.X <= 0 || radii.Y <= 0) return;
        int n = CurveSegments(radii);
        EnsureOutline(n);
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            _outline[i] = centre + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }
        AddFan(centre, _outline.AsSpan(0, n), color, output);
    }

    /// <summary>An elliptic band; <paramref name="thickness"/> is its width as a fraction of the half-size.</summary>
    public void AddRing(Vector2 min, Vector2 max, float thickness, Color color, TriangleList output)
    {
        var centre = (min + max) * 0.5f;
        var outer = Vector2.Abs(max - min) * 0.5f;
        if (outer.X <= 0 || outer.Y <= 0) return;
        float t = Math.Clamp(thickness, 0f, 1f);
        if (t <= 0) return;
        if (t >= 1) { AddEllipse(min, max, color, output); return; }
        var inner = outer * (1 - t);
        int n = CurveSegments(outer);
        for (int i = 0; i < n; i++)
        {
            float a0 = i * MathF.Tau / n, a1 = (i + 1) * MathF.Tau / n;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            var o0 = centre + d0 * outer; var o1 = centre + d1 * outer;
            var i0 = centre + d0 * inner; var i1 = centre + d1 * inner;
            output.Add(o0, o1, i1, color);
            output.Add(o0, i1, i0, color);
        }
    }

    /// <summary>A convex polygon through points given in the sprite's unit square.</summary>
    public static void AddPolygon(Vector2[]? unitPoints, Vector2 size, Color color, TriangleList output)
    {
        if (unitPoints is null || unitPoints.Length < 3) return;
        var first = unitPoints[0] * size;
        for (int i = 1; i + 1 < unitPoints.Length; i++)
            output.Add(first, unitPoints[i] * size, unitPoints[i + 1] * size, color);
    }

    /// <summary>
    /// A five-pointed star, point up, as large as fits in the box without stretching and centred in
    /// it; <paramref name="innerRatio"/> is the inner radius over the outer one.
    /// </summary>
    public void AddStar(Vector2 min, Vector2 max, float innerRatio, Color color, TriangleList output)
    {
        var lo = Vector2.Min(min, max);
        var extent = Vector2.Abs(max - min);
        // A unit star spans x in +-sin 72 deg and y from -1 (top point) to cos 36 deg (lower points).
        const float HalfWidth = 0.95105652f, Below = 0.80901699f;
        float outer = MathF.Min(extent.X / (2 * HalfWidth), extent.Y / (1 + Below));
        if (outer <= 0) return;
        float inner = outer * Math.Clamp(innerRatio <= 0 ? 0.45f : innerRatio, 0.05f, 1f);
        var centre = new Vector2(lo.X + extent.X * 0.5f, lo.Y + (extent.Y - outer * (1 + Below)) * 0.5f + outer);
        EnsureOutline(10);
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI * 0.5f + i * MathF.PI / 5;
            float r = (i & 1) == 0 ? outer : inner;
            _outline[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        AddFan(centre, _outline.AsSpan(0, 10), color, output);
    }

    public static void AddLine(Vector2 from, Vector2 to, float thickness, Color color, TriangleList output)
    {
        var along = to - from;
        float length = along.Length();
        if (length <= 0 || thickness <= 0) return;
        var side = new Vector2(-along.Y, along.X) / length * (thickness * 0.5f);
        output.Add(from + side, to + side, to - side, color);
        output.Add(from + side, to - side, from - side, color);
    }

    private static void AddFan(Vector2 centre, ReadOnlySpan<Vector2> outline, Color color, TriangleList output)
    {
        for (int i = 0; i < outline.Length; i++)
            output.Add(centre, outline[i], outline[(i + 1) % outline.Length], color);
    }

    private static int CurveSegments(Vector2 radii)
    {
        float r = MathF.Max(radii.X, radii.Y);
        return Math.Clamp((int)MathF.Ceiling(MathF.Tau * r / SegmentLength), 12, 96);
    }

    private void EnsureOutline(int n)
    {
        if (_outline.Length < n) Array.Resize(ref _outline, Math.Max(n, _outline.Length * 2));
    }
}
