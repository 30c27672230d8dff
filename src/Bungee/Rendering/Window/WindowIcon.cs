using Raylib_cs;

namespace Bungee.Rendering;

/// <summary>
/// The window's icon, drawn here rather than shipped: a jumper in orange hanging head down from a
/// dark rope over a sky-blue disc with a gold star, readable at the small sizes a title bar uses.
/// </summary>
public static class WindowIcon
{
    const int Size = 64;

    public static void Apply()
    {
        var image = Raylib.GenImageColor(Size, Size, new Raylib_cs.Color(0, 0, 0, 0));
        Raylib.ImageDrawCircle(ref image, 32, 32, 31, new Raylib_cs.Color(24, 32, 64, 255));
        Raylib.ImageDrawCircle(ref image, 32, 32, 28, new Raylib_cs.Color(96, 188, 240, 255));
        // The ground the jumper almost reaches.
        Raylib.ImageDrawRectangle(ref image, 12, 50, 40, 6, new Raylib_cs.Color(70, 170, 80, 255));
        // The rope from the top edge down to the feet.
        Raylib.ImageDrawLine(ref image, 32, 4, 32, 22, new Raylib_cs.Color(30, 30, 36, 255));
        Raylib.ImageDrawLine(ref image, 33, 4, 33, 22, new Raylib_cs.Color(30, 30, 36, 255));
        // The jumper, head down: legs, body, arms and head.
        var suit = new Raylib_cs.Color(240, 110, 40, 255);
        Raylib.ImageDrawRectangle(ref image, 28, 20, 9, 10, new Raylib_cs.Color(220, 40, 60, 255));
        Raylib.ImageDrawRectangle(ref image, 27, 29, 11, 11, suit);
        Raylib.ImageDrawRectangle(ref image, 22, 36, 5, 8, suit);
        Raylib.ImageDrawRectangle(ref image, 38, 36, 5, 8, suit);
        Raylib.ImageDrawCircle(ref image, 32, 44, 5, new Raylib_cs.Color(250, 210, 170, 255));
        // A gold star beside the fall.
        Raylib.ImageDrawCircle(ref image, 48, 20, 5, new Raylib_cs.Color(255, 200, 40, 255));
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
