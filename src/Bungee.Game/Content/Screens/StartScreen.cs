using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Content.Sprites;
using Bungee.Game.Screens;
using static Bungee.Game.Content.Screens.ScreenKit;

namespace Bungee.Game.Content.Screens;

/// <summary>
/// The start panel, up until the first press: the level number, the extra-coins offer, the
/// vibration and sound toggles, the jumper's fact card and a hint to press and hold. Only the buttons in the
/// corners take the pointer, so a press anywhere else starts the round.
/// </summary>
static class StartScreen
{
    /// <summary>The hold hint's centre, right of the middle: the depth gauge runs down the left.</summary>
    const float HoldHintX = 240f;

    public static (Button Vibrate, Button Sound) Build(Node canvas, UIMgr ui)
    {
        var panel = Box(canvas, "StartPanel", UiAnchor.Stretch, Vector2.Zero);
        ui.StartPanel = panel.SceneObject;

        ui.CurrentLevelText = Title(panel.Node, "CurrentLevelText", "LEVEL 1", 84f, UiAnchor.Top, new Vector2(420, 110), new Vector2(0, -158));

        var vibrate = MenuButton(panel.Node, "VibrateButton", IconSprites.Vibrate, Palette.Blue, UiAnchor.TopLeft, 112f, new Vector2(40, -46));
        var sound = MenuButton(panel.Node, "SoundButton", IconSprites.Sound, Palette.Blue, UiAnchor.TopLeft, 112f, new Vector2(190, -46));

        // The extra-coins offer sits under the coin counter, below the level title: watch a video, get a quarter of an outfit.
        var extra = UiBuilder.Button(panel.Node, "ExtraButton", UiAnchor.TopRight, new Vector2(300, 112), new Vector2(-40, -300), ShapeSprites.Button, Palette.Green);
        Picture(extra.Node, "Icon", IconSprites.Video, UiAnchor.Left, new Vector2(74, 74), new Vector2(20, 6));
        ui.ExtraAmount = Title(extra.Node, "ExtraAmount", "+0", 52f, UiAnchor.Stretch, new Vector2(-190, 0), new Vector2(-8, 6));
        Picture(extra.Node, "Coin", IconSprites.Coin, UiAnchor.Right, new Vector2(66, 66), new Vector2(-18, 6)).Rect.Pivot = new Vector2(1f, 0.5f);
        ui.ExtraButton = extra;

        BuildFactCard(panel.Node, ui);

        // The hint stands low and right of the depth gauge, so it covers neither the gauge, its goal
        // flag, the key row nor the fact card, whatever the window's shape.
        var hint = Box(panel.Node, "HoldHint", UiAnchor.Bottom, new Vector2(600, 180), new Vector2(HoldHintX, 250));
        Title(hint.Node, "Press", "PRESS & HOLD", 78f, UiAnchor.Top, new Vector2(600, 100), Vector2.Zero, Palette.GoldLight);
        Title(hint.Node, "Release", "let go to jump", 46f, UiAnchor.Bottom, new Vector2(600, 64), Vector2.Zero);
        return (vibrate, sound);
    }

    /// <summary>
    /// Name, age, weight and height bars and a fun fact about the jumper; hidden until the round shows it.
    /// It hangs in the top right under the extra-coins offer, over the sky, so the gauge's column and
    /// the jumper on the platform stay in view.
    /// </summary>
    static void BuildFactCard(Node panel, UIMgr ui)
    {
        var card = Picture(panel, "JumperFacts", ShapeSprites.Card, UiAnchor.TopRight, new Vector2(760, 320), new Vector2(-30, -432), Palette.Cream);
        var n = card.Node;
        ui.NameText = Note(n, "NameText", "JUMPER", 58f, UiAnchor.TopLeft, new Vector2(420, 70), new Vector2(40, -26), Palette.Ink, Alignment.Left, bold: true);
        ui.AgeText = Note(n, "AgeText", "AGE: 0", 38f, UiAnchor.TopRight, new Vector2(300, 70), new Vector2(-40, -26), Palette.Slate, Alignment.Right, bold: true);
        ui.WeightSlider = FactBar(n, "WEIGHT", "WeightSlider", -100, Palette.Orange);
        ui.HeightSlider = FactBar(n, "HEIGHT", "HeightSlider", -144, Palette.Blue);
        ui.FunFactsText = Note(n, "FunFactsText", "FUN FACTS:\n", 32f, UiAnchor.StretchBottom, new Vector2(-80, 116), new Vector2(0, 14), Palette.Ink, Alignment.TopLeft);
        ui.JumperFacts = Hidden(card.SceneObject);
    }

    static Image FactBar(Node card, string caption, string name, float y, Color color)
    {
        Note(card, caption + "Caption", caption, 30f, UiAnchor.TopLeft, new Vector2(170, 40), new Vector2(40, y), Palette.Slate, Alignment.Left, bold: true);
        Picture(card, caption + "Track", ShapeSprites.Bar, UiAnchor.TopLeft, new Vector2(500, 30), new Vector2(220, y - 5), Palette.Shade);
        return UiBuilder.Fill(card, name, UiAnchor.TopLeft, new Vector2(500, 30), new Vector2(220, y - 5), FillMethod.Horizontal, 0.5f, ShapeSprites.Bar, color);
    }
}
