using System.Numerics;

namespace Bungee.Engine.UI;

/// <summary>
/// Where an element hangs in its parent: the anchor corners (fractions of the parent's rectangle,
/// (0,0) bottom-left, (1,1) top-right) and the element's own pivot. The point presets put the pivot
/// on the anchor, so a position is an offset from that corner or edge of the parent.
/// </summary>
public readonly record struct UiAnchor(Vector2 Min, Vector2 Max, Vector2 Pivot)
{
    public static UiAnchor Point(float x, float y) => new(new(x, y), new(x, y), new(x, y));

    public static readonly UiAnchor Center = Point(0.5f, 0.5f);
    public static readonly UiAnchor Top = Point(0.5f, 1f);
    public static readonly UiAnchor Bottom = Point(0.5f, 0f);
    public static readonly UiAnchor Left = Point(0f, 0.5f);
    public static readonly UiAnchor Right = Point(1f, 0.5f);
    public static readonly UiAnchor TopLeft = Point(0f, 1f);
    public static readonly UiAnchor TopRight = Point(1f, 1f);
    public static readonly UiAnchor BottomLeft = Point(0f, 0f);
    public static readonly UiAnchor BottomRight = Point(1f, 0f);

    /// <summary>Fills the parent; a size of (0,0) is exactly the parent's rectangle.</summary>
    public static readonly UiAnchor Stretch = new(Vector2.Zero, Vector2.One, new(0.5f, 0.5f));
    /// <summary>Full width along the parent's top edge.</summary>
    public static readonly UiAnchor StretchTop = new(new(0f, 1f), Vector2.One, new(0.5f, 1f));
    /// <summary>Full width along the parent's bottom edge.</summary>
    public static readonly UiAnchor StretchBottom = new(Vector2.Zero, new(1f, 0f), new(0.5f, 0f));
    /// <summary>Full height along the parent's left edge.</summary>
    public static readonly UiAnchor StretchLeft = new(Vector2.Zero, new(0f, 1f), new(0f, 0.5f));
    /// <summary>Full height along the parent's right edge.</summary>
    public static readonly UiAnchor StretchRight = new(new(1f, 0f), Vector2.One, new(1f, 0.5f));
}
