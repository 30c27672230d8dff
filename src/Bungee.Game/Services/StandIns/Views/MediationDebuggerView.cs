/*
 * Shows a text report from the ad service for as long as Ads.DebuggerOpen is true. The close
 * button only tells the service to close; the panel itself goes when Update next reads the flag,
 * so the service stays the one owner of the open state.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;

namespace Bungee.Game.Services;

/// <summary>The stand-in's mediation debugger: ad units, their states and the remote values, over the game.</summary>
public sealed class MediationDebuggerView : Component
{
    public const string CloseButtonName = "MediationDebuggerCloseButton";

    public LocalAdService Ads = null!;
    Image _panel = null!;
    Text _text = null!;

    protected override void Awake()
    {
        _panel = UiBuilder.Panel(Node, "MediationDebugger", UiAnchor.Stretch, Vector2.Zero, color: new Color(0.12f, 0.16f, 0.24f, 0.97f));
        UiBuilder.Label(_panel.Node, "MediationDebuggerTitle", "Mediation Debugger", 64f, UiAnchor.StretchTop, new Vector2(-80f, 120f), new Vector2(0f, -60f), bold: true);
        // The negative sizes shrink the stretched text area inside the panel, leaving room for the
        // title and the close button.
        _text = UiBuilder.Label(_panel.Node, "MediationDebuggerText", "", 36f, UiAnchor.Stretch, new Vector2(-100f, -420f), new Vector2(0f, -40f),
            alignment: Alignment.TopLeft);
        UiBuilder.Button(_panel.Node, CloseButtonName, UiAnchor.Bottom, new Vector2(420f, 140f), new Vector2(0f, 220f),
            color: new Color(0.3f, 0.55f, 0.95f), label: "Close", fontSize: 56f, onClick: () => Ads.CloseMediationDebugger());
        _panel.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        _panel.SceneObject.SetActive(Ads.DebuggerOpen);
        // The report is fetched anew each frame while open, so changes show at once, and not at
        // all while closed.
        if (Ads.DebuggerOpen) _text.Value = Ads.DebuggerText();
    }
}
