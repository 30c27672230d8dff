using Bungee.Engine.Core;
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

    // Every picker of a host shares these; a new host is a new run with no listeners.
    sealed class Listeners
    {
        public ChangeEvent? Skin, Hair;
    }

    static Listeners Shared => EngineHost.Current.Context.Get<Listeners>();

    public static event ChangeEvent? SkinChangeEvent
    {
        add => Shared.Skin += value;
        remove => Shared.Skin -= value;
    }

    public static event ChangeEvent? HairChangeEvent
    {
        add => Shared.Hair += value;
        remove => Shared.Hair -= value;
    }

    /// <summary>How many setters a skin texture reaches (one per subscription, repeats included).</summary>
    public static int SkinSubscriptions => Shared.Skin?.GetInvocationList().Length ?? 0;

    public static int HairSubscriptions => Shared.Hair?.GetInvocationList().Length ?? 0;

    public void SendColor(Texture texture) => Host.Context.Get<Listeners>().Skin?.Invoke(texture);

    public void SendHairColor(Texture texture) => Host.Context.Get<Listeners>().Hair?.Invoke(texture);
}
