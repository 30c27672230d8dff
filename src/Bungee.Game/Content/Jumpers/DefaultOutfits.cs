/*
 * Builds the three starting outfits once, in static fields, and hands the same shared instance to
 * every caller of For, so a change made to one shows wherever it is worn. Make combines a jumper's
 * colours with the proportions in their JumperLook, so each mesh fits the bones that BodySkeleton
 * builds from the same numbers. JumperBodies puts the result on the Ragdoll as its current outfit.
 */
using Bungee.Engine.Graphics;
using Bungee.Game.Customise;
using Bungee.Game.Profile;

namespace Bungee.Game.Content.Jumpers;

/// <summary>Each jumper's starting outfit (outfit 0 of their catalogue), in their own colours.</summary>
public static class DefaultOutfits
{
    static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// A model without an arm here throws. JumperBodies calls this after the bones exist, so a new
    /// jumper needs an arm both here and in JumperLook.For.
    /// </summary>
    public static Outfit For(JumpModel model) => model switch
    {
        JumpModel.Aisha => Aisha,
        JumpModel.Lewis => Lewis,
        JumpModel.Paul => Paul,
        _ => throw new ArgumentOutOfRangeException(nameof(model), model, "Only Aisha, Lewis and Paul have outfits"),
    };

    /// <summary>Hot pink top, turquoise leggings, sunny trainers, hair in two puffs.</summary>
    public static readonly Outfit Aisha = Make(JumperLook.Aisha, shirt: C("#FF1F8E"), trim: C("#FFE600"), badge: C("#7A00FF"),
        trousers: C("#00D1C1"), band: C("#FF1F8E"), shoes: C("#FFD400"), toe: C("#FF5A1F"),
        hair: p => OutfitPieces.Puffs("Aisha puffs", p, C("#20120C"), C("#FFE600")));

    /// <summary>Electric blue shirt, red trousers, green trainers, a ginger crop and a lime backpack.</summary>
    public static readonly Outfit Lewis = Make(JumperLook.Lewis, shirt: C("#1460FF"), trim: C("#FFFFFF"), badge: C("#FFD400"),
        trousers: C("#FF2A2A"), band: C("#FFFFFF"), shoes: C("#12E05A"), toe: C("#0A8F3A"),
        hair: p => OutfitPieces.Spikes("Lewis spikes", p, C("#FF6A00")),
        backPack: p => OutfitPieces.Backpack("Lewis backpack", p, C("#9BFF00"), C("#1B1B1B")));

    /// <summary>Lime shirt, purple trousers, orange boots, a flat-top and beard, an orange hi-vis vest.</summary>
    public static readonly Outfit Paul = Make(JumperLook.Paul, shirt: C("#6BFF1A"), trim: C("#1B1B1B"), badge: C("#FF2A6D"),
        trousers: C("#7A1FFF"), band: C("#FFD400"), shoes: C("#FF7A00"), toe: C("#8A3B00"),
        hair: p => OutfitPieces.FlatTopAndBeard("Paul flat-top", p, C("#3A1F10")),
        outer: p => OutfitPieces.Vest("Paul vest", p, C("#FF8A00"), C("#F2F2F2")));

    /// <summary>
    /// Hair is required, while backPack and outer may be left out and then leave their slots null.
    /// The makers are delegates so that Make can pass them the same proportions as the other
    /// pieces.
    /// </summary>
    static Outfit Make(JumperLook look, Color shirt, Color trim, Color badge, Color trousers, Color band, Color shoes, Color toe,
        Func<BodyProportions, Mesh> hair, Func<BodyProportions, Mesh>? backPack = null, Func<BodyProportions, Mesh>? outer = null)
    {
        // Sizes follow from this: Aisha's LegRadius of 0.055 gives a trouser leg 2.2 * 0.055 =
        // 0.121 wide.
        var p = look.Body;
        var name = look.Model.ToString();
        return new Outfit
        {
            Id = 0,
            Sprite = OutfitThumbnail.Make(name + " outfit 0", shirt, trousers, shoes),
            Type = look.Model,
            Torso = OutfitPieces.Shirt(name + " shirt", p, shirt, trim, badge),
            Legs = OutfitPieces.TrouserLeg(name + " trousers", p, trousers, band),
            Feet = OutfitPieces.Shoe(name + " shoe", p, shoes, toe),
            Hands = OutfitPieces.Hand(name + " hand", p, look.Skin),
            Hair = hair(p),
            BackPack = backPack?.Invoke(p),
            Outer = outer?.Invoke(p),
            Mask = null,
        };
    }
}
