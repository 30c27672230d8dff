using Bungee.Rendering;
using Raylib_cs;

namespace Bungee.Tests.Rendering;

/// <summary>Screenshots taken by window tests: a fresh place for each, read back as pixels, then removed.</summary>
static class SavedPicture
{
    public static string NewPath(string fileName) =>
        Path.Combine(Path.GetTempPath(), "bungee-tests", Guid.NewGuid().ToString("N"), fileName);

    /// <summary>
    /// Opens a window of the size, unsmoothed on a black screen, and returns what it shows of the
    /// second frame <paramref name="drawFrame"/> draws with a scene renderer (the first can differ:
    /// meshes are baked on their first draw).
    /// </summary>
    public static Color[] OfSecondFrame(int width, int height, Action<SceneRenderer> drawFrame) =>
        OfSecondFrame(width, height, () => new SceneRenderer(), drawFrame);

    /// <summary>The same with a drawer of any kind, made once the window is open.</summary>
    public static Color[] OfSecondFrame<TDrawer>(int width, int height, Func<TDrawer> makeDrawer, Action<TDrawer> drawFrame)
        where TDrawer : IDisposable
    {
        var path = NewPath("frame.png");
        Window.Open(new WindowSettings { Width = width, Height = height, VSync = false, TargetFps = 0, Antialias = false });
        try
        {
            using var drawer = makeDrawer();
            for (int frame = 0; frame < 2; frame++)
            {
                Window.BeginFrame(Bungee.Engine.Graphics.Color.Black);
                drawFrame(drawer);
                if (frame == 1) Screenshot.Save(path);
                Window.EndFrame();
            }
        }
        finally
        {
            Window.Close();
        }
        return ReadAndDelete(path, width, height);
    }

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
