/*
 * Lays out one hidden block of the end panel and stores the parts that other code needs in fields
 * of UIMgr, so nothing is returned. Build works from the container inwards: two text lines, a bar
 * with its fill and label, then the square for the next world. That square holds a locked and an
 * unlocked picture in the same place, and BuildConfetti adds its paper bits on top. The unlocked
 * picture and the confetti are hidden separately from the block, so each needs its own reveal.
 */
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
        // Starts empty at 0. The negative size shrinks the stretched fill inside its track, from
        // 620 by 70 to 608 by 58, which leaves a dark rim.
        ui.WorldProgressFill = UiBuilder.Fill(track.Node, "WorldProgressFill", UiAnchor.Stretch, new Vector2(-12, -12), Vector2.Zero, FillMethod.Horizontal, 0f, ShapeSprites.Bar, Palette.Green);
        ui.WorldProgressText = Title(track.Node, "WorldProgressText", "0m / 200m", 44f, UiAnchor.Center, new Vector2(600, 70));

        var picture = Box(n, "NextWorld", UiAnchor.Bottom, new Vector2(190, 190), new Vector2(330, 60));
        var question = Picture(picture.Node, "NextWorldQuestion", ShapeSprites.Panel, UiAnchor.Stretch, Vector2.Zero, color: Palette.Slate);
        question.WithOutline(Palette.Ink, 4f);
        Picture(question.Node, "Lock", IconSprites.Lock, UiAnchor.Center, new Vector2(90, 100), new Vector2(0, 18));
        Title(question.Node, "Mark", "?", 60f, UiAnchor.Bottom, new Vector2(80, 70), new Vector2(0, 0));
        ui.NextWorldQuestion = question.SceneObject;

        // Fills the same square as the locked picture and comes after it, so it covers the lock
        // once shown.
        var unlocked = Picture(picture.Node, "NextWorldUnlockedImage", PictureSprites.World, UiAnchor.Stretch, Vector2.Zero);
        unlocked.WithOutline(Palette.Ink, 4f);
        ui.NextWorldUnlockedImage = Hidden(unlocked.SceneObject);

        Title(picture.Node, "Caption", "NEXT WORLD", 34f, UiAnchor.Top, new Vector2(260, 50), new Vector2(0, 56), Palette.GoldLight);

        ui.NextWorldConfetti = Hidden(BuildConfetti(picture.Node).SceneObject);

        ui.NextWorldContainer = Hidden(block);
    }

    static readonly Color[] ConfettiColours = [Palette.Gold, Palette.Pink, Palette.Blue, Palette.Green, Palette.Purple, Palette.Red, Palette.Cream];

    /// <summary>Paper bits that burst from the world's picture when it opens.</summary>
    static ConfettiBurst BuildConfetti(Node picture)
    {
        var box = Box(picture, "NextWorldConfetti", UiAnchor.Center, Vector2.Zero);
        var pieces = new List<Image>();
        for (var i = 0; i < 36; i++)
        {
            // Every third bit is an oblong strip and the others are square, which gives 12 strips
            // and 24 squares.
            var size = i % 3 == 0 ? new Vector2(26, 14) : new Vector2(18, 18);
            // Every fourth bit is a dot, 9 of the 36. Where both rules meet, as at i = 3, 15 and
            // 27, the dot is squashed to 26 by 14. The seven colours repeat out of step with both
            // rules, so the mix doesn't look regular.
            var piece = Picture(box.Node, "Bit" + (i + 1), i % 4 == 3 ? ShapeSprites.Dot : ShapeSprites.Panel, UiAnchor.Center, size,
                color: ConfettiColours[i % ConfettiColours.Length]);
            piece.Rect.Pivot = new Vector2(0.5f, 0.5f);
            pieces.Add(piece);
        }
        return box.SceneObject.AddComponent<ConfettiBurst>(c => c.Pieces = pieces);
    }
}
