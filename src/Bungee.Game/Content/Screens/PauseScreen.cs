/*
 * Builds the pause overlay hidden and wires it to the components that run it. The full-screen veil
 * is itself the root panel, with the card and buttons beneath it, so switching that one object
 * shows or hides everything. No button gets a handler here: PauseMenu receives the references, and
 * PanelKeys then receives that controller.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Content.Sprites;
using Bungee.Game.Screens;
using static Bungee.Game.Content.Screens.ScreenKit;

namespace Bungee.Game.Content.Screens;

/// <summary>
/// The pause overlay over everything: a veil, a card with "PAUSED", resume, the sound and
/// vibration toggles and quit; and the desktop keys that press a panel's main button.
/// </summary>
static class PauseScreen
{
    public static void Build(Node canvas)
    {
        var panel = UiBuilder.Panel(canvas, "PausePanel", UiAnchor.Stretch, Vector2.Zero, color: Palette.Veil, raycastTarget: true);
        // Picture lets the pointer through, so a press on the card's bare areas meets the veil.
        var card = Picture(panel.Node, "PauseCard", ShapeSprites.Card, UiAnchor.Center, new Vector2(760, 760), Vector2.Zero, Palette.Cream);
        var n = card.Node;
        Title(n, "PauseTitle", "PAUSED", 96f, UiAnchor.Top, new Vector2(600, 130), new Vector2(0, -60), Palette.GoldLight);
        var resume = BigButton(n, "ResumeButton", "RESUME", Palette.Green, UiAnchor.Center, new Vector2(520, 160), new Vector2(0, 90));
        var sound = RoundButton(n, "PauseSoundButton", IconSprites.Sound, Palette.Blue, UiAnchor.Center, 130f, new Vector2(-100, -120));
        var vibrate = RoundButton(n, "PauseVibrateButton", IconSprites.Vibrate, Palette.Blue, UiAnchor.Center, 130f, new Vector2(100, -120));
        var quit = BigButton(n, "QuitButton", "QUIT", Palette.Red, UiAnchor.Bottom, new Vector2(360, 130), new Vector2(0, 50));
        Hidden(panel.SceneObject);

        // Sits on an object outside the panel, so hiding the panel does not deactivate the
        // controller with it.
        var controller = new SceneObject("PauseMenu").AddComponent<PauseMenu>(p =>
        {
            p.Panel = panel.SceneObject;
            p.ResumeButton = resume;
            p.SoundButton = sound;
            p.VibrateButton = vibrate;
            p.QuitButton = quit;
        });
        // Takes the controller made just above, so it has to come second.
        new SceneObject("PanelKeys").AddComponent<PanelKeys>(k => k.Pause = controller);
    }
}
