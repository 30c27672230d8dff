using Raylib_cs;

namespace Bungee.Tests.Rendering;

/// <summary>Screenshots taken by window tests: a fresh place for each, read back as pixels, then removed.</summary>
static class SavedPicture
{
    public static string NewPath(string fileName) =>
        Path.Combine(Path.GetTempPath(), "bungee-tests", Guid.NewGuid().ToString("N"), fileName);

    /// <summary>The picture's pixels, row by row from the top; its folder is deleted.</summary>
    public static Color[] ReadAndDelete(string path, int width, int height)
    {
        try
        {
            return Read(path, width, height);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    /// <summary>The picture's pixels, row by row from the top.</summary>
    public static unsafe Color[] Read(string path, int width, int height)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var colours = Raylib.LoadImageColors(image);
            try
            {
                return new ReadOnlySpan<Color>(colours, width * height).ToArray();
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
