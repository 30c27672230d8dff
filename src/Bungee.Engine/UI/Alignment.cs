namespace Bungee.Engine.UI;

/// <summary>
/// Nine ways to place something inside a rectangle: text in its label, a grid's cells in the grid.
/// Row by row from the top; the renderer places text by the same values.
/// </summary>
public enum Alignment
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

public static class AlignmentFactors
{
    /// <summary>0 for the left column, 0.5 for the middle, 1 for the right.</summary>
    public static float Horizontal(this Alignment a) => (int)a % 3 * 0.5f;

    /// <summary>0 for the top row, 0.5 for the middle, 1 for the bottom.</summary>
    public static float Vertical(this Alignment a) => (int)a / 3 * 0.5f;
}
