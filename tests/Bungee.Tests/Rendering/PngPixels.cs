/*
 * Loads an image through raylib and copies its pixels into a managed array, releasing the native
 * memory even when a step throws.
 */
using Raylib_cs;

namespace Bungee.Tests.Rendering;

/// <summary>The pixels of a saved screenshot, top row first.</summary>
public static class PngPixels
{
    public static unsafe Raylib_cs.Color[] Load(string path, int width, int height)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var colours = Raylib.LoadImageColors(image);
            try
            {
                // The copy must be made before the colours are unloaded. Width times height must
                // match the image, as a span over a pointer checks no bounds.
                return new ReadOnlySpan<Raylib_cs.Color>(colours, width * height).ToArray();
            }
            finally
            {
                Raylib.UnloadImageColors(colours);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
