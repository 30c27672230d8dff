using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Graphics;

namespace Bungee.Engine.UI;

/// <summary>
/// What the UI looks like this frame, for the renderer, built without allocating once warm.
/// Draw order: canvases by sort order (ties in creation order), and within a canvas its active
/// elements depth first, a parent before its children and children in index order; each item is
/// drawn over the ones before it. Fully transparent and zero-sized items are left out. Build it
/// after the frame, when game code has made this frame's changes.
/// </summary>
public sealed class UiDrawList
{
    readonly UiWalker _walker = new();
    UiDrawItem[] _items = new UiDrawItem[64];
    int _count;

    public int Count => _count;
    public ReadOnlySpan<UiDrawItem> Items => _items.AsSpan(0, _count);
    public ref readonly UiDrawItem this[int index] => ref _items.AsSpan(0, _count)[index];

    public void Build() => Build(EngineHost.Current);

    public void Build(EngineHost host)
    {
        _count = 0;
        _walker.Walk(host);
        foreach (ref readonly var v in _walker.Visits)
        {
            if (Make(v) is not { } item) continue;
            if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            _items[_count++] = item;
        }
    }

    static UiDrawItem? Make(in UiVisit v)
    {
        var g = v.Graphic;
        var color = g.Color * g.FeedbackTint;
        color = color.WithAlpha(color.A * v.GroupAlpha);
        if (color.A <= 0f) return null;

        var frame = v.Frame;
        if (frame.RectSize.X <= 0f || frame.RectSize.Y <= 0f) return null;

        var areaMin = frame.RectMin;
        var areaSize = frame.RectSize;
        if (g is Image { PreserveAspect: true } fitted) Fit(fitted.AspectRatio, ref areaMin, ref areaSize);

        var unit = frame.UnitToScreen(areaMin, areaSize);
        var topLeft = Vector2.Transform(Vector2.Zero, unit);
        var right = Vector2.Transform(Vector2.UnitX, unit) - topLeft;
        var down = Vector2.Transform(Vector2.UnitY, unit) - topLeft;
        var corners = frame.Corners;
        var upPixels = Vector2.TransformNormal(Vector2.UnitY, frame.ToScreen).Length();

        var outline = v.Outline;
        var outlineColor = Color.Clear;
        if (outline is not null)
        {
            var a = outline.Color.A * v.GroupAlpha * (outline.UseGraphicAlpha ? g.Color.A : 1f);
            outlineColor = outline.Color.WithAlpha(a);
        }

        var image = g as Image;
        var text = g as Text;
        return new UiDrawItem
        {
            Kind = text is not null ? UiDrawKind.Text : UiDrawKind.Image,
            Graphic = g,
            Canvas = v.Canvas,
            Corners = corners,
            Bounds = PixelRect.Bounding(corners),
            UnitToScreen = unit,
            PixelSize = new Vector2(right.Length(), down.Length()),
            RotationDegrees = MathF.Atan2(right.Y, right.X) * (180f / MathF.PI),
            Pivot = Vector2.Transform(Vector2.Zero, frame.ToScreen),
            Color = color,
            Sprite = image?.Sprite,
            FillMethod = image?.FillMethod ?? FillMethod.None,
            FillAmount = image?.FillAmount ?? 1f,
            TextValue = text?.Value ?? "",
            FontSizePixels = (text?.FontSize ?? 0f) * upPixels,
            Alignment = text?.Alignment ?? Alignment.Center,
            Bold = text?.Bold ?? false,
            HasOutline = outline is not null && outlineColor.A > 0f,
            OutlineStyle = outline?.Style ?? OutlineStyle.Outline,
            OutlineColor = outlineColor,
            OutlineOffset = outline is null ? Vector2.Zero : Vector2.TransformNormal(outline.Distance, frame.ToScreen),
        };
    }

    /// <summary>The largest area of the given aspect inside the rectangle, centred.</summary>
    static void Fit(float aspect, ref Vector2 min, ref Vector2 size)
    {
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        min += (size - fitted) * 0.5f;
        size = fitted;
    }
}
