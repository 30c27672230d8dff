/*
 * Supplies the jumpers' names, ages and fun facts as fixed data, set once when the class is
 * initialised. A card can be reached through its own field or by its position in All, which
 * gathers the five fields in one list.
 */
using Bungee.Game.Customise;

namespace Bungee.Game.Content.Outfits;

/// <summary>The jumpers' fact cards, one per jumper model in model order: Aisha, Lewis, Paul, and the two still to come.</summary>
public static class JumperFactSheets
{
    public static readonly FactSheet Aisha = new()
    {
        Name = "AISHA",
        Age = 23,
        FunFacts =
        [
            "Does a cartwheel before every jump.",
            "Can hold her breath for a whole minute.",
            "Has jumped off bridges on four continents.",
            "Her two hair puffs have never once come loose.",
        ],
    };

    public static readonly FactSheet Lewis = new()
    {
        Name = "LEWIS",
        Age = 31,
        FunFacts =
        [
            "Packs his backpack the night before. Every night.",
            "Ran a marathon dressed as an astronaut.",
            "Counts to three out loud, then jumps on two.",
            "Keeps a spare rope in his sock drawer.",
        ],
    };

    public static readonly FactSheet Paul = new()
    {
        Name = "PAUL",
        Age = 46,
        FunFacts =
        [
            "Bakes a cake for every new world he opens.",
            "Was a lifeguard for twenty summers.",
            "His beard has its own comb and its own name.",
            "Laughs all the way down. Every single jump.",
        ],
    };

    /// <summary>
    /// The name on the card differs from the field's name, and this card has two facts where the
    /// first three have four, so readers of FunFacts must go by its length.
    /// </summary>
    public static readonly FactSheet New1 = new()
    {
        Name = "ZARA",
        Age = 19,
        FunFacts =
        [
            "Learnt to skydive before she learnt to drive.",
            "Has a pet parrot that shouts \"JUMP!\"",
        ],
    };

    public static readonly FactSheet New2 = new()
    {
        Name = "BRUNO",
        Age = 68,
        FunFacts =
        [
            "Made his first bungee jump on his 60th birthday.",
            "Knits his own jumping socks.",
        ],
    };

    /// <summary>
    /// Static initialisers run from top to bottom, so this stays below the five fields; above them
    /// it would collect unset values. Index 0 is Aisha and index 4 is Bruno.
    /// </summary>
    public static IReadOnlyList<FactSheet> All { get; } = [Aisha, Lewis, Paul, New1, New2];
}
