using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Content.Sprites;
using Bungee.Game.Screens;
using static Bungee.Game.Content.Screens.ScreenKit;

namespace Bungee.Game.Content.Screens;

/// <summary>
/// What the player sees around the round: the depth bar down the left side, the coin counter and
/// key row at the top, the hold timer, and the in-fall panel with the close-call banner.
/// </summary>
static class HudScreen
{
    /// <summary>
    /// The bar's ends, a share of the screen's height plus a fixed margin: its top clears the top
    /// row of buttons and its bottom leaves the skull above the ad banner, in portrait and
    /// landscape windows alike.
    /// </summary>
    const float BarTopShare = 0.1f, BarTopMargin = 105f, BarBottomShare = 0.05f, BarBottomMargin = 258f;

    // Right of the menu's column of round buttons (toggles, customise) down the top-left corner.
    const float BarX = 230f, BarWidth = 46f, StarSize = 92f;

    public static void BuildDepthBar(Node canvas, UIMgr ui)
    {
        // A column along the left edge, as tall as the bar; markers hang from its top edge.
        var column = Box(canvas, "DepthBar", UiAnchor.StretchLeft, new Vector2(BarWidth, 0f));
        column.AnchorMin = new Vector2(0f, BarBottomShare);
        column.AnchorMax = new Vector2(0f, 1f - BarTopShare);
        column.OffsetMin = new Vector2(BarX - BarWidth / 2, BarBottomMargin);
        column.OffsetMax = new Vector2(BarX + BarWidth / 2, -BarTopMargin);
        Picture(column.Node, "BarBack", ShapeSprites.Bar, UiAnchor.Stretch, new Vector2(22f, 22f), color: Palette.Ink.WithAlpha(0.55f));
        Picture(column.Node, "BarTrack", ShapeSprites.Bar, UiAnchor.Stretch, Vector2.Zero, color: Color.White.WithAlpha(0.35f));

        // The fill runs from the platform at the top down towards the ground: a bottom-up fill turned over.
        var fill = UiBuilder.Fill(column.Node, "Fill", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, FillMethod.Vertical, 0f, ShapeSprites.Bar, Palette.Orange);
        fill.Node.LocalEulerAngles = new Vector3(0, 0, 180);
        ui.Fill = fill;

        Picture(column.Node, "Platform", ShapeSprites.Pill, UiAnchor.Top, new Vector2(110, 30), new Vector2(0, 8), Palette.WoodLight)
            .WithOutline(Palette.Ink, 3f);

        // Star markers: the round anchors each at its share of the bar. The depth is written on the
        // star itself, so it pops with the star, stays on screen and has no bar behind its letters.
        var stars = new List<Image>();
        for (var k = 0; k < 3; k++)
        {
            var star = Picture(column.Node, "FillStar" + (k + 1), IconSprites.StarEmpty, UiAnchor.Top, new Vector2(StarSize, StarSize), new Vector2(0, -200 - 300 * k));
            Title(star.Node, "Depth", "0m", 25f, UiAnchor.Stretch, new Vector2(0f, -44f), new Vector2(0f, -7f));
            star.SceneObject.AddComponent<ScalePop>();
            stars.Add(star);
        }
        ui.FillStars = stars;
        ui.FilledStar = IconSprites.StarFilled;

        // The goal marker sits right of the bar at the third star; the round moves it there.
        var goal = Box(column.Node, "GoalPanel", UiAnchor.Top, new Vector2(170, 76), new Vector2(120, -800));
        var goalPill = Picture(goal.Node, "Pill", ShapeSprites.Pill, UiAnchor.Stretch, Vector2.Zero, color: Palette.Red);
        goalPill.WithOutline(Palette.Ink, 3f);
        Picture(goal.Node, "Flag", IconSprites.Flag, UiAnchor.Left, new Vector2(54, 54), new Vector2(36, 2));
        Title(goal.Node, "Label", "GOAL", 34f, UiAnchor.Stretch, new Vector2(-60, 0), new Vector2(26, 0));
        ui.GoalPanel = goal.SceneObject;

        // While holding: an arrow at the depth the rope will take the jumper to, with the metres.
        var marker = Picture(column.Node, "HoldMarker", IconSprites.ArrowLeft, UiAnchor.Top, new Vector2(64, 52), Vector2.Zero, Palette.GoldLight);
        ui.HoldMarkerText = Title(marker.Node, "HoldMarkerText", "0m", 40f, UiAnchor.Right, new Vector2(130, 56), new Vector2(136, 0), Palette.GoldLight, Alignment.Left);
        ui.HoldMarker = Hidden(marker).Rect;

        // The depth fallen: a label that moves down beside the bar with the fill.
        var track = Box(column.Node, "DepthTrack", UiAnchor.Stretch, Vector2.Zero, new Vector2(118, -UIMgr.DepthLabelDrop));
        var depth = Title(track.Node, "JumpDistanceText", "0m", 52f, UiAnchor.Top, new Vector2(200, 70), new Vector2(0, UIMgr.DepthLabelDrop + 1), Palette.GoldLight);
        // It shows with the fall; before it, the stars and the goal flag tell the depths.
        ui.JumpDistanceText = Hidden(depth);

        // The ground end: the skull just past the bar's end (clear of a goal star near it), and the whole drop written beside it.
        var skull = Picture(column.Node, "DeathSkull", IconSprites.Skull, UiAnchor.Bottom, new Vector2(104, 104), new Vector2(0, -156));
        ui.DeathSkull = skull;
        ui.DeathDistanceText = Title(column.Node, "DeathDistanceText", "0m", 40f, UiAnchor.Bottom, new Vector2(140, 60), new Vector2(140, -136), Palette.Cream);
    }

    public static void BuildCoinsAndKeys(Node canvas, UIMgr ui)
    {
        var coins = Box(canvas, "CoinPanel", UiAnchor.TopRight, new Vector2(300, 104), new Vector2(-40, -48));
        Picture(coins.Node, "Back", ShapeSprites.Pill, UiAnchor.Stretch, Vector2.Zero, color: Palette.Ink.WithAlpha(0.6f));
        ui.CoinImage = Picture(coins.Node, "CoinImage", IconSprites.Coin, UiAnchor.Left, new Vector2(112, 112), new Vector2(8, 2));
        ui.CoinImage.Rect.Pivot = new Vector2(0.5f, 0.5f);
        ui.TotalCoinAmount = Title(coins.Node, "TotalCoinAmount", "0", 58f, UiAnchor.Stretch, new Vector2(-120, 0), new Vector2(40, 0), alignment: Alignment.Center);
        ui.CoinPanel = coins.SceneObject;

        // The key row: the row itself is the backing pill, its three children are the slots.
        var row = UiBuilder.Panel(canvas, "KeyParent", UiAnchor.Top, new Vector2(330, 110), new Vector2(0, -282), ShapeSprites.Pill, Palette.Ink.WithAlpha(0.55f), raycastTarget: false);
        for (var i = 0; i < 3; i++)
            Picture(row.Node, "KeySlot" + (i + 1), IconSprites.Key, UiAnchor.Center, new Vector2(92, 92), new Vector2(-100 + 100 * i, 0), Palette.EmptySlot)
                .SceneObject.AddComponent<ScalePop>();
        ui.KeyParent = row.Rect;

        var flying = Picture(canvas, "CollectedKey", IconSprites.Key, UiAnchor.Center, new Vector2(92, 92));
        ui.CollectedKey = Hidden(flying).Rect;
    }

    public static void BuildHoldTimer(Node canvas, UIMgr ui)
    {
        var timer = UiBuilder.Panel(canvas, "HoldTimer", UiAnchor.Top, new Vector2(400, 150), new Vector2(0, -300), ShapeSprites.Pill, Palette.Cream, raycastTarget: false);
        timer.WithOutline(Palette.Ink, 5f);
        ui.HoldTimerText = Note(timer.Node, "HoldTimerText", "0.00s", 96f, UiAnchor.Stretch, Vector2.Zero, new Vector2(0, 2), Palette.Ink, bold: true);
        ui.AlertIcon = Hidden(Picture(timer.Node, "AlertIcon", IconSprites.Warning, UiAnchor.Left, new Vector2(120, 112), new Vector2(-140, 4))).SceneObject;
        ui.LastJumpText = Title(timer.Node, "LastJumpText", "last jump\n0.00s", 40f, UiAnchor.Bottom, new Vector2(400, 110), new Vector2(0, -125), Palette.Cream);
    }

    public static void BuildGamePanel(Node canvas, UIMgr ui)
    {
        var panel = Box(canvas, "GamePanel", UiAnchor.Stretch, Vector2.Zero);
        var banner = Picture(panel.Node, "CloseCall", ShapeSprites.Banner, UiAnchor.Top, new Vector2(780, 190), new Vector2(0, -300), Palette.Red);
        Title(banner.Node, "Label", "CLOSE CALL!", 88f, UiAnchor.Stretch, new Vector2(-160, -40), new Vector2(0, 14));
        ui.CloseCall = Hidden(banner.SceneObject);
        ui.GamePanel = Hidden(panel.SceneObject);
    }
}
