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

    static ChangeEvent? _skin, _hair;
    static EngineHost? _host;

    public static event ChangeEvent? SkinChangeEvent
    {
        add { ForgetEarlierRuns(); _skin += value; }
        remove => _skin -= value;
    }

    public static event ChangeEvent? HairChangeEvent
    {
        add { ForgetEarlierRuns(); _hair += value; }
        remove => _hair -= value;
    }

    /// <summary>How many setters a skin texture reaches (one per subscription, repeats included).</summary>
    public static int SkinSubscriptions
    {
        get { ForgetEarlierRuns(); return _skin?.GetInvocationList().Length ?? 0; }
    }

    public static int HairSubscriptions
    {
        get { ForgetEarlierRuns(); return _hair?.GetInvocationList().Length ?? 0; }
    }

    public void SendColor(Texture texture)
    {
        ForgetEarlierRuns();
        _skin?.Invoke(texture);
    }

    public void SendHairColor(Texture texture)
    {
        ForgetEarlierRuns();
        _hair?.Invoke(texture);
    }

    // A new engine host is a new run of the game (tests start many): it starts with no listeners.
    static void ForgetEarlierRuns()
    {
        var host = EngineHost.Current;
        if (ReferenceEquals(host, _host)) return;
        _host = host;
        _skin = null;
        _hair = null;
    }
}
