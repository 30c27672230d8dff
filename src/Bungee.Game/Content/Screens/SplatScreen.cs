/*
 * Builds the failed round's panel hidden and stores its texts, buttons and group on UIMgr,
 * attaching no click handlers itself. The veil stops the pointer across the screen, while the card
 * above it is only a picture. Texts and buttons are children of the card, so they move with it.
 */
using System.Numerics;
using Bungee.Engine.UI;
using Bungee.Engine.Scene;
using Bungee.Game.Content.Sprites;
using Bungee.Game.Screens;
using static Bungee.Game.Content.Screens.ScreenKit;

namespace Bungee.Game.Content.Screens;

/// <summary>The failed round's card: the outcome, the hold time, a retry and a skip for a video.</summary>
static class SplatScreen
{
    public static void Build(Node canvas, UIMgr ui)
    {
        var panel = Group(canvas, "SplatPanel", UiAnchor.Stretch, Vector2.Zero);
        var n = panel.Node;
        Veil(n);

        var card = Picture(n, "Card", ShapeSprites.Card, UiAnchor.Center, new Vector2(860, 820), new Vector2(0, 40), Palette.Cream);
        var c = card.Node;
        // The positive y lifts the skull towards the card's top edge and beyond, where the title's
        // negative y moves down into the card.
        Picture(c, "Skull", IconSprites.Skull, UiAnchor.Top, new Vector2(190, 190), new Vector2(0, 120));
        ui.SplatText = Title(c, "SplatText", UIMgr.SplatTitle, 130f, UiAnchor.Top, new Vector2(820, 160), new Vector2(0, -90), Palette.Red);
        ui.LastSplatJumpText = Note(c, "LastSplatJumpText", "hold time: 0.00s", 50f, UiAnchor.Top, new Vector2(760, 80), new Vector2(0, -270), Palette.Slate, bold: true);

        // Sits 180 above the skip button, more than either one's height, so the two do not
        // overlap.
        ui.SplatResetButton = BigButton(c, "SplatResetButton", "TRY AGAIN", Palette.Orange, UiAnchor.Bottom, new Vector2(620, 170), new Vector2(0, 250), IconSprites.Retry);
        ui.SkipButton = BigButton(c, "SkipButton", "SKIP LEVEL", Palette.Green, UiAnchor.Bottom, new Vector2(620, 150), new Vector2(0, 70), IconSprites.Video);

        ui.SplatPanel = Hidden(panel);
    }
}
