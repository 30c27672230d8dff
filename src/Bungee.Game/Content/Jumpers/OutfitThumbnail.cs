/*
 * Composes the sprite in one call from shapes placed in fractions of the picture, with y growing
 * downwards from shirt to shoes.
 */
using Bungee.Engine.Graphics;

namespace Bungee.Game.Content.Jumpers;

/// <summary>A flat picture of an outfit for its button: shirt, trousers and shoes on a soft disc.</summary>
public static class OutfitThumbnail
{
    static readonly Color Backdrop = Color.FromHex("#FFFFFF").WithAlpha(0.35f);

    public static Sprite Make(string name, Color shirt, Color trousers, Color shoes, Color? extra = null)
    {
        // Trousers start at 0.55, just inside the shirt's lower edge at 0.56, so no gap opens at
        // the waist.
        var shapes = new List<SpriteShape>
        {
            SpriteShape.Ellipse(0.05f, 0.05f, 0.95f, 0.95f, Backdrop),
            SpriteShape.Rect(0.16f, 0.16f, 0.84f, 0.34f, shirt, 0.3f),
            SpriteShape.Rect(0.3f, 0.16f, 0.7f, 0.56f, shirt, 0.15f),
            SpriteShape.Rect(0.31f, 0.55f, 0.49f, 0.82f, trousers, 0.1f),
            SpriteShape.Rect(0.51f, 0.55f, 0.69f, 0.82f, trousers, 0.1f),
            SpriteShape.Ellipse(0.25f, 0.8f, 0.49f, 0.9f, shoes),
            SpriteShape.Ellipse(0.51f, 0.8f, 0.75f, 0.9f, shoes),
        };
        // Null adds no star; a colour puts one at the top right, after the other shapes.
        if (extra is { } accent) shapes.Add(SpriteShape.Star(0.66f, 0.06f, 0.92f, 0.3f, accent));
        return new Sprite(name, shapes);
    }
}
