using Raylib_cs;

namespace Bungee.Rendering;

/// <summary>Saves what has been drawn so far this frame as a PNG.</summary>
public static class Screenshot
{
    /// <summary>
    /// Call after the frame's drawing and before the frame ends (the picture is read from the
    /// frame being drawn). Creates the folder; throws when the file cannot be written.
    /// </summary>
    public static void Save(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        Window.FinishDrawing();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Width <= 0 || image.Height <= 0) throw new IOException("could not read the window's picture for a screenshot");
            if (!Raylib.ExportImage(image, full)) throw new IOException($"could not write the screenshot {full}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
