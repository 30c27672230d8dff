using System.Numerics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Services;

namespace Bungee.Game.Content.Screens;

/// <summary>
/// Scales its canvas so the whole reference layout always fits the window: by the width in
/// windows narrower than the layout, by the height in wider ones. Screens that must show every
/// button at once (a shop) use it; the extra room goes to the edges. The layout's content is
/// kept clear of the ad banner along the bottom, which other canvases size in their own units.
/// </summary>
sealed class FitWholeCanvas : Component
{
    /// <summary>The stretched element that holds the layout; its bottom edge stays above the banner.</summary>
    public UiRect? Content;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    void Fit()
    {
        if (SceneObject.GetComponent<Canvas>() is not { } canvas) return;
        var screen = Host.ScreenSize;
        var reference = canvas.ReferenceResolution;
        var narrower = screen.X * reference.Y < reference.X * screen.Y;
        canvas.MatchWidthOrHeight = narrower ? 0f : 1f;
        if (Content is null) return;
        // The banner is BannerView.Height units of a canvas that matches width and height halfway.
        var bannerPixels = BannerView.Height * Canvas.ComputeScale(screen, reference, 0.5f);
        Content.OffsetMin = new Vector2(0f, bannerPixels / canvas.ScaleFactor);
        Content.OffsetMax = Vector2.Zero;
    }
}
