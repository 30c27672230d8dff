/*
 * Builds the larger pictures from shapes listed back to front, in fractions of the image with y
 * running down. The hand, chest and gift begin with ink shapes that later fills leave showing as
 * an outline. The world has no outline: its sky comes first, then the hills, the trees on them,
 * and a strip of ground that covers the hills' lower ends. The confetti pieces don't overlap, so
 * only there is the order free. That picture is also separate from the burst on the end panel,
 * which is made of single tinted images.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using static Bungee.Engine.Graphics.SpriteShape;
using static Bungee.Game.Content.Sprites.Palette;

namespace Bungee.Game.Content.Sprites;

/// <summary>The bigger pictures of the screens: the tutorial hand, the chest, the gift, a world and confetti.</summary>
public static class PictureSprites
{
    /// <summary>A white cartoon hand pointing up with its index finger, in a dark outline, on a blue cuff.</summary>
    public static readonly Sprite Hand = new("hand",
        // Outline first, a little larger than the hand.
        Rect(0.345f, 0.0f, 0.595f, 0.56f, Ink, 0.5f),
        Rect(0.17f, 0.37f, 0.9f, 1.0f, Ink, 0.3f),
        Polygon(Ink, new Vector2(0.0f, 0.5f), new Vector2(0.18f, 0.41f), new Vector2(0.36f, 0.62f), new Vector2(0.31f, 0.82f), new Vector2(0.11f, 0.75f)),
        Ellipse(0.53f, 0.29f, 0.74f, 0.53f, Ink),
        Ellipse(0.7f, 0.33f, 0.91f, 0.57f, Ink),
        // The hand.
        Rect(0.38f, 0.035f, 0.56f, 0.53f, White, 0.5f),
        Rect(0.2f, 0.405f, 0.87f, 0.965f, White, 0.28f),
        Polygon(White, new Vector2(0.045f, 0.515f), new Vector2(0.19f, 0.455f), new Vector2(0.325f, 0.63f), new Vector2(0.285f, 0.775f), new Vector2(0.13f, 0.715f)),
        Ellipse(0.565f, 0.325f, 0.705f, 0.5f, White),
        Ellipse(0.735f, 0.365f, 0.875f, 0.54f, White),
        Line(0.565f, 0.44f, 0.565f, 0.6f, Ink, 0.022f),
        Line(0.735f, 0.48f, 0.735f, 0.62f, Ink, 0.022f),
        Rect(0.42f, 0.07f, 0.52f, 0.16f, Color.FromHex("#FFD9E4"), 0.4f),
        Rect(0.2f, 0.86f, 0.87f, 1.0f, Ink, 0.2f),
        Rect(0.23f, 0.885f, 0.84f, 0.985f, Blue, 0.2f));

    /// <summary>
    /// The lid and the body overlap between 0.44 and 0.46, and the dark strip from 0.42 to 0.5
    /// covers that join. The gold bands come after the strip so that they run unbroken from lid to
    /// base. The lock plate is an ink shape with a gold one inset by 0.02, and the keyhole's round
    /// top and slot overlap to form one hole. The faint gloss is last, so it lightens the wood and
    /// the bands alike.
    /// </summary>
    public static readonly Sprite Chest = new("chest",
        Rect(0.02f, 0.1f, 0.98f, 1.0f, Ink, 0.12f),
        Rect(0.06f, 0.44f, 0.94f, 0.96f, Wood, 0.08f),
        Rect(0.05f, 0.14f, 0.95f, 0.46f, WoodLight, 0.3f),
        Rect(0.05f, 0.42f, 0.95f, 0.5f, WoodDark, 0.1f),
        Rect(0.2f, 0.14f, 0.3f, 0.96f, Gold, 0.1f),
        Rect(0.7f, 0.14f, 0.8f, 0.96f, Gold, 0.1f),
        Rect(0.4f, 0.34f, 0.6f, 0.62f, Ink, 0.2f),
        Rect(0.42f, 0.36f, 0.58f, 0.6f, Gold, 0.2f),
        Ellipse(0.47f, 0.42f, 0.53f, 0.49f, Ink),
        Rect(0.485f, 0.46f, 0.515f, 0.55f, Ink, 0.4f),
        Rect(0.1f, 0.18f, 0.9f, 0.26f, White.WithAlpha(0.25f), 0.5f));

    /// <summary>
    /// The bow's loops are painted before the lid, which starts at 0.3 and hides their lower ends
    /// at 0.34, so the bow seems to stand behind the lid's edge. The lid is 0.02 wider than the box
    /// on each side and overlaps it by 0.03, which gives an overhang with no gap. The ribbon must
    /// follow both to cross them in one piece, and the knot follows the ribbon and loops to cover
    /// the point where they meet.
    /// </summary>
    public static readonly Sprite Gift = new("gift",
        Rect(0.04f, 0.26f, 0.96f, 1.0f, Ink, 0.12f),
        Ellipse(0.12f, 0.02f, 0.52f, 0.38f, Ink),
        Ellipse(0.48f, 0.02f, 0.88f, 0.38f, Ink),
        Ellipse(0.16f, 0.06f, 0.5f, 0.34f, KeyYellow),
        Ellipse(0.5f, 0.06f, 0.84f, 0.34f, KeyYellow),
        Rect(0.08f, 0.44f, 0.92f, 0.96f, Red, 0.08f),
        Rect(0.06f, 0.3f, 0.94f, 0.47f, Color.FromHex("#FF7582"), 0.2f),
        Rect(0.43f, 0.3f, 0.57f, 0.96f, KeyYellow, 0.1f),
        Ellipse(0.41f, 0.18f, 0.59f, 0.36f, KeyEdge),
        Rect(0.1f, 0.33f, 0.9f, 0.38f, White.WithAlpha(0.3f), 0.5f));

    /// <summary>A sunny land of hills and trees: the next world, once it is open.</summary>
    public static readonly Sprite World = new("world",
        Rect(0, 0, 1, 1, Sky, 0.08f),
        Ellipse(0.66f, 0.1f, 0.88f, 0.32f, Color.FromHex("#FFE066")),
        Ellipse(0.1f, 0.14f, 0.34f, 0.26f, White.WithAlpha(0.85f)),
        Ellipse(0.2f, 0.1f, 0.42f, 0.24f, White.WithAlpha(0.85f)),
        Ellipse(0.0f, 0.52f, 0.72f, 1.0f, Grass),
        Ellipse(0.38f, 0.6f, 1.0f, 1.0f, GrassDark),
        Polygon(Color.FromHex("#1E7A3C"), new Vector2(0.2f, 0.36f), new Vector2(0.3f, 0.62f), new Vector2(0.1f, 0.62f)),
        Polygon(Color.FromHex("#1E7A3C"), new Vector2(0.8f, 0.42f), new Vector2(0.9f, 0.68f), new Vector2(0.7f, 0.68f)),
        Rect(0.0f, 0.88f, 1.0f, 1.0f, GrassDark, 0.3f));

    /// <summary>Scattered paper squares and dots in the party colours.</summary>
    public static readonly Sprite Confetti = new("confetti",
        Rect(0.08f, 0.1f, 0.13f, 0.17f, Red),
        Rect(0.3f, 0.04f, 0.35f, 0.1f, Blue),
        Rect(0.55f, 0.14f, 0.61f, 0.19f, Gold),
        Rect(0.82f, 0.06f, 0.87f, 0.13f, Green),
        Ellipse(0.2f, 0.3f, 0.25f, 0.34f, Pink),
        Rect(0.45f, 0.32f, 0.5f, 0.39f, Purple),
        Ellipse(0.7f, 0.28f, 0.75f, 0.32f, Orange),
        Rect(0.9f, 0.36f, 0.95f, 0.42f, Red),
        Rect(0.04f, 0.5f, 0.09f, 0.56f, Gold),
        Ellipse(0.36f, 0.55f, 0.41f, 0.59f, Blue),
        Rect(0.62f, 0.5f, 0.68f, 0.55f, Pink),
        Rect(0.85f, 0.6f, 0.9f, 0.67f, Purple),
        Rect(0.15f, 0.74f, 0.2f, 0.8f, Green),
        Ellipse(0.5f, 0.76f, 0.55f, 0.8f, Red),
        Rect(0.74f, 0.82f, 0.8f, 0.87f, Blue),
        Rect(0.3f, 0.9f, 0.35f, 0.96f, Orange));
}
