namespace Bungee.Game.Extras;

/// <summary>Whom a modular character, or a clothing item, is made for.</summary>
public enum CharacterGender
{
    male = 0,
    female = 1,
}
