using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.UI;
using Bungee.Rendering;

namespace Bungee.Drawing;

/// <summary>
/// The window's rectangles that this frame's UI surely paints over (the ad banner, buttons, opaque
/// panels), so the world need not be shaded under them. Only upright, wholly filled images count,
/// and of them only the parts of rectangles through whose layers the world would show by less
/// than one level of colour: solid colour, or a nearly solid panel stacked on its see-through
/// outline and a screen's dim layer. A rounded rectangle gives its body without the corners. Each
/// area is shrunk to the whole pixels that lie at least a pixel inside, so it never reaches a
/// pixel the UI only partly covers.
/// </summary>
public sealed class OpaqueUiAreas
{
    /// <summary>Areas smaller than this on a side save too little shading to be worth a draw.</summary>
    const int SmallestSide = 8;

    /// <summary>How much of the world may still show through a covered area: under one level of 255.</summary>
    const float Unseen = 1f / 255f;

    readonly List<RectF> _areas = [];

    public IReadOnlyList<RectF> Areas => _areas;

    /// <summary>
    /// Finds the covered areas of the items, which sprite-less images draw as <paramref name="plain"/>,
    /// over a world that shows by <paramref name="worldShows"/> at most (less under a dim layer
    /// folded into it).
    /// </summary>
    public void Find(ReadOnlySpan<UiDrawItem> items, Sprite plain, float worldShows = 1f)
    {
        _areas.Clear();
        foreach (ref readonly var item in items)
        {
            if (item.Kind != UiDrawKind.Image || item.FillMethod != FillMethod.None || !(item.Color.A > 0f)) continue;
            var toScreen = item.LocalPixelsToScreen;
            if (toScreen.M12 != 0f || toScreen.M21 != 0f) continue;
            var sprite = item.Sprite ?? plain;
            var shapes = sprite.Shapes;
            for (var i = 0; i < shapes.Count; i++)
                if (shapes[i] is { Kind: SpriteShapeKind.Rect } shape && worldShows * Through(item, sprite, shape) <= Unseen)
                    AddBody(shape, item.PixelSize, toScreen);
        }
    }

    /// <summary>
    /// How much of what lies behind shows through a shape of the item: its own colour, and under
    /// it the outline's grown copy and the copy that deepens a see-through outline under the
    /// sprite, as the drawer lays them for sprites that grow evenly.
    /// </summary>
    static float Through(in UiDrawItem item, Sprite sprite, SpriteShape shape)
    {
        var through = 1f - Math.Clamp(shape.Color.A * item.Color.A, 0f, 1f);
        if (!item.HasOutline || item.OutlineStyle != OutlineStyle.Outline || !GrowsEvenly(sprite)) return through;
        var outline = Math.Clamp(item.OutlineColor.A, 0f, 1f);
        var deepened = outline < 1f ? UiPainter.DeepeningAlpha(outline) : 0f;
        return through * (1f - shape.Color.A * outline) * (1f - shape.Color.A * deepened);
    }

    static bool GrowsEvenly(Sprite sprite)
    {
        var shapes = sprite.Shapes;
        for (var i = 0; i < shapes.Count; i++)
            if (shapes[i].Kind is not (SpriteShapeKind.Rect or SpriteShapeKind.Ellipse)) return false;
        return true;
    }

    /// <summary>A rectangle as the sprite's drawing makes it: corners of radius a fraction of its shorter side.</summary>
    void AddBody(SpriteShape shape, Vector2 pixelSize, in Matrix3x2 toScreen)
    {
        var lo = Vector2.Min(shape.Min, shape.Max) * pixelSize;
        var hi = Vector2.Max(shape.Min, shape.Max) * pixelSize;
        var r = Math.Clamp(shape.Radius, 0f, 0.5f) * MathF.Min(hi.X - lo.X, hi.Y - lo.Y);
        if (r <= 0f)
        {
            Add(lo, hi, toScreen);
            return;
        }
        // The cross the four corner arcs leave whole: a tall band and a wide one.
        Add(new Vector2(lo.X + r, lo.Y), new Vector2(hi.X - r, hi.Y), toScreen);
        Add(new Vector2(lo.X, lo.Y + r), new Vector2(hi.X, hi.Y - r), toScreen);
    }

    void Add(Vector2 lo, Vector2 hi, in Matrix3x2 toScreen)
    {
        var a = Vector2.Transform(lo, toScreen);
        var b = Vector2.Transform(hi, toScreen);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var x0 = MathF.Ceiling(min.X) + 1f;
        var y0 = MathF.Ceiling(min.Y) + 1f;
        var x1 = MathF.Floor(max.X) - 1f;
        var y1 = MathF.Floor(max.Y) - 1f;
        if (x1 - x0 < SmallestSide || y1 - y0 < SmallestSide) return;
        _areas.Add(new RectF(x0, y0, x1 - x0, y1 - y0));
    }
}
