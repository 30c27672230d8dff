using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;

namespace Bungee.Engine.UI;

/// <summary>An outline draws the graphic's shape offset all around it; a shadow only once, down and to the side.</summary>
public enum OutlineStyle { Outline, Shadow }

/// <summary>
/// An outline or drop shadow behind the graphic on the same object (white text with a dark edge,
/// the frame of a worn outfit). Game code changes its colour.
/// </summary>
public sealed class Outline : Component
{
    public Color Color { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset in canvas units, y up: (2, -2) is right and down.</summary>
    public Vector2 Distance { get; set; } = new(2f, -2f);

    public OutlineStyle Style { get; set; } = OutlineStyle.Outline;

    /// <summary>Fade the outline with the graphic's own opacity (groups always fade it).</summary>
    public bool UseGraphicAlpha { get; set; } = true;
}
