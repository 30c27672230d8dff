/*
 * Defines Paul's seven themed costumes and builds them, with their meshes and thumbnails, when the
 * class is initialised. OutfitCatalogues.Build hands each function a new OutfitDesign, whose slot
 * methods call the piece makers at once with Paul's body proportions. The entries therefore carry
 * colours and choices of piece but no sizes. Outer layers adapt to the belly inside OuterPieces:
 * with a chest depth of 0.4 and a belly of 0.1, Front gives 0.65 × 0.4 + 0.1 = 0.36, against 0.2
 * with no belly, so an apron sits that much further forward.
 */
using Bungee.Engine.Graphics;
using Bungee.Game.Content.Jumpers;
using Bungee.Game.Customise;

namespace Bungee.Game.Content.Outfits;

/// <summary>Paul's catalogue: big-hearted costumes cut for the large jumper's belly; the flat-top and beard come back under a mask.</summary>
static class PaulOutfits
{
    /// <summary>
    /// Piece makers take their colours by position and all have the same type, so swapped arguments
    /// still compile. Boot, for example, expects upper, sole, then cuff.
    /// </summary>
    static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Ids follow the order here, from chef at 1 to skier at 7, and belong to this jumper alone:
    /// farmer is 2 here but 3 for Lewis, so a theme cannot be found by number across catalogues.
    /// Each slot holds one mesh, and a second call for it replaces the first. That is why the
    /// chef's moustache goes in the mask slot, as the hat already has the hair slot; the thumbnail
    /// then draws it as a band across the eyes, like other masks. The astronaut sets no hair, so
    /// its thumbnail head has none either.
    /// </summary>
    public static readonly IReadOnlyList<Outfit> All = OutfitCatalogues.Build(JumperLook.Paul,
        ("chef", d => d
            .Torso((n, p) => OutfitPieces.Shirt(n, p, C("#FFFFFF"), C("#1B1B1B"), C("#1B1B1B")))
            .Legs((n, p) => LimbPieces.StripedLeg(n, p, C("#3A3A3A"), C("#FFFFFF")))
            .Feet((n, p) => OutfitPieces.Shoe(n, p, C("#FFFFFF"), C("#DADADA")))
            .BareHands()
            .Hair((n, p) => HeadPieces.ChefHat(n, p, C("#FFFFFF"), C("#1B1B1B")))
            .Outer((n, p) => OuterPieces.Apron(n, p, C("#1460FF"), C("#FFFFFF")))
            .Mask((n, p) => HeadPieces.Moustache(n, p, C("#3A1F10")))),
        ("farmer", d => d
            .Torso((n, p) => OutfitPieces.Shirt(n, p, C("#FFD400"), C("#1B1B1B"), C("#FF7A00")))
            .Legs((n, p) => OutfitPieces.TrouserLeg(n, p, C("#3A5BA0"), C("#2B447A")))
            .Feet((n, p) => LimbPieces.Boot(n, p, C("#FF2A2A"), C("#1B1B1B"), C("#FF2A2A")))
            .BareHands()
            .Hair((n, p) => HeadPieces.StrawHat(n, p, C("#E8B04A"), C("#1460FF")))
            .Outer((n, p) => OuterPieces.Overalls(n, p, C("#3A5BA0"), C("#FF7A00")))),
        ("superhero", d => d
            .Torso((n, p) => OutfitPieces.Shirt(n, p, C("#12E05A"), C("#FF7A00"), C("#FF7A00")))
            .Legs((n, p) => OutfitPieces.TrouserLeg(n, p, C("#12E05A"), C("#1B1B1B")))
            .Feet((n, p) => LimbPieces.Boot(n, p, C("#FF7A00"), C("#1B1B1B"), C("#12E05A")))
            .Hands((n, p) => LimbPieces.Gauntlet(n, p, C("#FF7A00"), C("#FF7A00")))
            .Hair((n, p) => OutfitPieces.FlatTopAndBeard(n, p, C("#3A1F10")))
            .Cape((n, p) => OuterPieces.Cape(n, p, C("#FF7A00"), C("#12E05A")))
            .Mask((n, p) => HeadPieces.DominoMask(n, p, C("#1B1B1B")))
            .Star(C("#FF7A00"))),
        ("astronaut", d => d
            .Torso((n, p) => OutfitPieces.Shirt(n, p, C("#DADADA"), C("#1460FF"), C("#FF2A2A")))
            .Legs((n, p) => OutfitPieces.TrouserLeg(n, p, C("#DADADA"), C("#1460FF")))
            .Feet((n, p) => LimbPieces.Boot(n, p, C("#FFFFFF"), C("#1B1B1B"), C("#1460FF")))
            .Hands((n, p) => LimbPieces.Gauntlet(n, p, C("#FFFFFF"), C("#1460FF")))
            .BackPack((n, p) => BackPieces.LifePack(n, p, C("#FFFFFF"), C("#1460FF"), C("#9A9A9A")))
            .Mask((n, p) => HeadPieces.SpaceHelmet(n, p, C("#FFFFFF"), C("#0B0B2B"), C("#FFD400")))),
        ("pirate", d => d
            .Torso((n, p) => OutfitPieces.Shirt(n, p, C("#FFF1D0"), C("#8A3B00"), C("#1B1B1B")))
            .Legs((n, p) => LimbPieces.StripedLeg(n, p, C("#FF2A2A"), C("#FFFFFF")))
            .Feet((n, p) => LimbPieces.Boot(n, p, C("#1B1B1B"), C("#3A3A3A"), C("#FFD400")))
            .BareHands()
            .Hair((n, p) => HeadPieces.Bandana(n, p, C("#1B1B1B"), C("#FFFFFF")))
            .Outer((n, p) => OuterPieces.LongCoat(n, p, C("#0A2A8F"), C("#FFD400")))
            .Mask((n, p) => HeadPieces.EyePatch(n, p, C("#1B1B1B")))),
        ("firefighter", d => d
            .Torso((n, p) => OutfitPieces.Shirt(n, p, C("#0A2A8F"), C("#FFE000"), C("#FFE000")))
            .Legs((n, p) => OutfitPieces.TrouserLeg(n, p, C("#1B1B1B"), C("#FFE000")))
            .Feet((n, p) => LimbPieces.Boot(n, p, C("#1B1B1B"), C("#FFE000"), C("#FFE000")))
            .Hands((n, p) => LimbPieces.Gauntlet(n, p, C("#1B1B1B"), C("#FFE000")))
            .Hair((n, p) => HeadPieces.FireHelmet(n, p, C("#FFD400"), C("#FF2A2A")))
            .BackPack((n, p) => BackPieces.AirTank(n, p, C("#FFD400"), C("#1B1B1B"), C("#1B1B1B")))
            .Outer((n, p) => OutfitPieces.Vest(n, p, C("#1B1B1B"), C("#FFE000")))),
        ("skier", d => d
            .Torso((n, p) => OutfitPieces.Shirt(n, p, C("#FF2A6D"), C("#FFFFFF"), C("#FFD400")))
            .Legs((n, p) => OutfitPieces.TrouserLeg(n, p, C("#1460FF"), C("#FFFFFF")))
            .Feet((n, p) => LimbPieces.Boot(n, p, C("#FFFFFF"), C("#1B1B1B"), C("#FF2A6D")))
            .Hands((n, p) => LimbPieces.Gauntlet(n, p, C("#FF2A6D"), C("#FFFFFF")))
            .Hair((n, p) => HeadPieces.Beanie(n, p, C("#1460FF"), C("#FFFFFF"), C("#FF2A6D")))
            .Outer((n, p) => OuterPieces.Puffer(n, p, C("#FF2A6D"), C("#1B1B1B")))
            .Mask((n, p) => OutfitPieces.Goggles(n, p, C("#FFFFFF"), C("#00E5FF")))));
}
