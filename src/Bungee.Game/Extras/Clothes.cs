using Bungee.Engine.Scene;

namespace Bungee.Game.Extras;

/// <summary>
/// What a clothing item is: the slot it dresses and whom it is for. Its mesh and materials are on
/// the item's own mesh renderer. <see cref="hide"/> and <see cref="hides"/> are kept for the
/// designers but not acted on.
/// </summary>
public sealed class Clothes : Component
{
    public ClothesType type;
    public bool hide;
    public ClothesType hides;
    public CharacterGender characterGender;
}
