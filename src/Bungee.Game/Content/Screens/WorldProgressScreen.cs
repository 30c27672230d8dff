using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Content.Sprites;
using Bungee.Game.Screens;
using static Bungee.Game.Content.Screens.ScreenKit;

namespace Bungee.Game.Content.Screens;

/// <summary>The world progress block of the end panel: the fall, the ranking, and the bar towards the next world.</summary>
static class WorldProgressScreen
{
    public static void Build(Node endPanel, UIMgr ui)
    {
        // It takes the challenge rows' place once they fade out.
        var block = Group(endPanel, "NextWorldContainer", UiAnchor.Top, new Vector2(900, 480), new Vector2(0, -750));
        var n = block.Node;

        ui.EndDistanceText = Title(n, "EndDistanceText", "FALL DISTANCE: 0m", 60f, UiAnchor.Top, new Vector2(900, 80), Vector2.Zero);
        ui.BetterThanText = Title(n, "BetterThanText", "you did better than 0% of jumpers", 40f, UiAnchor.Top, new Vector2(900, 60), new Vector2(0, -90), Palette.GoldLight);

        var track = Picture(n, "ProgressTrack", ShapeSprites.Bar, UiAnchor.Bottom, new Vector2(620, 70), new Vector2(-110, 120), Palette.Ink.WithAlpha(0.6f));
        ui.WorldProgressFill = UiBuilder.Fill(track.Node, "WorldProgressFill", UiAnchor.Stretch, new Vector2(-12, -12), Vector2.Zero, FillMethod.Horizontal, 0f, ShapeSprites.Bar, Palette.Green);
        ui.WorldProgressText = Title(track.Node, "WorldProgressText", "0m / 200m", 44f, UiAnchor.Center, new Vector2(600, 70));

        var picture = Box(n, "NextWorld", UiAnchor.Bottom, new Vector2(190, 190), new Vector2(330, 60));
        var question = Picture(picture.Node, "NextWorldQuestion", ShapeSprites.Panel, UiAnchor.Stretch, Vector2.Zero, color: Palette.Slate);
        question.WithOutline(Palette.Ink, 4f);
        Picture(question.Node, "Lock", IconSprites.Lock, UiAnchor.Center, new Vector2(90, 100), new Vector2(0, 18));
        Title(question.Node, "Mark", "?", 60f, UiAnchor.Bottom, new Vector2(80, 70), new Vector2(0, 0));
        ui.NextWorldQuestion = question.SceneObject;

        var unlocked = Picture(picture.Node, "NextWorldUnlockedImage", PictureSprites.World, UiAnchor.Stretch, Vector2.Zero);
        unlocked.WithOutline(Palette.Ink, 4f);
        ui.NextWorldUnlockedImage = Hidden(unlocked.SceneObject);

        var confetti = Picture(picture.Node, "NextWorldConfetti", PictureSprites.Confetti, UiAnchor.Center, new Vector2(460, 420));
        ui.NextWorldConfetti = Hidden(confetti.SceneObject);

        ui.NextWorldContainer = Hidden(block);
    }
}
