using Bungee.Engine.Diagnostics;
using Bungee.Engine.Scene;

namespace Bungee.Game.Extras;

/// <summary>Dresses a modular character's slots, refusing clothes made for the other gender.</summary>
public sealed class CharacterCustomizer : Component
{
    public const string WrongGenderError = "this clothes no is compatible with character gender";

    public CharacterGender gender;

    /// <summary>The body slots, indexed by <see cref="ClothesType"/>, each with a <see cref="SkinPart"/>.</summary>
    public SceneObject[] parts = new SceneObject[(int)ClothesType.lenght];

    /// <summary>A clothing item a designer may park here; nothing reads it.</summary>
    public SceneObject? ClothesToADD;

    public void AddClothes(SceneObject newClothes)
    {
        var clothes = newClothes.GetComponent<Clothes>()
            ?? throw new InvalidOperationException($"'{newClothes.Name}' is not a clothing item");
        if (!ValidateGender(clothes.characterGender))
        {
            Log.Error(WrongGenderError);
            return;
        }
        Slot((int)clothes.type).SetClothes(newClothes);
    }

    public void RemoveClothes(int slotID) => Slot(slotID).ResetClothes();

    public bool ValidateGender(CharacterGender g) => gender == g;

    SkinPart Slot(int slot) => parts[slot].GetComponent<SkinPart>()
        ?? throw new InvalidOperationException($"slot {(ClothesType)slot} of '{Name}' has no skin part");
}
