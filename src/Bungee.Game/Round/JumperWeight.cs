namespace Bungee.Game.Round;

/// <summary>The weight class of a level's jumper: small is Aisha, medium Lewis, large Paul.</summary>
public enum JumperWeight
{
    Small = 0,
    Medium = 1,
    Large = 2,
}
