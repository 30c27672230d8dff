/*
 * Defines each icon as a stack of simple shapes, painted in the order listed, so a later shape
 * covers an earlier one. Coordinates are fractions of the image, with x running right and y
 * running down from the top left corner, and the size comes from whichever image shows the sprite.
 * Outlined icons paint a larger ink shape first and a smaller coloured one over it, and the
 * difference is the border. Moving a shape in the list can therefore hide a detail or cut an
 * outline.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using static Bungee.Engine.Graphics.SpriteShape;
using static Bungee.Game.Content.Sprites.Palette;

namespace Bungee.Game.Content.Sprites;

/// <summary>The screens' small pictures, drawn in their own colours (a white tint shows them as they are).</summary>
public static class IconSprites
{
    /// <summary>
    /// The gold face stops at 0.9 while the dark disc runs to 1, so the rim is thick at the bottom
    /// and thin at the top, which gives the coin depth.
    /// </summary>
    public static readonly Sprite Coin = new("coin",
        Ellipse(0, 0, 1, 1, GoldDark),
        Ellipse(0.05f, 0.02f, 0.95f, 0.9f, Gold),
        SpriteShape.Ring(0.2f, 0.15f, 0.8f, 0.75f, GoldDark, 0.16f),
        Rect(0.44f, 0.3f, 0.56f, 0.6f, GoldDark, 0.5f),
        Ellipse(0.2f, 0.12f, 0.36f, 0.28f, GoldLight));

    /// <summary>A key lying on its side, bow on the left.</summary>
    public static readonly Sprite Key = new("key",
        Ellipse(0.0f, 0.2f, 0.5f, 0.8f, Ink),
        Rect(0.38f, 0.4f, 1.0f, 0.62f, Ink, 0.3f),
        Rect(0.68f, 0.5f, 0.81f, 0.84f, Ink, 0.2f),
        Rect(0.84f, 0.5f, 0.97f, 0.74f, Ink, 0.2f),
        Ellipse(0.04f, 0.24f, 0.46f, 0.76f, KeyEdge),
        Ellipse(0.05f, 0.24f, 0.45f, 0.7f, KeyYellow),
        Rect(0.41f, 0.44f, 0.97f, 0.58f, KeyYellow, 0.3f),
        Rect(0.71f, 0.5f, 0.78f, 0.8f, KeyYellow, 0.2f),
        Rect(0.87f, 0.5f, 0.94f, 0.7f, KeyYellow, 0.2f),
        Ellipse(0.16f, 0.38f, 0.32f, 0.58f, Ink),
        Ellipse(0.1f, 0.3f, 0.18f, 0.4f, White.WithAlpha(0.7f)));

    /// <summary>
    /// Shares its full-size ink star with the filled one, so swapping the two leaves the silhouette
    /// unchanged.
    /// </summary>
    public static readonly Sprite StarEmpty = new("star empty",
        Star(0, 0, 1, 1, Ink),
        Star(0.12f, 0.13f, 0.88f, 0.87f, Slate),
        Star(0.3f, 0.32f, 0.7f, 0.7f, Color.FromHex("#6B6682")));

    /// <summary>
    /// The bright star sits slightly high in the dark gold one, 0.04 from its top but 0.06 from its
    /// bottom, so the lower edge looks shaded.
    /// </summary>
    public static readonly Sprite StarFilled = new("star filled",
        Star(0, 0, 1, 1, Ink),
        Star(0.1f, 0.11f, 0.9f, 0.89f, GoldDark),
        Star(0.15f, 0.15f, 0.85f, 0.83f, Gold),
        Ellipse(0.36f, 0.3f, 0.48f, 0.42f, GoldLight));

    /// <summary>
    /// Both ink shapes come before both cream ones. Painted after the cream head, the ink jaw would
    /// cut across the face. The cream jaw starts at 0.54, well above the head's lower end at 0.76,
    /// so the two join without a seam.
    /// </summary>
    public static readonly Sprite Skull = new("skull",
        Ellipse(0.06f, 0.0f, 0.94f, 0.8f, Ink),
        Rect(0.22f, 0.5f, 0.78f, 1.0f, Ink, 0.3f),
        Ellipse(0.1f, 0.04f, 0.9f, 0.76f, Cream),
        Rect(0.26f, 0.54f, 0.74f, 0.95f, Cream, 0.3f),
        Ellipse(0.2f, 0.3f, 0.44f, 0.54f, Ink),
        Ellipse(0.56f, 0.3f, 0.8f, 0.54f, Ink),
        Polygon(Ink, new Vector2(0.5f, 0.54f), new Vector2(0.57f, 0.67f), new Vector2(0.43f, 0.67f)),
        Line(0.39f, 0.77f, 0.39f, 0.93f, Ink, 0.045f),
        Line(0.5f, 0.77f, 0.5f, 0.93f, Ink, 0.045f),
        Line(0.61f, 0.77f, 0.61f, 0.93f, Ink, 0.045f));

    /// <summary>
    /// The yellow triangle is inset 0.13 at the tip but only 0.07 at the base. A sharp corner needs
    /// the larger gap to keep the slanted borders about as thick as the flat one.
    /// </summary>
    public static readonly Sprite Warning = new("warning",
        Polygon(Ink, new Vector2(0.5f, 0.0f), new Vector2(1.0f, 0.93f), new Vector2(0.0f, 0.93f)),
        Polygon(Color.FromHex("#FFD23F"), new Vector2(0.5f, 0.13f), new Vector2(0.89f, 0.86f), new Vector2(0.11f, 0.86f)),
        Rect(0.45f, 0.33f, 0.55f, 0.64f, Ink, 0.5f),
        Ellipse(0.445f, 0.69f, 0.555f, 0.8f, Ink));

    /// <summary>
    /// The shackle is two whole rings reaching down to about 0.6. The body starts at 0.38 and is
    /// painted later, so it hides their lower part and leaves an arch.
    /// </summary>
    public static readonly Sprite Lock = new("lock",
        SpriteShape.Ring(0.22f, 0.02f, 0.78f, 0.62f, Ink, 0.38f),
        SpriteShape.Ring(0.26f, 0.06f, 0.74f, 0.58f, Shade, 0.26f),
        Rect(0.1f, 0.38f, 0.9f, 1.0f, Ink, 0.18f),
        Rect(0.14f, 0.42f, 0.86f, 0.96f, Gold, 0.15f),
        Ellipse(0.43f, 0.56f, 0.57f, 0.7f, Ink),
        Rect(0.47f, 0.62f, 0.53f, 0.82f, Ink, 0.4f));

    /// <summary>A phone with buzz lines either side, white for a coloured button.</summary>
    public static readonly Sprite Vibrate = new("vibrate",
        Rect(0.3f, 0.1f, 0.7f, 0.9f, White, 0.2f),
        Rect(0.36f, 0.2f, 0.64f, 0.72f, BlueDark, 0.1f),
        Ellipse(0.46f, 0.76f, 0.54f, 0.84f, BlueDark),
        Line(0.17f, 0.3f, 0.17f, 0.7f, White, 0.07f),
        Line(0.05f, 0.4f, 0.05f, 0.6f, White, 0.07f),
        Line(0.83f, 0.3f, 0.83f, 0.7f, White, 0.07f),
        Line(0.95f, 0.4f, 0.95f, 0.6f, White, 0.07f));

    /// <summary>A speaker with sound waves, white for a coloured button.</summary>
    public static readonly Sprite Sound = new("sound",
        Rect(0.08f, 0.36f, 0.3f, 0.64f, White, 0.06f),
        Polygon(White, new Vector2(0.22f, 0.36f), new Vector2(0.52f, 0.12f), new Vector2(0.52f, 0.88f), new Vector2(0.22f, 0.64f)),
        Line(0.66f, 0.38f, 0.66f, 0.62f, White, 0.07f),
        Line(0.8f, 0.28f, 0.8f, 0.72f, White, 0.07f),
        Line(0.94f, 0.18f, 0.94f, 0.82f, White, 0.07f));

    /// <summary>"Watch a video": a white screen with a play mark, for the ad buttons.</summary>
    public static readonly Sprite Video = new("video",
        Rect(0.04f, 0.16f, 0.96f, 0.84f, White, 0.22f),
        Polygon(GreenDark, new Vector2(0.4f, 0.3f), new Vector2(0.7f, 0.5f), new Vector2(0.4f, 0.7f)));

    /// <summary>
    /// The ring is closed, and the arrowhead laid across its top makes it read as a clockwise turn.
    /// </summary>
    public static readonly Sprite Retry = new("retry",
        SpriteShape.Ring(0.1f, 0.14f, 0.86f, 0.9f, White, 0.32f),
        Polygon(White, new Vector2(0.5f, 0.0f), new Vector2(0.9f, 0.16f), new Vector2(0.56f, 0.42f)));

    /// <summary>
    /// The long stroke starts at 0.36, left of where the short one ends at 0.42, so the strokes
    /// overlap and the elbow has no notch.
    /// </summary>
    public static readonly Sprite Check = new("check",
        Line(0.16f, 0.52f, 0.42f, 0.78f, White, 0.17f),
        Line(0.36f, 0.8f, 0.86f, 0.24f, White, 0.17f));

    /// <summary>A fat arrow pointing right; the left one is its mirror.</summary>
    public static readonly Sprite ArrowRight = new("arrow right",
        Rect(0.02f, 0.32f, 0.6f, 0.68f, Ink, 0.3f),
        Polygon(Ink, new Vector2(0.44f, 0.04f), new Vector2(1.0f, 0.5f), new Vector2(0.44f, 0.96f)),
        Rect(0.07f, 0.38f, 0.62f, 0.62f, White, 0.3f),
        Polygon(White, new Vector2(0.5f, 0.16f), new Vector2(0.91f, 0.5f), new Vector2(0.5f, 0.84f)));

    /// <summary>
    /// Each x is 1 minus the one in the right arrow, so the shaft's 0.02 to 0.6 becomes 0.4 to 0.98
    /// and the tip moves from 1 to 0. The numbers are written out by hand, so a change to one arrow
    /// must be repeated in the other.
    /// </summary>
    public static readonly Sprite ArrowLeft = new("arrow left",
        Rect(0.4f, 0.32f, 0.98f, 0.68f, Ink, 0.3f),
        Polygon(Ink, new Vector2(0.56f, 0.04f), new Vector2(0.56f, 0.96f), new Vector2(0.0f, 0.5f)),
        Rect(0.38f, 0.38f, 0.93f, 0.62f, White, 0.3f),
        Polygon(White, new Vector2(0.5f, 0.16f), new Vector2(0.5f, 0.84f), new Vector2(0.09f, 0.5f)));

    /// <summary>A goal flag on a pole.</summary>
    public static readonly Sprite Flag = new("flag",
        Rect(0.1f, 0.04f, 0.2f, 0.98f, Ink, 0.5f),
        Polygon(Ink, new Vector2(0.16f, 0.04f), new Vector2(0.95f, 0.3f), new Vector2(0.16f, 0.58f)),
        Polygon(Red, new Vector2(0.2f, 0.11f), new Vector2(0.84f, 0.31f), new Vector2(0.2f, 0.51f)));
}
