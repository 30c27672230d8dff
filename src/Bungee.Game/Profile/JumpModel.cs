namespace Bungee.Game.Profile;

/// <summary>The jumper characters. Only the first three are playable; New1 and New2 have no outfits.</summary>
public enum JumpModel
{
    Aisha = 0,
    Lewis = 1,
    Paul = 2,
    New1 = 3,
    New2 = 4,
}
