/*
 * Tests when a UI button counts as clicked and how its state shows in what is drawn. Each test
 * builds its own UiTestBed, adds a button through UiBuilder, then either drives pointer input
 * through the bed or calls Click directly. Pointer positions are window pixels while element sizes
 * are canvas units, and the bed's default window draws one unit as half a pixel. Colours and sizes
 * are read from the draw items, because the button's press and dim effects appear there and not in
 * the image's own fields.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.UI;

namespace Bungee.Engine.Tests.UI;

public class ButtonTests
{
    // A 100-pixel button centred at (200, 200); (450, 850) is empty screen.
    [Theory]
    [InlineData("tap on it", 1)]
    [InlineData("press and release in one frame", 1)]
    [InlineData("press on it, release off it", 0)]
    [InlineData("press off it, release on it", 0)]
    [InlineData("slide off and back before release", 1)]
    [InlineData("not interactable", 0)]
    [InlineData("inside a group that is not interactable", 0)]
    [InlineData("hidden", 0)]
    [InlineData("button component disabled", 0)]
    [InlineData("covered by an image", 0)]
    [InlineData("tap on its label that is a target", 1)]
    public void A_click_needs_press_and_release_over_an_interactable_button(string gesture, int expectedClicks)
    {
        var bed = new UiTestBed();
        // The stretched group stands between the root and the button so that one case can switch
        // off the group and leave the button's own flag alone.
        var holder = UiBuilder.Group(bed.Root, "holder", UiAnchor.Stretch, Vector2.Zero);
        var button = UiBuilder.Button(holder.Node, "button", UiAnchor.TopLeft, new(200, 200), new(300, -300), label: "GO");
        var rect = button.SceneObject.GetComponent<UiRect>()!;
        // ScreenPosition places the pivot, so the pivot has to be in the middle first. 200 units
        // are 100 pixels here, which makes the button cover 150 to 250 on both axes.
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.ScreenPosition = new Vector2(200, 200);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // A gesture without a matching case does nothing and leaves the count at 0, so each new
        // row of data needs its own case here.
        switch (gesture)
        {
            case "tap on it": bed.Tap(200, 200); break;
            case "press and release in one frame":
                // Press and release both reach the input before the single frame runs, so neither
                // may get lost when they arrive together.
                bed.Input.Press(new Vector2(200, 200));
                bed.Input.Release();
                bed.Frame();
                break;
            case "press on it, release off it": bed.Press(200, 200); bed.MoveTo(450, 850); bed.Release(); break;
            case "press off it, release on it": bed.Press(450, 850); bed.MoveTo(200, 200); bed.Release(); break;
            // The release point (210, 190) differs from the press point but is still inside 150 to
            // 250, so the click counts.
            case "slide off and back before release": bed.Press(200, 200); bed.MoveTo(450, 850); bed.MoveTo(210, 190); bed.Release(); break;
            case "not interactable": button.Interactable = false; bed.Tap(200, 200); break;
            case "inside a group that is not interactable": holder.Interactable = false; bed.Tap(200, 200); break;
            case "hidden": button.SceneObject.SetActive(false); bed.Tap(200, 200); break;
            case "button component disabled": button.Enabled = false; bed.Tap(200, 200); break;
            // The cover is added to the root after the holder, so it lies over the button, and its
            // 300 pixels reach past every edge of it.
            case "covered by an image": bed.Box("cover", 200, 200, 300); bed.Tap(200, 200); break;
            case "tap on its label that is a target":
                button.SceneObject.GetComponentInChildren<Text>()!.RaycastTarget = true;
                // The label itself takes the hit, which proves that the click below has to travel
                // from the label up to its button.
                Assert.Equal("Label", bed.HitName(200, 200));
                bed.Tap(200, 200);
                break;
        }
        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void Click_by_script_calls_listeners_in_order_and_honours_interactable()
    {
        var bed = new UiTestBed();
        var button = UiBuilder.Button(UiBuilder.Canvas("c").Node, "b", UiAnchor.Center, new(100, 100));
        var calls = new List<string>();
        // Feedback for every button (its sound) comes first, then the button's own listeners.
        bed.Events.ButtonClicked += clicked => calls.Add(clicked == button ? "feedback" : "other");
        button.OnClick.AddListener(() => calls.Add("first"));
        button.OnClick.AddListener(() => calls.Add("second"));

        // Click reports whether the click was accepted, and the listeners have already run when it
        // returns.
        Assert.True(button.Click());
        Assert.Equal(["feedback", "first", "second"], calls);

        button.Interactable = false;
        Assert.False(button.Click());
        // Interactable is restored first, so that the next refusal can only come from the object
        // being inactive.
        button.Interactable = true;
        button.SceneObject.SetActive(false);
        Assert.False(button.Click());
        // The count is still 3, so the refused clicks raised neither the shared event nor the
        // button's own listeners.
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void A_held_button_shows_the_press_and_a_disabled_one_dims_without_touching_its_colour()
    {
        var bed = new UiTestBed();
        var button = UiBuilder.Button(bed.Root, "b", UiAnchor.Center, new(200, 200), color: new Color(1, 0.5f, 0, 1));
        var image = (Image)button.TargetGraphic!;
        bed.Frame();
        Assert.Equal(new Vector2(100, 100), bed.DrawItemOf(image).PixelSize);

        // (270, 480) is the middle of the 540 x 960 window, where the centre anchor puts the
        // button.
        bed.Press(270, 480);
        var held = bed.DrawItemOf(image);
        // The press tint multiplies the button's own colour: 0.78 * 0.5 gives 0.39 for green. The
        // size shrinks to 95% at the same time, from 100 to 95 pixels.
        Assert.Equal(0.78f * 0.5f, held.Color.G, 4);
        Assert.Equal(95f, held.PixelSize.X, 3);
        Assert.True(button.IsPressed);

        bed.Release();
        Assert.Equal(new Color(1, 0.5f, 0, 1), bed.DrawItemOf(image).Color);
        Assert.Equal(100f, bed.DrawItemOf(image).PixelSize.X, 3);

        button.Interactable = false;
        bed.Frame();
        // Dimming halves the drawn alpha from 1 to 0.5, while the image keeps the colour it was
        // given.
        Assert.Equal(0.5f, bed.DrawItemOf(image).Color.A, 4);
        Assert.Equal(new Color(1, 0.5f, 0, 1), image.Color);
    }

    [Fact]
    public void Groups_added_above_a_shown_button_later_or_destroyed_again_decide_whether_it_clicks()
    {
        var bed = new UiTestBed();
        var outer = UiBuilder.Group(bed.Root, "outer", UiAnchor.Stretch, Vector2.Zero);
        // A plain element between them has never held a group.
        var inner = UiBuilder.Element(outer.Node, "inner", UiAnchor.Stretch, Vector2.Zero);
        var button = UiBuilder.Button(inner.Node, "b", UiAnchor.Center, new(200, 200));
        var image = (Image)button.TargetGraphic!;
        bed.Frame();
        Assert.True(button.Click());

        // A group put on that element after the button has been shown still counts.
        var late = inner.SceneObject.AddComponent<CanvasGroup>();
        late.Interactable = false;
        bed.Frame();
        Assert.False(button.Click());
        Assert.Equal(0.5f, bed.DrawItemOf(image).Color.A, 4);

        // Once destroyed it no longer holds the button back; a later one on the same object does.
        late.Destroy();
        bed.Frame(); // it goes at the end of this frame
        // The first frame still ends with the group being removed, so a second one is run before
        // the button is checked without it.
        bed.Frame();
        Assert.True(button.Click());
        Assert.Equal(1f, bed.DrawItemOf(image).Color.A, 4);
        // No frame runs between adding this group and the click, so the button has to notice it at
        // once.
        inner.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        Assert.False(button.Click());
    }

    [Fact]
    public void A_button_without_a_target_shows_its_state_on_the_graphic_its_object_has_now()
    {
        var bed = new UiTestBed();
        var button = UiBuilder.Button(bed.Root, "b", UiAnchor.Center, new(200, 200));
        var first = (Image)button.TargetGraphic!;
        // The built target sits on the button's own object, which is what lets the button still
        // find it after TargetGraphic is cleared.
        Assert.Same(button.SceneObject, first.SceneObject);
        button.TargetGraphic = null;
        button.Interactable = false;
        bed.Frame();
        Assert.Equal(0.5f, bed.DrawItemOf(first).Color.A, 4);

        // The graphic is swapped for another one: the dim follows to the new one.
        first.Destroy();
        // This frame lets the destroyed image go before its replacement is added to the same
        // object.
        bed.Frame();
        var second = button.SceneObject.AddComponent<Image>();
        bed.Frame();
        Assert.Equal(0.5f, bed.DrawItemOf(second).Color.A, 4);

        button.Interactable = true;
        bed.Frame();
        Assert.Equal(1f, bed.DrawItemOf(second).Color.A, 4);
    }

    [Fact]
    public void A_button_that_replaces_its_listeners_runs_only_the_new_one()
    {
        var bed = new UiTestBed();
        var button = UiBuilder.Button(bed.Root, "next", UiAnchor.Center, new(200, 200), label: "NEXT");
        var ran = "";
        button.OnClick.AddListener(() => ran += "level;");
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => ran += "world;");
        // The string collects what every listener adds, so a listener that survived the removal
        // would show up as "level;world;".
        bed.Tap(270, 480);
        Assert.Equal("world;", ran);
        // Clearing the listeners leaves the button's content alone: its first child is still the
        // label with its text.
        Assert.Equal("NEXT", button.Node.GetChild(0).Owner.GetComponent<Text>()!.Value);
    }
}
