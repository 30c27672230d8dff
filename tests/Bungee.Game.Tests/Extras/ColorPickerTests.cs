/*
 * Checks how colours travel from a ColorPicker to the characters. The picker raises static events
 * that a character subscribes to when it is enabled, so the subscriptions are shared by all
 * pickers and characters of a run and are cleared when a new EngineHost is made.
 */
using Bungee.Engine.Core;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Game.Extras;

namespace Bungee.Game.Tests.Extras;

public class ColorPickerTests
{
    /// <summary>
    /// Field initialisers run in this order, and a new host drops the static subscriptions, so each
    /// test starts its counts from zero.
    /// </summary>
    readonly EngineHost _host = new();
    readonly ColorPicker _picker = new SceneObject("Picker").AddComponent<ColorPicker>();
    readonly Texture _tan = new("tan", 1, 1, (_, _) => Color.FromHex("#C68642"));
    readonly Texture _blue = new("blue", 1, 1, (_, _) => Color.FromHex("#3D6FD6"));

    /// <summary>
    /// The pickers are assigned in the setup callback because the character decides on enabling
    /// whether to subscribe; a null picker means no subscription.
    /// </summary>
    CustomizableCharacter Character(bool skinPicker = true, bool hairPicker = true) =>
        new SceneObject("Character").AddComponent<CustomizableCharacter>(c =>
        {
            c.skinColorPicker = skinPicker ? _picker : null;
            c.hairColorPicker = hairPicker ? _picker : null;
            c.skin_Mat = new Material("Skin");
            c.hair_Mat = new Material("Hair");
        });

    [Fact]
    public void A_sent_colour_reaches_the_skin_or_the_hair_material_of_every_listening_character()
    {
        var one = Character();
        var two = Character();
        _picker.SendColor(_tan);
        _picker.SendHairColor(_blue);
        Assert.All(new[] { one, two }, c =>
        {
            Assert.Same(_tan, c.skin_Mat.MainTexture);
            Assert.Same(_blue, c.hair_Mat.MainTexture);
        });
    }

    [Fact]
    public void A_character_without_a_picker_does_not_listen_for_it()
    {
        var c = Character(hairPicker: false);
        _picker.SendHairColor(_blue);
        Assert.Null(c.hair_Mat.MainTexture);
        // One skin subscription and no hair subscription: each picker reference is judged on its
        // own.
        Assert.Equal((1, 0), (ColorPicker.SkinSubscriptions, ColorPicker.HairSubscriptions));
    }

    [Fact]
    public void Each_enabling_adds_a_subscription_that_disabling_never_takes_away()
    {
        var c = Character();
        var calls = 0;
        var counted = new Material("Counted");
        c.skin_Mat = counted;
        for (var i = 0; i < 2; i++)
        {
            c.Enabled = false;
            c.Enabled = true;
        }
        // Being added enables the character once and the loop twice more, which makes 3; the
        // test's own handler below is the fourth.
        Assert.Equal(3, ColorPicker.SkinSubscriptions);
        ColorPicker.SkinChangeEvent += _ => calls++;
        _picker.SendColor(_tan);
        Assert.Equal(1, calls);
        Assert.Equal(4, ColorPicker.SkinSubscriptions);
    }

    [Fact]
    public void A_new_run_of_the_game_starts_with_no_listeners()
    {
        Character();
        Assert.Equal(1, ColorPicker.SkinSubscriptions);
        // Making the host is enough to clear the events; no frame has to run.
        _ = new EngineHost();
        Assert.Equal(0, ColorPicker.SkinSubscriptions);
    }
}
