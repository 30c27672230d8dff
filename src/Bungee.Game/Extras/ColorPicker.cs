using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;

namespace Bungee.Game.Extras;

/// <summary>Something that takes a new skin or hair texture.</summary>
public delegate void ChangeEvent(Texture texture);

/// <summary>
/// A row of colour swatches. A swatch sends its texture to every character listening: skin
/// pickers through <see cref="SkinChangeEvent"/>, hair pickers through <see cref="HairChangeEvent"/>,
/// which all pickers share.
/// </summary>
public sealed class ColorPicker : Component
{
    public Texture? currentSkin;

    public static event ChangeEvent? SkinChangeEvent;
    public static event ChangeEvent? HairChangeEvent;

    /// <summary>How many setters a skin texture reaches (one per subscription, repeats included).</summary>
    public static int SkinSubscriptions => SkinChangeEvent?.GetInvocationList().Length ?? 0;
    public static int HairSubscriptions => HairChangeEvent?.GetInvocationList().Length ?? 0;

    public void SendColor(Texture texture) => SkinChangeEvent?.Invoke(texture);

    public void SendHairColor(Texture texture) => HairChangeEvent?.Invoke(texture);

    /// <summary>Forgets every subscription: a new run of the game starts with none.</summary>
    public static void ClearSubscriptions()
    {
        SkinChangeEvent = null;
        HairChangeEvent = null;
    }
}
