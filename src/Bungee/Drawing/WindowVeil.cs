using System.Numerics;
using Bungee.Engine.UI;

namespace Bungee.Drawing;

/// <summary>
/// Finds a screen's dim layer: a plain, see-through rectangle over the whole window (the end and
/// splat panels' backdrop). Blended over the finished world it would cost a read and a write of
/// every pixel in the window; folded into the colours of everything drawn before it (see
/// <see cref="Rendering.Veil"/>) it costs nothing.
/// </summary>
public static class WindowVeil
{
    /// <summary>The last such layer among <paramref name="items"/>, or -1.</summary>
    public static int Find(ReadOnlySpan<UiDrawItem> items, Vector2 window)
    {
        for (var i = items.Length - 1; i >= 0; i--)
            if (IsVeil(items[i], window)) return i;
        return -1;
    }

    static bool IsVeil(in UiDrawItem item, Vector2 window)
    {
        if (item.Kind != UiDrawKind.Image || item.Sprite is not null || item.HasOutline || item.FillMethod != FillMethod.None) return false;
        if (!(item.Color.A > 0f && item.Color.A < 1f)) return false;
        var toScreen = item.LocalPixelsToScreen;
        if (toScreen.M12 != 0f || toScreen.M21 != 0f) return false;
        var a = Vector2.Transform(Vector2.Zero, toScreen);
        var b = Vector2.Transform(item.PixelSize, toScreen);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return min.X <= 0f && min.Y <= 0f && max.X >= window.X && max.Y >= window.Y;
    }
}
