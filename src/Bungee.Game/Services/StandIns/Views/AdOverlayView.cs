/*
 * Polls Ads.Showing each frame and mirrors it, keeping no ad state of its own. Awake builds the
 * panel once, hidden; Update then shows or hides it and refreshes both texts from the unit. Taps
 * go back to the ad service, and the panel disappears on the first Update that finds Showing null.
 * Only the child panel is switched, not the node this component sits on.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;

namespace Bungee.Game.Services;

/// <summary>
/// Draws the ad on screen over the whole window: what it is, a countdown and a close button
/// ("AdCloseButton"). Tapping the ad itself ("AdBodyButton") counts as a click on it.
/// </summary>
public sealed class AdOverlayView : Component
{
    public const string CloseButtonName = "AdCloseButton";
    public const string BodyButtonName = "AdBodyButton";

    /// <summary>
    /// Must be set before the first Update or tap; Awake only captures it in the click handlers,
    /// which read it when they run.
    /// </summary>
    public LocalAdService Ads = null!;
    Image _backdrop = null!;
    Text _title = null!;
    Text _countdown = null!;

    protected override void Awake()
    {
        // The backdrop takes every tap, so nothing reaches the game while an ad is up.
        _backdrop = UiBuilder.Panel(Node, "AdOverlay", UiAnchor.Stretch, Vector2.Zero, color: new Color(0.08f, 0.09f, 0.14f, 0.96f));
        var card = UiBuilder.Button(_backdrop.Node, BodyButtonName, UiAnchor.Center, new Vector2(860f, 900f), new Vector2(0f, 60f),
            color: new Color(0.98f, 0.78f, 0.22f), label: "Your ad here", fontSize: 80f, labelColor: new Color(0.2f, 0.15f, 0.05f),
            onClick: () => Ads.ClickShowingAd());
        card.SceneObject.AddComponent<Outline>(o => o.Color = new Color(0f, 0f, 0f, 0.35f));
        _title = UiBuilder.Label(_backdrop.Node, "AdTitle", "", 56f, UiAnchor.Top, new Vector2(900f, 120f), new Vector2(0f, -160f), bold: true);
        _countdown = UiBuilder.Label(_backdrop.Node, "AdCountdown", "", 64f, UiAnchor.Bottom, new Vector2(900f, 140f), new Vector2(0f, 300f), bold: true);
        UiBuilder.Button(_backdrop.Node, CloseButtonName, UiAnchor.TopRight, new Vector2(130f, 130f), new Vector2(-40f, -40f),
            color: new Color(1f, 1f, 1f, 0.9f), label: "X", fontSize: 64f, labelColor: new Color(0.1f, 0.1f, 0.1f),
            onClick: () => Ads.CloseShowingAd());
        _backdrop.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        var unit = Ads.Showing;
        _backdrop.SceneObject.SetActive(unit is not null);
        if (unit is null) return;
        _title.Value = unit.Kind == AdKind.Interstitial ? $"Interstitial ad  {unit.Id}" : $"Rewarded ad  {unit.Id}";
        _countdown.Value = Countdown(unit);
    }

    /// <summary>
    /// The Completed arms come first within their kind, otherwise the countdown would hide the
    /// final message. With Duration 5 and ShownSeconds 3.2, SecondsLeft rounds 1.8 up, giving
    /// "Reward in 2 s" for a rewarded ad and a bare "2" for another kind.
    /// </summary>
    public static string Countdown(LocalAdUnit unit) => unit.Kind switch
    {
        AdKind.Rewarded when unit.Completed => "Reward granted - close the ad",
        AdKind.Rewarded => $"Reward in {unit.SecondsLeft} s",
        _ when unit.Completed => "Close the ad to go on",
        _ => $"{unit.SecondsLeft}",
    };
}
