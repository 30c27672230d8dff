using Bungee.Engine.Graphics;

namespace Bungee.Game.Content.Props;

/// <summary>
/// The props' palette: gold to collect, bright keys, red and white danger. The jumper stays the
/// most saturated thing on screen, so props keep to these few clear colours.
/// </summary>
public static class PropColors
{
    public static readonly Color Gold = Color.FromHex("#FFC21A");
    public static readonly Color GoldLight = Color.FromHex("#FFE27A");
    public static readonly Color GoldDark = Color.FromHex("#D9961A");
    public static readonly Color Key = Color.FromHex("#35E8E0");
    public static readonly Color KeyLight = Color.FromHex("#C8FFFA");
    public static readonly Color DangerRed = Color.FromHex("#E8313A");
    public static readonly Color DangerWhite = Color.FromHex("#F7F4EE");
    public static readonly Color Hub = Color.FromHex("#3A3F4B");
    public static readonly Color LineWhite = Color.FromHex("#FFFFFF");
    public static readonly Color Ink = Color.FromHex("#23242B");
    public static readonly Color Smiley = Color.FromHex("#FFD43B");
    public static readonly Color Cheek = Color.FromHex("#FF8A8A");
    public static readonly Color Dust = Color.FromHex("#B9A58B");
    public static readonly Color DustDark = Color.FromHex("#6E5E4C");

    public static readonly Color[] Sparkle = [Gold, GoldLight, Color.White];
    public static readonly Color[] Fireworks =
        [Color.FromHex("#FFD23F"), Color.FromHex("#FF5D8F"), Color.FromHex("#3EC1FF"), Color.FromHex("#7CFF6B"), Color.FromHex("#B66DFF")];
    public static readonly Color[] DustCloud = [Dust, Color.FromHex("#D8CBB8"), DustDark];
}
