using Bungee.Engine.Graphics;

namespace Bungee.Game.Services;

/// <summary>The stand-in's banner: which unit, where, its colour and whether it is on screen.</summary>
public sealed class BannerState(string adUnitId, BannerPosition position)
{
    public string AdUnitId { get; } = adUnitId;
    public BannerPosition Position { get; } = position;
    public Color BackgroundColor { get; internal set; } = Color.Black;
    public bool Visible { get; internal set; }
}
