using Bungee.Engine.Graphics;
using static Bungee.Engine.Graphics.SpriteShape;

namespace Bungee.Game.Content.Sprites;

/// <summary>
/// Plain white shapes that an image tints: panels, pills, buttons with a darker bottom edge,
/// bars, dots and rings.
/// </summary>
public static class ShapeSprites
{
    static readonly Color Gloss = Color.White.WithAlpha(0.22f);
    static readonly Color Edge = new(0.68f, 0.68f, 0.72f);

    public static readonly Sprite Panel = new("panel", Rect(0, 0, 1, 1, Color.White, 0.08f));

    /// <summary>A big card with a soft shadow under it.</summary>
    public static readonly Sprite Card = new("card",
        Rect(0.0f, 0.015f, 1.0f, 1.0f, new Color(0, 0, 0, 0.25f), 0.07f),
        Rect(0.0f, 0.0f, 1.0f, 0.985f, Color.White, 0.07f));

    public static readonly Sprite Pill = new("pill", Rect(0, 0, 1, 1, Color.White, 0.5f));

    /// <summary>A rounded button: a darker bottom edge under the face and a gloss on top.</summary>
    public static readonly Sprite Button = new("button",
        Rect(0, 0.1f, 1, 1, Edge, 0.32f),
        Rect(0, 0, 1, 0.88f, Color.White, 0.32f),
        Rect(0.05f, 0.07f, 0.95f, 0.4f, Gloss, 0.5f));

    public static readonly Sprite RoundButton = new("round button",
        Ellipse(0, 0.06f, 1, 1, Edge),
        Ellipse(0, 0, 1, 0.94f, Color.White),
        Ellipse(0.18f, 0.08f, 0.82f, 0.42f, Gloss));

    public static readonly Sprite Bar = new("bar", Rect(0, 0, 1, 1, Color.White, 0.5f));

    public static readonly Sprite Dot = new("dot", Ellipse(0, 0, 1, 1, Color.White));

    public static readonly Sprite Ring = new("ring", SpriteShape.Ring(0, 0, 1, 1, Color.White, 0.14f));

    /// <summary>A glow behind a prize: a soft disc with a brighter core.</summary>
    public static readonly Sprite Glow = new("glow",
        Ellipse(0, 0, 1, 1, Color.White.WithAlpha(0.18f)),
        Ellipse(0.15f, 0.15f, 0.85f, 0.85f, Color.White.WithAlpha(0.25f)),
        Ellipse(0.3f, 0.3f, 0.7f, 0.7f, Color.White.WithAlpha(0.35f)));

    /// <summary>A ribbon banner with folded tails, for the close-call call-out.</summary>
    public static readonly Sprite Banner = new("banner",
        Rect(0.0f, 0.28f, 0.18f, 0.94f, Edge, 0.1f),
        Rect(0.82f, 0.28f, 1.0f, 0.94f, Edge, 0.1f),
        Rect(0.07f, 0.06f, 0.93f, 0.8f, Color.White, 0.18f),
        Rect(0.1f, 0.1f, 0.9f, 0.36f, Gloss, 0.5f));
}
