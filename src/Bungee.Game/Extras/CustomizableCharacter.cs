using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;

namespace Bungee.Game.Extras;

/// <summary>
/// Listens to the colour pickers and puts the texture they send on its skin or hair material.
/// Each enabling subscribes once more, and nothing unsubscribes.
/// </summary>
public sealed class CustomizableCharacter : Component
{
    public ColorPicker? skinColorPicker;
    public ColorPicker? hairColorPicker;
    public Material skin_Mat = null!;
    public Material hair_Mat = null!;

    protected override void OnEnable()
    {
        if (skinColorPicker is not null) ColorPicker.SkinChangeEvent += SetSkinColor;
        if (hairColorPicker is not null) ColorPicker.HairChangeEvent += SetHairColor;
    }

    public void SetSkinColor(Texture tex) => skin_Mat.MainTexture = tex;

    public void SetHairColor(Texture tex) => hair_Mat.MainTexture = tex;
}
