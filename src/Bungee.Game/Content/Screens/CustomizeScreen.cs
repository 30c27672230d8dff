using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Content.Sprites;
using Bungee.Game.Customise;
using Bungee.Game.Screens;
using static Bungee.Game.Content.Screens.ScreenKit;

namespace Bungee.Game.Content.Screens;

/// <summary>
/// The customisation screen, a canvas of its own over the game screen: a stage at the top where
/// the tab's jumper stands in 3D, the three jumper tabs, a card with the tab's eight outfit
/// buttons, the buy button with its price and the close button. It also puts the customise
/// button and its badge on the start panel.
/// </summary>
static class CustomizeScreen
{
    public const string CanvasName = "CustomizeCanvas";
    /// <summary>Over the game screen; the gift panel draws over this one.</summary>
    public const int SortOrder = 1;
    public const int OutfitSlots = 8;

    static readonly Vector2 OutfitCell = new(214, 214);
    /// <summary>Height of the tabs' top edge above the bottom of the content (which sits on the ad banner).</summary>
    const float TabsTop = 926f;

    /// <summary>Builds the screen onto <paramref name="customize"/> and returns the stage area where the preview stands.</summary>
    public static UiRect Build(CustomizeMgr customize, UIMgr ui, IReadOnlyList<string> jumperNames)
    {
        BuildCustomizeButton(customize, ui);

        var canvas = UiBuilder.Canvas(CanvasName, SortOrder, referenceResolution: new Vector2(1080, 1920));
        // Clear, but it takes every press: nothing under the screen starts the jump.
        UiBuilder.Panel(canvas.Node, "Blocker", UiAnchor.Stretch, Vector2.Zero, color: Color.White.WithAlpha(0f));
        var content = Box(canvas.Node, "Content", UiAnchor.Stretch, Vector2.Zero);
        canvas.SceneObject.AddComponent<FitWholeCanvas>(f => f.Content = content);
        var n = content.Node;

        Title(n, "Heading", "OUTFITS", 84f, UiAnchor.Top, new Vector2(560, 150), new Vector2(0, -40), Palette.GoldLight);
        customize.CloseButton = RoundButton(n, "CloseButton", ShopSprites.Close, Palette.Red, UiAnchor.TopRight, 124f, new Vector2(-40, -52));
        BuildBalance(n);

        // The stage takes the height left between the heading and the tabs.
        var stage = Box(n, "PreviewStage", UiAnchor.Stretch, Vector2.Zero);
        stage.OffsetMin = new Vector2(40, TabsTop + 20);
        stage.OffsetMax = new Vector2(-40, -180);
        Picture(stage.Node, "TurnHint", ShopSprites.Turn, UiAnchor.Bottom, new Vector2(220, 90), new Vector2(0, 6), Color.White.WithAlpha(0.7f));

        BuildTabs(n, customize, jumperNames);
        BuildOutfitCard(n, customize);
        BuildBuyButton(n, customize);

        customize.TabText = Palette.Ink;
        customize.TabColor = Palette.Slate;
        customize.UnlockedColor = Palette.Gold;
        customize.Canvas = canvas;
        customize.CoveredCanvas = ui.StartPanel.GetComponentInParent<Canvas>();
        canvas.Enabled = false;
        return stage;
    }

    static void BuildCustomizeButton(CustomizeMgr customize, UIMgr ui)
    {
        var button = RoundButton(ui.StartPanel.Node, "CustomizeButton", ShopSprites.Shirt, Palette.Purple, UiAnchor.TopLeft, 124f, new Vector2(44, -196));
        var badge = Picture(button.Node, "NotifyIcon", ShopSprites.Badge, UiAnchor.TopRight, new Vector2(56, 56), new Vector2(14, 10));
        customize.CustomizeButton = button;
        customize.NotifyIcon = Hidden(badge).Node;
    }

    /// <summary>The player's coins, kept up to date while shopping.</summary>
    static void BuildBalance(Node n)
    {
        var pill = Picture(n, "Balance", ShapeSprites.Pill, UiAnchor.TopLeft, new Vector2(300, 100), new Vector2(40, -64), Palette.Ink.WithAlpha(0.75f));
        Picture(pill.Node, "Coin", IconSprites.Coin, UiAnchor.Left, new Vector2(72, 72), new Vector2(50, 0));
        // The figure starts past the coin's right edge, so a balance of five digits still clears it.
        var amount = Title(pill.Node, "Amount", "0", 56f, UiAnchor.Stretch, new Vector2(-140, 0), new Vector2(60, 4), alignment: Alignment.Left);
        amount.SceneObject.AddComponent<BalanceLabel>(b => b.Label = amount);
    }

    static void BuildTabs(Node n, CustomizeMgr customize, IReadOnlyList<string> names)
    {
        var row = Box(n, "Tabs", UiAnchor.Bottom, new Vector2(1000, 116), new Vector2(0, TabsTop - 116));
        for (var i = 0; i < 3; i++)
        {
            var tab = UiBuilder.Button(row.Node, "Tab" + i, UiAnchor.Center, new Vector2(316, 116), new Vector2(-334 + 334 * i, 0), ShapeSprites.Pill, Palette.Slate);
            UiBuilder.Label(tab.Node, "Label", names[i], 54f, UiAnchor.Stretch, Vector2.Zero, color: Color.White, bold: true);
            customize.Tabs.Add(tab);
        }
    }

    static void BuildOutfitCard(Node n, CustomizeMgr customize)
    {
        var card = Picture(n, "OutfitCard", ShapeSprites.Card, UiAnchor.Bottom, new Vector2(1000, 560), new Vector2(0, 230), Palette.Cream);
        card.RaycastTarget = true;
        for (var model = 0; model < 3; model++)
        {
            var grid = UiBuilder.Grid(card.Node, "Container" + model, UiAnchor.Stretch, new Vector2(-40, -40), Vector2.Zero, OutfitCell, new Vector2(22, 22), 4);
            grid.ChildAlignment = Alignment.Center;
            for (var i = 0; i < OutfitSlots; i++) OutfitButton(grid.Node, i);
            customize.Containers.Add(Hidden(grid).Node);
        }
    }

    /// <summary>One outfit's button: a white tile framed by its outline, the lock and the thumbnail on it.</summary>
    static void OutfitButton(Node grid, int id)
    {
        var button = UiBuilder.Button(grid, "Outfit" + id, UiAnchor.Center, OutfitCell, Vector2.Zero, ShapeSprites.Panel, Color.White);
        // Locked and worn tiles cannot be clicked but stay solid: a soft grey, not see-through.
        button.DisabledColor = new Color(0.8f, 0.8f, 0.86f);
        var outline = button.SceneObject.GetComponent<Image>()!.WithOutline(new Color(0.5f, 0.5f, 0.5f), 9f);
        var locked = Picture(button.Node, "Locked", IconSprites.Lock, UiAnchor.Center, new Vector2(100, 100));
        var thumbnail = Picture(button.Node, "Thumbnail", null, UiAnchor.Stretch, new Vector2(-24, -24));
        button.SceneObject.AddComponent<UnlockButton>(u =>
        {
            u.Id = id;
            u.Button = button;
            u.Outline = outline;
            u.LockedImage = locked.Node;
            u.UnlockedImage = thumbnail;
        });
    }

    /// <summary>The buy button: "BUY" with the coin and the price of the next outfit.</summary>
    static void BuildBuyButton(Node n, CustomizeMgr customize)
    {
        var buy = UiBuilder.Button(n, "UnlockButton", UiAnchor.Bottom, new Vector2(640, 170), new Vector2(0, 30), ShapeSprites.Button, Palette.Green);
        const float face = 10f;
        Title(buy.Node, "Label", "BUY", 76f, UiAnchor.Left, new Vector2(230, 120), new Vector2(50, face));
        Picture(buy.Node, "Coin", IconSprites.Coin, UiAnchor.Left, new Vector2(88, 88), new Vector2(300, face));
        customize.CostText = Title(buy.Node, "CostText", "50", 76f, UiAnchor.Left, new Vector2(230, 120), new Vector2(404, face), alignment: Alignment.Left);
        customize.UnlockButton = buy;
    }
}
