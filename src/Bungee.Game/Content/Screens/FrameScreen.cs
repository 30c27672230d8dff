using System.Numerics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Content.Sprites;
using Bungee.Game.Frame;
using Bungee.Game.Round;
using static Bungee.Game.Content.Screens.ScreenKit;

namespace Bungee.Game.Content.Screens;

/// <summary>
/// The pieces of the screen that belong to the app rather than the round: the steering stick,
/// the vibration and sound toggles' controller, and the hidden debug panel behind ten taps at the top edge.
/// </summary>
static class FrameScreen
{
    /// <summary>
    /// The stick: a full-screen invisible area that takes the press and drag of the fall, with the
    /// knob and its base that follow the finger. It starts shown, so the round finds it, and the
    /// round hides it until the leap.
    /// </summary>
    public static VirtualJoystick BuildStick(Node canvas)
    {
        var area = UiBuilder.Panel(canvas, "VirtualJoystick", UiAnchor.Stretch, Vector2.Zero, color: Engine.Graphics.Color.Clear, raycastTarget: true);
        var stickBase = Picture(area.Node, "StickBase", ShapeSprites.Ring, UiAnchor.Bottom, new Vector2(250, 250), new Vector2(0, 230), Engine.Graphics.Color.White.WithAlpha(0.55f));
        stickBase.Rect.Pivot = new Vector2(0.5f, 0.5f);
        var knob = Picture(area.Node, "StickKnob", ShapeSprites.Dot, UiAnchor.Bottom, new Vector2(120, 120), new Vector2(0, 230), Engine.Graphics.Color.White.WithAlpha(0.85f));
        knob.Rect.Pivot = new Vector2(0.5f, 0.5f);
        return area.SceneObject.AddComponent<VirtualJoystick>(j =>
        {
            j.StartPos = stickBase.Rect;
            j.CurrentPos = knob.Rect;
        });
    }

    public static MenuMgr BuildMenu(Button vibrateButton, Button soundButton) =>
        new SceneObject("MenuMgr").AddComponent<MenuMgr>(m =>
        {
            m.VibrateButton = vibrateButton;
            m.SoundButton = soundButton;
        });

    public static DebugUI BuildDebug(Node canvas)
    {
        var panel = UiBuilder.Panel(canvas, "DebugPanel", UiAnchor.Stretch, Vector2.Zero, color: Palette.Ink.WithAlpha(0.94f));
        var n = panel.Node;
        Title(n, "Heading", "DEBUG", 80f, UiAnchor.Top, new Vector2(900, 110), new Vector2(0, -140), Palette.GoldLight);
        var version = Title(n, "VersionText", "v.", 46f, UiAnchor.Top, new Vector2(900, 70), new Vector2(0, -260));
        var log = Note(n, "DebugText", "", 36f, UiAnchor.Stretch, new Vector2(-140, -900), new Vector2(0, 80), Palette.Cream, Engine.UI.Alignment.TopLeft);
        var mediation = BigButton(n, "MediationDebugButton", "MEDIATION DEBUGGER", Palette.Blue, UiAnchor.Bottom, new Vector2(760, 150), new Vector2(0, 400), fontSize: 48f);
        var close = BigButton(n, "DebugCloseButton", "CLOSE", Palette.Red, UiAnchor.Bottom, new Vector2(420, 140), new Vector2(0, 220));
        Hidden(panel.SceneObject);

        // An invisible strip at the top edge counts the taps. It lies over the panel, so a tap
        // while the panel is open refreshes it.
        var tap = UiBuilder.Button(canvas, "DebugTapButton", UiAnchor.Top, new Vector2(220, 70), Vector2.Zero, color: Engine.Graphics.Color.Clear);

        return new SceneObject("DebugUI").AddComponent<DebugUI>(d =>
        {
            d.DebugPanel = panel.SceneObject;
            d.MediationDebugButton = mediation;
            d.CloseButton = close;
            d.TapButton = tap;
            d.VersionText = version;
            d.DebugText = log;
        });
    }
}
