namespace Bungee.Game.Extras;

/// <summary>The body slots of a modular character; <see cref="lenght"/> is their count.</summary>
public enum ClothesType
{
    Torso = 0,
    Legs = 1,
    Hands = 2,
    Feet = 3,
    Hair = 4,
    Vest = 5,
    Jacket = 6,
    BackPack = 7,
    UpperHead = 8,
    MiddleHead = 9,
    LowerHead = 10,
    FrontHead = 11,
    AroundHead = 12,
    lenght = 13,
}
