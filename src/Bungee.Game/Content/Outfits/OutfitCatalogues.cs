using Bungee.Game.Content.Jumpers;
using Bungee.Game.Customise;
using Bungee.Game.Profile;

namespace Bungee.Game.Content.Outfits;

/// <summary>
/// The three jumpers' outfit catalogues. Outfit 0 is the jumper's starting outfit (the one the
/// body is built wearing); the rest are themed costumes, numbered by their place in the list.
/// </summary>
public static class OutfitCatalogues
{
    /// <summary>The jumpers that have catalogues; the two still to come have none.</summary>
    public static readonly JumpModel[] Models = [JumpModel.Aisha, JumpModel.Lewis, JumpModel.Paul];

    public static IReadOnlyList<Outfit> Aisha => AishaOutfits.All;
    public static IReadOnlyList<Outfit> Lewis => LewisOutfits.All;
    public static IReadOnlyList<Outfit> Paul => PaulOutfits.All;

    public static IReadOnlyList<Outfit> For(JumpModel model) => model switch
    {
        JumpModel.Aisha => Aisha,
        JumpModel.Lewis => Lewis,
        JumpModel.Paul => Paul,
        _ => throw new ArgumentOutOfRangeException(nameof(model), model, "Only Aisha, Lewis and Paul have outfits"),
    };

    /// <summary>
    /// A catalogue: the starting outfit (the very pieces the body is built wearing, with a
    /// thumbnail drawn like the others'), then each design numbered by its place.
    /// </summary>
    internal static IReadOnlyList<Outfit> Build(JumperLook look, params (string Theme, Func<OutfitDesign, OutfitDesign> Dress)[] designs)
    {
        var starting = DefaultOutfits.For(look.Model);
        var outfits = new List<Outfit> { starting with { Sprite = OutfitSprite.For(starting, $"{look.Model} outfit 0 (everyday)", look.Skin) } };
        foreach (var (theme, dress) in designs)
            outfits.Add(dress(new OutfitDesign(look, outfits.Count, theme)).Build());
        return outfits;
    }
}
