/*
 * Follows Ads.VisibleBanner frame by frame, hiding the strip while it is null. Anchors and label
 * are redone only when a different BannerState object appears, while the colour is copied each
 * visible frame.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;

namespace Bungee.Game.Services;

/// <summary>Draws the stand-in's banner: a strip at the bottom (or top) of the window in its background colour.</summary>
public sealed class BannerView : Component
{
    public const float Height = 150f;

    public LocalAdService Ads = null!;
    Image _strip = null!;
    Text _label = null!;
    /// <summary>
    /// The banner last laid out, compared by reference. Hiding does not clear it, so the same
    /// object coming back skips the layout; a new position or ad unit id is drawn only when it
    /// arrives in a new object.
    /// </summary>
    BannerState? _shown;

    protected override void Awake()
    {
        _strip = UiBuilder.Panel(Node, "AdBanner", UiAnchor.StretchBottom, new Vector2(0f, Height), color: Color.White);
        _label = UiBuilder.Label(_strip.Node, "AdBannerLabel", "", 40f, UiAnchor.Stretch, Vector2.Zero, color: new Color(0.45f, 0.45f, 0.5f));
        _strip.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        var banner = Ads.VisibleBanner;
        _strip.SceneObject.SetActive(banner is not null);
        if (banner is null) return;
        if (!ReferenceEquals(banner, _shown))
        {
            _shown = banner;
            _strip.Rect.SetAnchors(banner.Position == BannerPosition.TopCenter ? UiAnchor.StretchTop : UiAnchor.StretchBottom);
            _strip.Rect.SizeDelta = new Vector2(0f, Height);
            _label.Value = $"Ad banner  {banner.AdUnitId}";
        }
        _strip.Color = banner.BackgroundColor;
    }
}
