using System.Numerics;
using Bungee.Engine.Graphics;

namespace Bungee.Rendering;

/// <summary>How a label is drawn: fill colour, optional outline and optional drop shadow.</summary>
public readonly record struct TextStyle(Color Color, Color? Outline = null, float OutlineWidth = 0f, Color? Shadow = null, Vector2 ShadowOffset = default)
{
    private static readonly Color DarkOutline = Color.FromHex("#1E2A44");
    private static readonly Color SoftShadow = new(0.08f, 0.1f, 0.2f, 0.45f);

    /// <summary>The game's usual label: bold white with a dark outline and a soft shadow below.</summary>
    public static TextStyle Bold(float size) => new(
        Color.White,
        Outline: DarkOutline,
        OutlineWidth: MathF.Max(1f, size * 0.07f),
        Shadow: SoftShadow,
        ShadowOffset: new Vector2(0, MathF.Max(1f, size * 0.08f)));
}
