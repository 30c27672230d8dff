/*
 * Describes seven costumes as data: each entry pairs an outfit name with a lambda that fills a
 * builder slot by slot, and OutfitCatalogues.Build turns the entries into the finished list. The
 * slots hold functions from a name and body proportions to a mesh, so shapes scale with the body
 * they are made for. Every entry gives a torso, legs, feet and either hand pieces or BareHands,
 * then adds hair, back, outer or mask pieces as the costume needs.
 */
using Bungee.Engine.Graphics;
using Bungee.Game.Content.Jumpers;
using Bungee.Game.Customise;

namespace Bungee.Game.Content.Outfits;

/// <summary>Aisha's catalogue: bright, bold costumes on the smallest jumper; she keeps her puffs where no hat or hood covers them.</summary>
static class AishaOutfits
{
    /// <summary>
    /// Called inside the piece lambdas, so a colour string there is parsed only when its piece is
    /// made; a mistyped one goes unnoticed until then.
    /// </summary>
    static Color C(string hex) => Color.FromHex(hex);
    /// <summary>
    /// Must stay above All: static initialisers run in textual order, and a Puffs mesh made while
    /// All is being built would otherwise get the default colour.
    /// </summary>
    static readonly Color HairColour = C("#20120C");

    /// <summary>
    /// Fixes the hair colour so that entries choose only the band. Used with the domino and dive
    /// masks, which leave the top of the head open.
    /// </summary>
    static Mesh Puffs(string n, BodyProportions p, Color band) => OutfitPieces.Puffs(n, p, HairColour, band);

    /// <summary>
    /// The hair slot holds either puffs or a hat, since a hat replaces the hair: chef, skier and
    /// pirate put theirs there. Astronaut and ninja set no hair because their headgear, in the mask
    /// slot, encloses the head; the helmet's shell is 2.7 head radii across. A new costume has to
    /// make the same choice, or puffs may poke through. CustomizeContent dresses a body that has no
    /// outfit in entry 0 of its jumper's catalogue, so check that before reordering.
    /// </summary>
    public static readonly IReadOnlyList<Outfit> All = OutfitCatalogues.Build(JumperLook.Aisha,
        ("superhero", d => d
            .Torso((n, p) => OutfitPieces.Shirt(n, p, C("#7A00FF"), C("#FFD400"), C("#FFD400")))
            .Legs((n, p) => OutfitPieces.TrouserLeg(n, p, C("#5A00C8"), C("#FFD400")))
            .Feet((n, p) => LimbPieces.Boot(n, p, C("#FFD400"), C("#7A00FF"), C("#FFE98A")))
            .Hands((n, p) => LimbPieces.Gauntlet(n, p, C("#FFD400"), C("#FFD400")))
            .Hair((n, p) => Puffs(n, p, C("#FF1F8E")))
            .Cape((n, p) => OuterPieces.Cape(n, p, C("#FF1F8E"), C("#FFD400")))
            .Mask((n, p) => HeadPieces.DominoMask(n, p, C("#FF1F8E")))
            .Star(C("#FFD400"))),
        ("astronaut", d => d
            .Torso((n, p) => OutfitPieces.Shirt(n, p, C("#F4F4F4"), C("#FF5A1F"), C("#1460FF")))
            .Legs((n, p) => OutfitPieces.TrouserLeg(n, p, C("#F4F4F4"), C("#FF5A1F")))
            .Feet((n, p) => LimbPieces.Boot(n, p, C("#E0E0E0"), C("#5A5A5A"), C("#FF5A1F")))
            .Hands((n, p) => LimbPieces.Gauntlet(n, p, C("#F4F4F4"), C("#FF5A1F")))
            .BackPack((n, p) => BackPieces.LifePack(n, p, C("#DADADA"), C("#FF5A1F"), C("#9A9A9A")))
            .Mask((n, p) => HeadPieces.SpaceHelmet(n, p, C("#FFFFFF"), C("#1B2A6B"), C("#FF3B3B")))),
        ("ninja", d => d
            .Torso((n, p) => OutfitPieces.Shirt(n, p, C("#1C1C28"), C("#E0003C"), C("#2A2A3A")))
            .Legs((n, p) => OutfitPieces.TrouserLeg(n, p, C("#1C1C28"), C("#E0003C")))
            .Feet((n, p) => OutfitPieces.Shoe(n, p, C("#1C1C28"), C("#2A2A3A")))
            .Hands((n, p) => OutfitPieces.Hand(n, p, C("#1C1C28")))
            .BackPack((n, p) => BackPieces.Katana(n, p, C("#3A1F10"), C("#E0003C"), C("#FFD400")))
            .Mask((n, p) => HeadPieces.NinjaHood(n, p, C("#1C1C28"), C("#E0003C")))),
        ("diver", d => d
            .Torso((n, p) => OutfitPieces.Shirt(n, p, C("#0A1F44"), C("#00E5FF"), C("#00E5FF")))
            .Legs((n, p) => LimbPieces.StripedLeg(n, p, C("#0A1F44"), C("#00E5FF")))
            .Feet((n, p) => LimbPieces.Flipper(n, p, C("#FFD400"), C("#0A1F44")))
            .Hands((n, p) => OutfitPieces.Hand(n, p, C("#0A1F44")))
            .Hair((n, p) => Puffs(n, p, C("#00E5FF")))
            .BackPack((n, p) => BackPieces.AirTank(n, p, C("#FFD400"), C("#C0C0C0"), C("#0A1F44")))
            .Mask((n, p) => HeadPieces.DiveMask(n, p, C("#0A1F44"), C("#A8F0FF"), C("#FF5A1F")))),
        ("chef", d => d
            .Torso((n, p) => OutfitPieces.Shirt(n, p, C("#FFFFFF"), C("#E0003C"), C("#E0003C")))
            .Legs((n, p) => OutfitPieces.TrouserLeg(n, p, C("#2B2B2B"), C("#FFFFFF")))
            .Feet((n, p) => OutfitPieces.Shoe(n, p, C("#1B1B1B"), C("#3A3A3A")))
            .BareHands()
            .Hair((n, p) => HeadPieces.ChefHat(n, p, C("#FFFFFF"), C("#E0003C")))
            .Outer((n, p) => OuterPieces.Apron(n, p, C("#FF6F91"), C("#FFFFFF")))),
        ("skier", d => d
            .Torso((n, p) => OutfitPieces.Shirt(n, p, C("#00C2A8"), C("#FFFFFF"), C("#FF1F8E")))
            .Legs((n, p) => OutfitPieces.TrouserLeg(n, p, C("#1B1B1B"), C("#00C2A8")))
            .Feet((n, p) => LimbPieces.Boot(n, p, C("#FF1F8E"), C("#1B1B1B"), C("#FFFFFF")))
            .Hands((n, p) => LimbPieces.Gauntlet(n, p, C("#1B1B1B"), C("#00C2A8")))
            .Hair((n, p) => HeadPieces.Beanie(n, p, C("#FF1F8E"), C("#FFFFFF"), C("#FFE600")))
            .Outer((n, p) => OuterPieces.Puffer(n, p, C("#00C2A8"), C("#FFE600")))
            .Mask((n, p) => OutfitPieces.Goggles(n, p, C("#1B1B1B"), C("#FF9A00")))),
        ("pirate", d => d
            .Torso((n, p) => OutfitPieces.Shirt(n, p, C("#FFFFFF"), C("#E0003C"), C("#1B1B1B")))
            .Legs((n, p) => LimbPieces.StripedLeg(n, p, C("#1B2A6B"), C("#FFFFFF")))
            .Feet((n, p) => LimbPieces.Boot(n, p, C("#3A1F10"), C("#1B1B1B"), C("#8A5A2B")))
            .BareHands()
            .Hair((n, p) => HeadPieces.Bandana(n, p, C("#E0003C"), C("#FFFFFF")))
            .Outer((n, p) => OuterPieces.LongCoat(n, p, C("#7A0019"), C("#FFD400")))
            .Mask((n, p) => HeadPieces.EyePatch(n, p, C("#1B1B1B")))));
}
