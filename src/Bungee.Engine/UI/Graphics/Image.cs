using Bungee.Engine.Graphics;

namespace Bungee.Engine.UI;

/// <summary>How an image shows its fill amount. Bars fill from the left or bottom; timers sweep.</summary>
public enum FillMethod
{
    /// <summary>The whole image, whatever the amount.</summary>
    None,
    /// <summary>Filled from the left edge towards the right.</summary>
    Horizontal,
    /// <summary>Filled from the bottom edge upwards.</summary>
    Vertical,
    /// <summary>A clock hand sweeping clockwise from twelve o'clock.</summary>
    Radial360,
}

/// <summary>
/// A sprite drawn in the element's rectangle, tinted; without a sprite, a plain rectangle of the tint.
/// Bars and timers show part of it by their fill amount.
/// </summary>
public sealed class Image : Graphic
{
    float _fill = 1f;
    float _aspect = 1f;

    public Sprite? Sprite { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>0 (empty) to 1 (full); ignored when <see cref="FillMethod"/> is None. Out-of-range values are clamped.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Draw the sprite at <see cref="AspectRatio"/>, as large as fits and centred, instead of stretched.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The picture's width over its height, used by <see cref="PreserveAspect"/>. Sprites are square by default.</summary>
    public float AspectRatio
    {
        get => _aspect;
        set => _aspect = float.IsFinite(value) && value > 0f ? value : 1f;
    }
}
