/*
 * Holds the shared colours as read-only values that the sprites and screens take by name. Sprites
 * read them while their own static fields are being set up, so a changed value here reaches each
 * picture that uses the name. No colour is computed from another, so related shades have to be
 * kept in step by hand.
 */
using Bungee.Engine.Graphics;

namespace Bungee.Game.Content.Sprites;

/// <summary>The screens' colours: bright fills, one dark ink for edges and text outlines.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.FromHex("#2B2140");
    /// <summary>
    /// Ink with an alpha byte at the end: hex 99 is 153 of 255, or 60% opaque. The first six digits
    /// must follow Ink if that changes.
    /// </summary>
    public static readonly Color InkSoft = Color.FromHex("#2B214099");
    public static readonly Color White = Color.White;
    public static readonly Color Cream = Color.FromHex("#FFF7E8");
    public static readonly Color Shade = Color.FromHex("#B8B8C8");

    /// <summary>
    /// The three golds work as a set in the icons: the dark one for rims, this one for faces and
    /// the light one for highlights.
    /// </summary>
    public static readonly Color Gold = Color.FromHex("#FFC531");
    public static readonly Color GoldDark = Color.FromHex("#E08A00");
    public static readonly Color GoldLight = Color.FromHex("#FFE680");
    /// <summary>
    /// Paired with KeyEdge on the key and also on the gift's ribbon and bow, so a change here
    /// recolours both.
    /// </summary>
    public static readonly Color KeyYellow = Color.FromHex("#FFD93B");
    public static readonly Color KeyEdge = Color.FromHex("#F08C00");

    public static readonly Color Red = Color.FromHex("#FF4D5E");
    public static readonly Color RedDark = Color.FromHex("#C92A3A");
    public static readonly Color Green = Color.FromHex("#3DD37A");
    public static readonly Color GreenDark = Color.FromHex("#1F9E57");
    public static readonly Color Blue = Color.FromHex("#3AA6FF");
    public static readonly Color BlueDark = Color.FromHex("#1F6FD1");
    public static readonly Color Orange = Color.FromHex("#FF9F1C");
    public static readonly Color Purple = Color.FromHex("#8E5CFF");
    public static readonly Color Pink = Color.FromHex("#FF6FB5");
    public static readonly Color Slate = Color.FromHex("#5A5470");

    public static readonly Color Wood = Color.FromHex("#B06A32");
    public static readonly Color WoodLight = Color.FromHex("#CF8A4A");
    public static readonly Color WoodDark = Color.FromHex("#6B3A17");

    public static readonly Color Sky = Color.FromHex("#7FD3FF");
    public static readonly Color Grass = Color.FromHex("#5CC85A");
    public static readonly Color GrassDark = Color.FromHex("#2F9A4A");

    /// <summary>The dimmed veil behind a panel that takes the whole screen.</summary>
    public static readonly Color Veil = Color.FromHex("#1A1030B0");

    /// <summary>An empty key slot: the key's shape as a dark, see-through silhouette.</summary>
    public static readonly Color EmptySlot = new(0.16f, 0.12f, 0.26f, 0.55f);
}
