/*
 * Tests the menu's vibrate button: its opacity shows the setting, and a click flips the setting,
 * updates the opacity and saves. Start writes the setting first, then adds MenuMgr and runs a
 * frame, since the component takes its first look from the account data. SavedVibrate loads the
 * account again to see what was really stored.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Frame;
using Bungee.Game.Profile;
using Bungee.Game.Tests.Services;

namespace Bungee.Game.Tests.Frame;

public sealed class MenuMgrTests : IDisposable
{
    readonly ServiceTestHost _t = new();
    readonly Button _button;
    readonly Image _image;

    public MenuMgrTests()
    {
        var canvas = UiBuilder.Canvas("Canvas");
        // A colour other than white, so a test can tell that only the alpha changes.
        _button = UiBuilder.Button(canvas.Node, "VibrateButton", UiAnchor.TopRight, new Vector2(120, 120), color: new Color(0.2f, 0.6f, 0.9f));
        _image = _button.SceneObject.GetComponent<Image>()!;
    }

    public void Dispose() => _t.Dispose();

    MenuMgr Start(bool vibrate)
    {
        AccountMgr.AccountData.Vibrate = vibrate;
        var menu = new SceneObject("MenuMgr").AddComponent<MenuMgr>(m => m.VibrateButton = _button);
        _t.Frames(1);
        return menu;
    }

    /// <summary>
    /// Loading replaces the data in memory with the saved data, so an unsaved change would be lost
    /// here and the test would see the old value.
    /// </summary>
    static bool SavedVibrate()
    {
        AccountMgr.Load();
        return AccountMgr.AccountData.Vibrate;
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.5f)]
    public void On_start_the_button_shows_the_setting_by_its_opacity_and_keeps_its_colour(bool vibrate, float alpha)
    {
        Start(vibrate);
        Assert.Equal(new Color(0.2f, 0.6f, 0.9f, alpha), _image.Color);
    }

    [Fact]
    public void A_click_toggles_the_setting_dims_the_button_and_saves()
    {
        Start(vibrate: true);
        Assert.True(_button.Click());

        // Memory is checked before SavedVibrate, which reloads it; in the other order this line
        // would only test the saved value again.
        Assert.False(AccountMgr.AccountData.Vibrate);
        Assert.Equal(0.5f, _image.Color.A);
        Assert.False(SavedVibrate());
    }

    [Fact]
    public void Two_toggles_restore_the_setting_and_full_opacity_and_save_both_times()
    {
        Start(vibrate: true);
        _button.Click();
        // Checks the save between the two clicks, because the final value equals the starting one
        // and couldn't show that saving happened.
        Assert.False(SavedVibrate());
        _button.Click();

        Assert.True(AccountMgr.AccountData.Vibrate);
        Assert.Equal(1f, _image.Color.A);
        Assert.True(SavedVibrate());
    }

    [Fact]
    public void A_missing_button_is_reported_not_thrown()
    {
        // Added without a button, which leaves VibrateButton unset; the frame that follows must
        // log a message and not throw.
        new SceneObject("MenuMgr").AddComponent<MenuMgr>();
        _t.Frames(1);
        Assert.Contains("MenuMgr: VibrateButton is not set in the scene", _t.Messages);
    }
}
