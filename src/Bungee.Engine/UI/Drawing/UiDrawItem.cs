using System.Numerics;
using Bungee.Engine.Graphics;

namespace Bungee.Engine.UI;

public enum UiDrawKind { Image, Text }

/// <summary>
/// One thing to draw, with its place on screen and its final colours. Positions are window pixels,
/// origin top-left. <see cref="UnitToScreen"/> maps a sprite's unit square ((0,0) top-left,
/// (1,1) bottom-right) onto the drawn area, through every scale and turn of the element and its
/// parents; with PreserveAspect that area is the fitted part of the rectangle.
/// </summary>
public readonly struct UiDrawItem
{
    public UiDrawKind Kind { get; init; }

    /// <summary>The image or text component (for anything not copied here).</summary>
    public Graphic Graphic { get; init; }
    public Canvas Canvas { get; init; }

    /// <summary>The element's rectangle on screen.</summary>
    public Quad Corners { get; init; }

    /// <summary>The bounding box of <see cref="Corners"/>; the exact rectangle when nothing is turned.</summary>
    public PixelRect Bounds { get; init; }

    public Matrix3x2 UnitToScreen { get; init; }

    /// <summary>Width and height of the drawn area in window pixels (lengths of its edges).</summary>
    public Vector2 PixelSize { get; init; }

    /// <summary>Turn of the element on screen, in degrees clockwise (raylib's sense), about its pivot.</summary>
    public float RotationDegrees { get; init; }

    /// <summary>The pivot on screen, the point the element turns about.</summary>
    public Vector2 Pivot { get; init; }

    /// <summary>Tint or text colour times the press feedback, with the opacity of every enclosing group.</summary>
    public Color Color { get; init; }

    // Images.
    public Sprite? Sprite { get; init; }
    public FillMethod FillMethod { get; init; }
    public float FillAmount { get; init; }

    // Texts.
    public string TextValue { get; init; }
    /// <summary>Letter height in window pixels.</summary>
    public float FontSizePixels { get; init; }
    public Alignment Alignment { get; init; }
    public bool Bold { get; init; }

    // Outline or shadow, drawn behind the graphic.
    public bool HasOutline { get; init; }
    public OutlineStyle OutlineStyle { get; init; }
    public Color OutlineColor { get; init; }
    /// <summary>The outline's offset in window pixels (y down).</summary>
    public Vector2 OutlineOffset { get; init; }

    /// <summary>Maps the drawn area's own pixels ((0,0) top-left to <see cref="PixelSize"/>) to the window.</summary>
    public Matrix3x2 LocalPixelsToScreen =>
        Matrix3x2.CreateScale(PixelSize.X > 0f ? 1f / PixelSize.X : 0f, PixelSize.Y > 0f ? 1f / PixelSize.Y : 0f) * UnitToScreen;
}
