/*
 * Defines Lewis's seven themed costumes as data and has them built into finished outfits when the
 * class is initialised. Each entry pairs a theme name with a function that receives a fresh
 * OutfitDesign and fills its slots with meshes. OutfitCatalogues.Build puts the starting outfit
 * first, runs the functions in the order written, and finishes each design with its thumbnail.
 * Callers reach the result through OutfitCatalogues, and the list is built once and then shared.
 */
using Bungee.Engine.Graphics;
using Bungee.Game.Content.Jumpers;
using Bungee.Game.Customise;

namespace Bungee.Game.Content.Outfits;

/// <summary>Lewis's catalogue: sporty and practical costumes for the medium jumper and his ginger spikes.</summary>
static class LewisOutfits
{
    /// <summary>
    /// Colours are parsed while the costumes are being built, so a mistyped hex string gets past
    /// the compiler and shows up at run time at the earliest.
    /// </summary>
    static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Fixes the hair colour so that the signature matches OutfitDesign.Piece and the method can be
    /// passed straight to Hair. Hats go in the same slot, so a costume has either these spikes or a
    /// hat, and one that calls neither leaves the slot null.
    /// </summary>
    static Mesh Spikes(string n, BodyProportions p) => OutfitPieces.Spikes(n, p, C("#FF6A00"));

    /// <summary>
    /// An outfit's id is its place here, counted from 1 because the starting outfit takes 0:
    /// astronaut is 1, farmer 3, wizard 7. Inserting or reordering entries therefore renumbers
    /// those after them. Each entry must fill torso, legs, feet and hands, or OutfitDesign.Build
    /// throws and this class fails to initialise, taking the whole catalogue with it. The superhero
    /// calls Cape instead of Outer so that the thumbnail draws the cloth behind the clothes; Outer
    /// would give two jacket panels in front.
    /// </summary>
    public static readonly IReadOnlyList<Outfit> All = OutfitCatalogues.Build(JumperLook.Lewis,
        ("astronaut", d => d
            .Torso((n, p) => OutfitPieces.Shirt(n, p, C("#FF7A00"), C("#FFFFFF"), C("#1460FF")))
            .Legs((n, p) => OutfitPieces.TrouserLeg(n, p, C("#FF7A00"), C("#FFFFFF")))
            .Feet((n, p) => LimbPieces.Boot(n, p, C("#FFFFFF"), C("#5A5A5A"), C("#FF7A00")))
            .Hands((n, p) => LimbPieces.Gauntlet(n, p, C("#FFFFFF"), C("#FF7A00")))
            .BackPack((n, p) => BackPieces.Jetpack(n, p, C("#C0C0C0"), C("#3A3A3A"), C("#FFB000")))
            .Mask((n, p) => HeadPieces.SpaceHelmet(n, p, C("#FFFFFF"), C("#FFB000"), C("#12E05A")))),
        ("superhero", d => d
            .Torso((n, p) => OutfitPieces.Shirt(n, p, C("#1460FF"), C("#FF2A2A"), C("#FFD400")))
            .Legs((n, p) => OutfitPieces.TrouserLeg(n, p, C("#1460FF"), C("#FF2A2A")))
            .Feet((n, p) => LimbPieces.Boot(n, p, C("#FF2A2A"), C("#1B1B1B"), C("#FFD400")))
            .Hands((n, p) => LimbPieces.Gauntlet(n, p, C("#FF2A2A"), C("#FF2A2A")))
            .Hair(Spikes)
            .Cape((n, p) => OuterPieces.Cape(n, p, C("#FF2A2A"), C("#FFD400")))
            .Mask((n, p) => HeadPieces.DominoMask(n, p, C("#0A2A8F")))
            .Star(C("#FF2A2A"))),
        ("farmer", d => d
            .Torso((n, p) => OutfitPieces.Shirt(n, p, C("#E0003C"), C("#FFFFFF"), C("#FFFFFF")))
            .Legs((n, p) => OutfitPieces.TrouserLeg(n, p, C("#2F5DA8"), C("#24497F")))
            .Feet((n, p) => LimbPieces.Boot(n, p, C("#3A7D2A"), C("#1B1B1B"), C("#3A7D2A")))
            .BareHands()
            .Hair((n, p) => HeadPieces.StrawHat(n, p, C("#F2C94C"), C("#E0003C")))
            .Outer((n, p) => OuterPieces.Overalls(n, p, C("#2F5DA8"), C("#FFD400")))),
        ("firefighter", d => d
            .Torso((n, p) => OutfitPieces.Shirt(n, p, C("#1B1B1B"), C("#FFE000"), C("#FF2A2A")))
            .Legs((n, p) => OutfitPieces.TrouserLeg(n, p, C("#C9A66B"), C("#FFE000")))
            .Feet((n, p) => LimbPieces.Boot(n, p, C("#1B1B1B"), C("#3A3A3A"), C("#FFE000")))
            .Hands((n, p) => LimbPieces.Gauntlet(n, p, C("#C9A66B"), C("#1B1B1B")))
            .Hair((n, p) => HeadPieces.FireHelmet(n, p, C("#FF2A2A"), C("#FFD400")))
            .BackPack((n, p) => BackPieces.AirTank(n, p, C("#C0C0C0"), C("#1B1B1B"), C("#1B1B1B")))
            .Outer((n, p) => OutfitPieces.Vest(n, p, C("#C9A66B"), C("#FFE000")))),
        ("diver", d => d
            .Torso((n, p) => OutfitPieces.Shirt(n, p, C("#1B1B1B"), C("#9BFF00"), C("#9BFF00")))
            .Legs((n, p) => LimbPieces.StripedLeg(n, p, C("#1B1B1B"), C("#9BFF00")))
            .Feet((n, p) => LimbPieces.Flipper(n, p, C("#9BFF00"), C("#1B1B1B")))
            .Hands((n, p) => OutfitPieces.Hand(n, p, C("#1B1B1B")))
            .Hair(Spikes)
            .BackPack((n, p) => BackPieces.AirTank(n, p, C("#FF2A2A"), C("#C0C0C0"), C("#1B1B1B")))
            .Mask((n, p) => HeadPieces.DiveMask(n, p, C("#9BFF00"), C("#A8F0FF"), C("#FFD400")))),
        ("ninja", d => d
            .Torso((n, p) => OutfitPieces.Shirt(n, p, C("#F4F4F4"), C("#1460FF"), C("#DADADA")))
            .Legs((n, p) => OutfitPieces.TrouserLeg(n, p, C("#F4F4F4"), C("#1460FF")))
            .Feet((n, p) => OutfitPieces.Shoe(n, p, C("#F4F4F4"), C("#1460FF")))
            .Hands((n, p) => OutfitPieces.Hand(n, p, C("#F4F4F4")))
            .BackPack((n, p) => BackPieces.Katana(n, p, C("#1B1B1B"), C("#1460FF"), C("#C0C0C0")))
            .Mask((n, p) => HeadPieces.NinjaHood(n, p, C("#F4F4F4"), C("#1460FF")))),
        ("wizard", d => d
            .Torso((n, p) => OutfitPieces.Shirt(n, p, C("#3A0CA3"), C("#FFD400"), C("#FFD400")))
            .Legs((n, p) => OutfitPieces.TrouserLeg(n, p, C("#3A0CA3"), C("#FFD400")))
            .Feet((n, p) => OutfitPieces.Shoe(n, p, C("#7A00FF"), C("#FFD400")))
            .BareHands()
            .Hair((n, p) => HeadPieces.WizardHat(n, p, C("#3A0CA3"), C("#FFD400")))
            .Outer((n, p) => OuterPieces.Robe(n, p, C("#4361EE"), C("#FFD400")))
            .Star(C("#FFD400"))));
}
