namespace Bungee.Rendering;

/// <summary>
/// Which point of a text block the given position names (or, with a rectangle, where in it the
/// text sits). Each line of a several-line text is aligned on its own.
/// </summary>
public enum TextAlign
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}
