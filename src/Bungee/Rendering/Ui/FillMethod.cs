namespace Bungee.Rendering;

/// <summary>How a partly filled image shows its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The whole image, whatever the amount.</summary>
    None,
    /// <summary>Filled from the left edge towards the right.</summary>
    Horizontal,
    /// <summary>Filled from the bottom edge upwards.</summary>
    Vertical,
    /// <summary>A clock hand sweeping from twelve o'clock, clockwise.</summary>
    Radial360,
}
