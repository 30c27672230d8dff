using Bungee.Engine.Graphics;
using Bungee.Game.Content.Jumpers;
using Bungee.Game.Customise;

namespace Bungee.Game.Content.Outfits;

/// <summary>
/// An outfit's thumbnail: the plain clothes picture of <see cref="OutfitThumbnail"/> with what
/// else the outfit wears drawn on it: a cape or a pack behind the clothes, a jacket's front
/// panels over the shirt, and a little head in the corner with the hat or hair and the mask.
/// </summary>
public static class OutfitSprite
{
    public sealed record Colours
    {
        public required Color Shirt { get; init; }
        public required Color Trousers { get; init; }
        public required Color Shoes { get; init; }
        public required Color Skin { get; init; }
        public Color? Hair { get; init; }
        public Color? Pack { get; init; }
        public Color? Outer { get; init; }
        public Color? Mask { get; init; }
        public bool Cape { get; init; }
        public Color? Star { get; init; }
    }

    /// <summary>The thumbnail of an outfit, in the colours its pieces are mostly made of.</summary>
    public static Sprite For(Outfit outfit, string name, Color skin, bool cape = false, Color? star = null) => Make(name, new Colours
    {
        Shirt = MainColour(outfit.Torso),
        Trousers = MainColour(outfit.Legs),
        Shoes = MainColour(outfit.Feet),
        Skin = skin,
        Hair = outfit.Hair is null ? null : MainColour(outfit.Hair),
        Pack = outfit.BackPack is null ? null : MainColour(outfit.BackPack),
        Outer = outfit.Outer is null ? null : MainColour(outfit.Outer),
        Mask = outfit.Mask is null ? null : MainColour(outfit.Mask),
        Cape = cape,
        Star = star,
    });

    /// <summary>The colour a piece is mostly made of: its first part's.</summary>
    static Color MainColour(Mesh? mesh) => mesh is { Parts.Count: > 0 } ? mesh.Parts[0].Color : Color.White;

    public static Sprite Make(string name, Colours c)
    {
        var clothes = OutfitThumbnail.Make(name, c.Shirt, c.Trousers, c.Shoes, c.Star).Shapes;
        // The first shape is the backdrop; whatever hangs behind the clothes goes just after it.
        var shapes = new List<SpriteShape> { clothes[0] };
        if (c.Cape && c.Outer is { } cape)
            shapes.Add(SpriteShape.Polygon(cape, new(0.24f, 0.16f), new(0.76f, 0.16f), new(0.9f, 0.86f), new(0.1f, 0.86f)));
        if (c.Pack is { } pack)
            shapes.Add(SpriteShape.Rect(0.26f, 0.09f, 0.74f, 0.5f, pack, 0.06f));
        shapes.AddRange(clothes.Skip(1));

        if (c.Pack is { } straps)
        {
            shapes.Add(SpriteShape.Line(0.38f, 0.16f, 0.38f, 0.46f, Darker(straps), 0.035f));
            shapes.Add(SpriteShape.Line(0.62f, 0.16f, 0.62f, 0.46f, Darker(straps), 0.035f));
        }
        if (!c.Cape && c.Outer is { } jacket)
        {
            shapes.Add(SpriteShape.Rect(0.3f, 0.16f, 0.41f, 0.6f, jacket, 0.03f));
            shapes.Add(SpriteShape.Rect(0.59f, 0.16f, 0.7f, 0.6f, jacket, 0.03f));
        }

        // The little head: skin, then hair or hat on top, then a mask across the eyes.
        shapes.Add(SpriteShape.Ellipse(0.06f, 0.05f, 0.28f, 0.27f, c.Skin));
        if (c.Hair is { } hair) shapes.Add(SpriteShape.Rect(0.04f, 0.02f, 0.3f, 0.12f, hair, 0.05f));
        if (c.Mask is { } mask) shapes.Add(SpriteShape.Rect(0.06f, 0.13f, 0.28f, 0.19f, mask, 0.03f));
        return new Sprite(name, shapes);
    }

    static Color Darker(Color c) => c * new Color(0.6f, 0.6f, 0.6f);
}
