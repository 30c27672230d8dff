using Bungee.Engine.Graphics;

namespace Bungee.Rendering;

/// <summary>
/// A see-through layer of one colour over everything drawn before it (a screen's dim backdrop),
/// folded into that drawing instead of blended over the whole window: each colour drawn under it
/// is moved towards the veil's colour by its alpha, which comes out the same as the layer laid
/// over the finished pixels, whatever was stacked there.
/// </summary>
public readonly record struct Veil(Color Color)
{
    public bool IsClear => !(Color.A > 0f);

    /// <summary><paramref name="c"/> as it shows under the veil; its own alpha is kept.</summary>
    public Color Over(Color c)
    {
        if (IsClear) return c;
        var a = MathF.Min(Color.A, 1f);
        return new Color(c.R + (Color.R - c.R) * a, c.G + (Color.G - c.G) * a, c.B + (Color.B - c.B) * a, c.A);
    }

    public TextStyle Over(in TextStyle style) => IsClear ? style : style with
    {
        Color = Over(style.Color),
        Outline = style.Outline is { } outline ? Over(outline) : null,
        Shadow = style.Shadow is { } shadow ? Over(shadow) : null,
    };
}
