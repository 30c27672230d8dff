/*
 * Tests of the customisation screen, which prepare a save, open the shop with CustomizeButton and
 * check what it shows against the outfit catalogues and the save file. Outfits, tabs and preview
 * bodies are reached by index: a jumper's enum value picks its container, tab and body, and an
 * outfit's id picks its button. The jumper in play here is Lewis, so tests that touch Aisha show
 * what must stay unchanged for him. Later tests place the preview in windows of different shapes
 * and drag it with real pointer input.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.UI;
using Bungee.Game.Customise;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using static Bungee.Game.Tests.Shop.ShopPlay;

namespace Bungee.Game.Tests.Shop;

/// <summary>The customisation screen played through the real world scene: badge, tabs, outfit buttons, preview.</summary>
public class ShopScreenTests
{
    /// <summary>
    /// The id is used as the child index in the container of the tab now open, so the same id gives
    /// another jumper's button after a change of tab.
    /// </summary>
    static UnlockButton OutfitButton(int id) => Customize.CurrentContainer!.GetChild(id).Owner.GetComponent<UnlockButton>()!;

    /// <summary>
    /// Ids 0 to 7 for three jumpers make the full 24 outfits.
    /// </summary>
    static void OwnAll(AccountData a)
    {
        foreach (var model in new[] { JumpModel.Aisha, JumpModel.Lewis, JumpModel.Paul })
            a.UnlockedJumpers[model] = [.. Enumerable.Range(0, 8)];
    }

    /// <summary>
    /// The prices behind the cases start from a new save with three outfits, where the next costs
    /// 50. The name of the last case is also compared in the test to decide whether to unlock
    /// everything, so renaming it here alone changes the setup.
    /// </summary>
    public static TheoryData<string, int, bool, bool> Badges => new()
    {
        // case, coins at level start, badge shown, buy button shown
        { "enough for the first outfit", 60, true, true },
        { "exactly the price", 50, true, true },
        { "one coin short", 49, false, true },
        { "everything owned", 5000, false, false },
    };

    [Theory]
    [MemberData(nameof(Badges))]
    public void The_badge_is_decided_at_level_start_and_goes_for_good_once_the_shop_is_opened(string @case, int coins, bool badge, bool buy)
    {
        using var t = Start(a =>
        {
            a.Currency = coins;
            if (@case == "everything owned") OwnAll(a);
        });
        var icon = Customize.NotifyIcon!.Owner;
        // Checked before the shop is opened, because opening it puts the badge out whatever the
        // coins.
        Assert.Equal(badge, icon.ActiveInHierarchy);
        // From the first frame the extra-coins offer is a quarter of the next price, halves to even.
        Assert.Equal(@case == "everything owned" ? "550" : "12", t.Ui.ExtraAmount.Value);

        t.Click("CustomizeButton");
        Assert.False(icon.ActiveSelf);
        Assert.Equal(buy, t.Clickable("UnlockButton"));
        t.Click("CloseButton");

        Assert.True(t.Clickable("CustomizeButton"));
        // ActiveSelf reads the icon's own switch, so the check can't pass merely because something
        // above it is hidden.
        Assert.False(icon.ActiveSelf);
        Assert.Equal(coins, t.Saved().Currency);
    }

    [Fact]
    public void Opening_shows_the_jumper_in_play_with_its_worn_outfit_framed_and_hides_the_game_screen_until_closed()
    {
        using var t = Start(a =>
        {
            // One more outfit for Lewis on top of the three a new game owns makes four, hence the
            // price of 200 below.
            a.UnlockedJumpers[JumpModel.Lewis] = [0, 4];
            a.SelectedJumpers[JumpModel.Lewis] = 4;
        });
        // Found before the shop opens, while the start panel is on screen, and kept to check that
        // closing turns the same canvas back on.
        var gameCanvas = t.Ui.StartPanel.GetComponentInParent<Canvas>()!;
        t.Click("CustomizeButton");

        Assert.True(Customize.Canvas!.Enabled);
        Assert.False(gameCanvas.Enabled);
        Assert.False(Shown(Customize.CustomizeButton!));
        Assert.Equal(JumpModel.Lewis, Customize.CurrentJumper);
        for (var i = 0; i < 3; i++)
        {
            // Exactly one tab may look selected: its container is shown and its background and
            // text colours are swapped with those of the other tabs.
            var selected = i == (int)JumpModel.Lewis;
            Assert.Equal(selected, Shown(Customize.Containers[i].Owner));
            Assert.Equal(selected ? Color.White : Customize.TabColor, Customize.Tabs[i].SceneObject.GetComponent<Image>()!.Color);
            Assert.Equal(selected ? Customize.TabText : Color.White, Customize.Tabs[i].Node.GetChild(0).Owner.GetComponent<Text>()!.Color);
        }
        Assert.Equal("200", Customize.CostText!.Value); // four owned

        var worn = OutfitButton(4);
        Assert.Equal(Customize.UnlockedColor, worn.Outline.Color);
        // The worn outfit can't be pressed again; an owned one that isn't worn can, and a locked
        // one can't.
        Assert.False(worn.Button.IsInteractable());
        Assert.True(Shown(worn.UnlockedImage));
        Assert.Same(Customize.LewisOutfits[4].Sprite, worn.UnlockedImage.Sprite);
        Assert.True(OutfitButton(0).Button.IsInteractable());
        var locked = OutfitButton(1);
        Assert.False(locked.Button.IsInteractable());
        Assert.True(locked.LockedImage.Owner.ActiveSelf);
        Assert.False(locked.UnlockedImage.SceneObject.ActiveSelf);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), locked.Outline.Color);

        var preview = Customize.Preview!;
        Assert.True(Shown(preview));
        Assert.Equal(JumpModel.Lewis, preview.Shown);
        Assert.Same(Customize.LewisOutfits[4], preview.Bodies[(int)JumpModel.Lewis].CurrentOutfit);

        t.Click("CloseButton");
        Assert.False(Customize.Canvas.Enabled);
        Assert.True(gameCanvas.Enabled);
        Assert.False(Shown(preview));
        // The clicks in the shop must not reach the game behind it and start the jump.
        Assert.Equal(Stage.Intro, t.Game.CurrentStage);
    }

    [Fact]
    public void Wearing_another_outfit_of_the_jumper_in_play_redresses_it_at_once_moves_the_frame_and_saves()
    {
        using var t = Start(a => a.UnlockedJumpers[JumpModel.Lewis] = [0, 3]);
        t.Click("CustomizeButton");
        Assert.False(t.Clickable("Outfit0")); // worn
        Assert.False(t.Clickable("Outfit5")); // locked

        t.Click("Outfit3");

        // The jumper in the world and the shop's preview are separate bodies, so both are checked
        // for the new outfit.
        Assert.Same(Customize.LewisOutfits[3], t.Game.Ragdoll.CurrentOutfit);
        Assert.Same(Customize.LewisOutfits[3], Customize.Preview!.Bodies[(int)JumpModel.Lewis].CurrentOutfit);
        Assert.Equal(Customize.UnlockedColor, OutfitButton(3).Outline.Color);
        Assert.True(t.Clickable("Outfit0"));
        Assert.False(t.Clickable("Outfit3"));
        Assert.Equal(3, t.Saved().SelectedJumpers[JumpModel.Lewis]);
    }

    [Fact]
    public void An_outfit_picked_on_another_jumper_s_tab_changes_only_that_jumper()
    {
        using var t = Start(a => a.UnlockedJumpers[JumpModel.Aisha] = [0, 2]);
        // Lewis's body and outfit are held from before the shop opens, to show that dressing Aisha
        // leaves him alone.
        var inPlay = t.Game.Ragdoll;
        var wornBefore = inPlay.CurrentOutfit;
        t.Click("CustomizeButton");

        t.Click("Tab0");
        Assert.Equal(JumpModel.Aisha, Customize.CurrentJumper);
        Assert.Equal(JumpModel.Aisha, Customize.Preview!.Shown);
        t.Click("Outfit2");

        Assert.Equal(2, Account.SelectedJumpers[JumpModel.Aisha]);
        Assert.Same(wornBefore, inPlay.CurrentOutfit);
        Assert.Same(Customize.AishaOutfits[2], Customize.Preview.Bodies[(int)JumpModel.Aisha].CurrentOutfit);
        var saved = t.Saved();
        Assert.Equal(2, saved.SelectedJumpers[JumpModel.Aisha]);
        // The choice is stored per jumper: Aisha's becomes 2 while Lewis's stays 0 in the same
        // file.
        Assert.Equal(0, saved.SelectedJumpers[JumpModel.Lewis]);

        // Closed and opened again, the screen is back on the jumper in play.
        t.Click("CloseButton");
        t.Click("CustomizeButton");
        Assert.Equal(JumpModel.Lewis, Customize.Preview.Shown);
    }

    /// <summary>
    /// Each row is a window size and a drag in pixels. Screen Y grows downwards, so a negative Y is
    /// a drag up.
    /// </summary>
    public static TheoryData<Vector2, Vector2> Windows => new()
    {
        { new Vector2(540, 960), new Vector2(30, 0) },
        { new Vector2(1280, 720), new Vector2(0, -20) }, // wide: a drag up the screen
        { new Vector2(320, 900), new Vector2(15, -15) }, // narrow
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_preview_stands_in_its_stage_in_any_window_and_turns_when_dragged(Vector2 window, Vector2 drag)
    {
        using var t = Start();
        t.Play.Host.ScreenSize = window;
        t.Click("CustomizeButton");
        t.Seconds(0.1f);
        var preview = Customize.Preview!;
        var stage = preview.Stage.ScreenRect;
        var scale = preview.Node.LocalScale.X;
        var soles = t.OnScreen(preview.Node.Position);
        // The figure is taken as 1.8 units tall before scaling, with the node's position at its
        // soles.
        var crown = t.OnScreen(preview.Node.Position + preview.Node.Up * 1.8f * scale);
        // The soles must land in the lowest fifth of the stage and the crown in the top fifth, so
        // a preview that is too small, too large or off its place fails.
        Assert.InRange(soles.Y, stage.Y + stage.Height * 0.8f, stage.Bottom);
        Assert.InRange(crown.Y, stage.Y, stage.Y + stage.Height * 0.2f);
        Assert.Equal(stage.Center.X, soles.X, 1f);

        var waist = t.OnScreen(preview.Node.Position + preview.Node.Up * 0.9f * scale);
        // Pressing at half height puts the pointer on the body. Frames run between press, move and
        // release so that each is seen as a separate input.
        t.Play.Input.Press(waist);
        t.Seconds(0.05f);
        t.Play.Input.Move(waist + drag);
        t.Seconds(0.05f);
        t.Play.Input.Release();
        t.Seconds(0.05f);

        // Left to right, or up the screen, turns it the same way: 0.4 degrees a pixel.
        var turned = (drag.X - drag.Y) * -DragDegrees;
        Assert.Equal(turned, SignedYaw(preview.Turntable.LocalRotation), 2);
        Assert.Equal(Stage.Intro, t.Game.CurrentStage);
    }

    /// <summary>
    /// Taken from the game's own setting, so the expected angle follows a change of sensitivity.
    /// </summary>
    const float DragDegrees = Game.Extras.DragToRotate.Sensitivity;

    /// <summary>
    /// Brings angles above 180 into the negative half, so 348 reads as -12 and can be compared with
    /// the expected turn.
    /// </summary>
    static float SignedYaw(Quaternion q)
    {
        var y = Engine.Scene.EulerMath.ToEuler(q).Y;
        return y > 180f ? y - 360f : y;
    }
}
