using System.Numerics;
using Bungee.Engine.Scene;

namespace Bungee.Engine.UI;

/// <summary>How a canvas is drawn; the game only draws its screens over the whole window.</summary>
public enum RenderMode { ScreenSpaceOverlay }

/// <summary>
/// The root of a UI tree, drawn over the whole window. Its elements are laid out in canvas units:
/// the reference resolution is scaled to the window by blending the width and height ratios
/// (in log space, as engines do), so a layout made for a portrait phone fits any window. Away from the
/// reference shape the blend alone would cut the layout (a landscape or a short, wide window leaves
/// too few units of height), so the scale is capped to keep at least <see cref="MinimumSize"/>
/// units on screen each way: the whole reference by default, with the extra room on the long side.
/// Canvases are drawn in <see cref="SortOrder"/> (higher on top, and hit first); a canvas nested in
/// another is drawn on its own, over the whole window, and not as part of the outer tree.
/// </summary>
public sealed class Canvas : Component
{
    float _match = 0.5f;

    public RenderMode RenderMode => RenderMode.ScreenSpaceOverlay;

    /// <summary>The layout's design size in canvas units; portrait 1080 x 1920 by default.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    Vector2? _minimumSize;

    /// <summary>
    /// The fewest canvas units the window always shows across and down; by default the reference
    /// resolution, so a layout that fits its reference keeps every element on screen in every window.
    /// </summary>
    public Vector2 MinimumSize
    {
        get => _minimumSize ?? ReferenceResolution;
        set => _minimumSize = Vector2.Max(value, Vector2.Zero);
    }

    /// <summary>0 fits the reference width to the window, 1 its height; between blends the two.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = float.IsNaN(value) ? 0.5f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Drawing order among canvases: higher draws on top. Equal orders draw in creation order.</summary>
    public int SortOrder { get; set; }

    internal long Serial { get; private set; } = -1;

    /// <summary>Window pixels per canvas unit for the current window size.</summary>
    public float ScaleFactor => ComputeScale(SafeScreen(Host.ScreenSize), ReferenceResolution, _match, MinimumSize);

    /// <summary>The canvas's size in canvas units (the window divided by the scale).</summary>
    public Vector2 Size => SafeScreen(Host.ScreenSize) / ScaleFactor;

    /// <summary>The scale-with-screen-size factor: 2^lerp(log2(w / refW), log2(h / refH), match).</summary>
    public static float ComputeScale(Vector2 screen, Vector2 reference, float match)
    {
        screen = SafeScreen(screen);
        var refW = reference.X > 0f ? reference.X : screen.X;
        var refH = reference.Y > 0f ? reference.Y : screen.Y;
        var logW = MathF.Log2(screen.X / refW);
        var logH = MathF.Log2(screen.Y / refH);
        var m = float.IsNaN(match) ? 0.5f : Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, logW + (logH - logW) * m);
    }

    /// <summary>The blended scale, capped so the window shows at least <paramref name="minimum"/> canvas units each way.</summary>
    public static float ComputeScale(Vector2 screen, Vector2 reference, float match, Vector2 minimum)
    {
        screen = SafeScreen(screen);
        var scale = ComputeScale(screen, reference, match);
        if (minimum.X > 0f) scale = MathF.Min(scale, screen.X / minimum.X);
        if (minimum.Y > 0f) scale = MathF.Min(scale, screen.Y / minimum.Y);
        return scale;
    }

    /// <summary>A minimised window reports zero; keep at least a pixel so the layout stays finite.</summary>
    internal static Vector2 SafeScreen(Vector2 screen) => Vector2.Max(screen, Vector2.One);

    internal UiFrame RootFrame() => UiFrame.ForCanvas(SafeScreen(Host.ScreenSize), ScaleFactor);

    protected override void Awake() => Serial = UiContext.Of(Host).NextSerial();
    protected override void OnEnable() => UiContext.Of(Host).Add(this);
    protected override void OnDisable() => UiContext.Of(Host).Remove(this);
}
