/*
 * Builds two prize panels and leaves their references on UIMgr. Both follow one pattern: a group
 * with a veil, the prize pictures, then the buttons, with the whole group hidden at the end. Prize
 * pictures are identified by child order, so the order in which they are added matters. BuildGifts
 * makes its own canvas while BuildChest uses the one it is given, and neither needs the other to
 * have run.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Content.Sprites;
using Bungee.Game.Screens;
using static Bungee.Game.Content.Screens.ScreenKit;

namespace Bungee.Game.Content.Screens;

/// <summary>The two prize panels: the gifts that reveal a bought outfit, and the chest that three keys open.</summary>
static class PrizeScreens
{
    /// <summary>
    /// Drives the loop and is passed to the grid. Three 260-wide cells with two 40 gaps take 860 of
    /// the grid's 900 width; a fourth would need 1160.
    /// </summary>
    public const int GiftCount = 3;

    public static void BuildGifts(Node canvas, UIMgr ui)
    {
        // Gifts are bought on the customisation screen, which hides the game screen while it is
        // open: they draw over both on a canvas of their own.
        _ = canvas;
        var layer = UiBuilder.Canvas("RewardCanvas", CustomizeScreen.SortOrder + 1, referenceResolution: new Vector2(1080, 1920)).Node;
        var panel = Group(layer, "RewardPanel", UiAnchor.Stretch, Vector2.Zero);
        var n = panel.Node;
        Veil(n);
        ui.RewardHeading = Title(n, "Heading", UIMgr.PickGiftHeading, 110f, UiAnchor.Top, new Vector2(1000, 150), new Vector2(0, -420), Palette.GoldLight);

        // Each gift is a button; child 1 is the picture of what it held, hidden until it opens.
        var grid = UiBuilder.Grid(n, "GiftButtonsParent", UiAnchor.Center, new Vector2(900, 300), new Vector2(0, 60), new Vector2(260, 260), new Vector2(40, 0), GiftCount);
        grid.ChildAlignment = Alignment.Center;
        for (var i = 0; i < GiftCount; i++)
        {
            var gift = UiBuilder.Button(grid.Node, "Gift" + (i + 1), UiAnchor.Center, new Vector2(260, 260), Vector2.Zero, PictureSprites.Gift, Color.White);
            gift.SceneObject.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
            Picture(gift.Node, "Shine", ShapeSprites.Dot, UiAnchor.TopLeft, new Vector2(40, 40), new Vector2(46, -120), Color.White.WithAlpha(0.6f));
            // Starts without a sprite, and is added after Shine, which makes it child 1.
            Hidden(Picture(gift.Node, "Reward", null, UiAnchor.Center, new Vector2(200, 200), new Vector2(0, 0)));
        }
        ui.GiftButtonsParent = grid.SceneObject.GetComponent<UiRect>()!;

        // Collect and claim share one place and size, so showing both would stack them. These
        // three buttons are hidden individually, so activating the panel alone does not reveal
        // them.
        ui.CollectRewardButton = Hidden(BigButton(n, "CollectRewardButton", "COLLECT", Palette.Green, UiAnchor.Bottom, new Vector2(600, 170), new Vector2(0, 520)));
        ui.ClaimRewardButton = Hidden(BigButton(n, "ClaimRewardButton", "CLAIM", Palette.Orange, UiAnchor.Bottom, new Vector2(600, 170), new Vector2(0, 520), IconSprites.Video));
        ui.RewardNoThanksButton = Hidden(TextButton(n, "RewardNoThanksButton", "No thanks", UiAnchor.Bottom, new Vector2(360, 90), new Vector2(0, 380)));

        ui.RewardPanel = Hidden(panel);
    }

    public static void BuildChest(Node canvas, UIMgr ui)
    {
        var panel = Group(canvas, "KeyUnlockPanel", UiAnchor.Stretch, Vector2.Zero);
        var n = panel.Node;
        Veil(n);
        Title(n, "Heading", "OPEN THE CHEST!", 104f, UiAnchor.Top, new Vector2(1040, 150), new Vector2(0, -380), Palette.GoldLight);
        // The step of 150 puts the keys at x -150, 0 and 150, leaving 30 between the 120-wide
        // pictures.
        for (var i = 0; i < 3; i++)
            Picture(n, "Key" + (i + 1), IconSprites.Key, UiAnchor.Top, new Vector2(120, 120), new Vector2(-150 + 150 * i, -560));

        Picture(n, "Glow", ShapeSprites.Glow, UiAnchor.Center, new Vector2(720, 720), new Vector2(0, 40), Palette.GoldLight);
        // The chest: the closed picture is child 0, the prize (hidden until it opens) child 1.
        var chest = Box(n, "Chest", UiAnchor.Center, new Vector2(440, 400), new Vector2(0, 40));
        Picture(chest.Node, "Closed", PictureSprites.Chest, UiAnchor.Stretch, Vector2.Zero);
        Hidden(Picture(chest.Node, "Reward", null, UiAnchor.Center, new Vector2(300, 300)));
        ui.Chest = chest;

        // Starts visible, unlike the gifts' claim button, with the hidden collect button in the
        // same place. Its icon reserves 0.8 of the 170 height, 136, so the label narrows to 434
        // and shifts 68 right.
        ui.ClaimChestButton = BigButton(n, "ClaimChestButton", "OPEN", Palette.Orange, UiAnchor.Bottom, new Vector2(600, 170), new Vector2(0, 520), IconSprites.Video);
        ui.ChestCollectButton = Hidden(BigButton(n, "ChestCollectButton", "COLLECT", Palette.Green, UiAnchor.Bottom, new Vector2(600, 170), new Vector2(0, 520)));
        ui.ChestNoThanksButton = Hidden(TextButton(n, "ChestNoThanksButton", "No thanks", UiAnchor.Bottom, new Vector2(360, 90), new Vector2(0, 380)));

        ui.KeyUnlockPanel = Hidden(panel);
    }
}
