using System.Numerics;
using Bungee.Engine.Graphics;
using static Bungee.Engine.Graphics.SpriteShape;
using static Bungee.Game.Content.Sprites.Palette;

namespace Bungee.Game.Content.Sprites;

/// <summary>The outfit shop's pictures: the customise button's T-shirt, the close cross and the badge.</summary>
public static class ShopSprites
{
    /// <summary>A white T-shirt for a coloured button.</summary>
    public static readonly Sprite Shirt = new("shirt",
        Polygon(White,
            new Vector2(0.32f, 0.1f), new Vector2(0.42f, 0.1f), new Vector2(0.5f, 0.2f), new Vector2(0.58f, 0.1f),
            new Vector2(0.68f, 0.1f), new Vector2(0.98f, 0.3f), new Vector2(0.86f, 0.5f), new Vector2(0.76f, 0.44f),
            new Vector2(0.76f, 0.92f), new Vector2(0.24f, 0.92f), new Vector2(0.24f, 0.44f), new Vector2(0.14f, 0.5f),
            new Vector2(0.02f, 0.3f)),
        Rect(0.24f, 0.62f, 0.76f, 0.7f, Purple.WithAlpha(0.45f)));

    /// <summary>A white cross for the close button.</summary>
    public static readonly Sprite Close = new("close",
        Line(0.2f, 0.2f, 0.8f, 0.8f, White, 0.16f),
        Line(0.8f, 0.2f, 0.2f, 0.8f, White, 0.16f));

    /// <summary>A red dot with an exclamation mark: something new to buy.</summary>
    public static readonly Sprite Badge = new("badge",
        Ellipse(0, 0, 1, 1, White),
        Ellipse(0.1f, 0.1f, 0.9f, 0.9f, Red),
        Rect(0.43f, 0.22f, 0.57f, 0.58f, White, 0.5f),
        Ellipse(0.42f, 0.66f, 0.58f, 0.8f, White));

    /// <summary>A curved double arrow under the preview: drag to turn.</summary>
    public static readonly Sprite Turn = new("turn",
        Ring(0.08f, 0.3f, 0.92f, 0.7f, White.WithAlpha(0.85f), 0.12f),
        Polygon(White, new Vector2(0.0f, 0.5f), new Vector2(0.16f, 0.36f), new Vector2(0.2f, 0.6f)),
        Polygon(White, new Vector2(1.0f, 0.5f), new Vector2(0.84f, 0.36f), new Vector2(0.8f, 0.6f)));
}
