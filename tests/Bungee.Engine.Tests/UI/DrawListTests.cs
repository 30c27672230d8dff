/*
 * Tests the list of draw items that the UI produces: their order, colours, geometry and text
 * values, and the memory used to build them. Most tests build a small tree under a UiTestBed and
 * ask the bed for the drawn names or for the item of one graphic. Items are in window pixels, so
 * sizes given in canvas units come out halved in the default 540 x 960 window. An item describes
 * the state when it was asked for, so the tests fetch it again after each change.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.UI;

namespace Bungee.Engine.Tests.UI;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these do not run beside others that
/// join the same collection.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class DrawListTests
{
    [Fact]
    public void Canvases_draw_in_sort_order_and_elements_parent_first_in_child_order()
    {
        var bed = new UiTestBed();
        // This canvas is made and filled first but must be drawn last, which shows that the sort
        // order decides and not the order of creation.
        bed.Canvas.SortOrder = 1;
        UiBuilder.Panel(bed.Root, "top canvas", UiAnchor.Center, new(10, 10));

        var lower = UiBuilder.Canvas("Lower");
        var panel = UiBuilder.Panel(lower.Node, "panel", UiAnchor.Center, new(10, 10));
        var first = UiBuilder.Panel(panel.Node, "first", UiAnchor.Center, new(10, 10));
        UiBuilder.Panel(first.Node, "grandchild", UiAnchor.Center, new(10, 10));
        UiBuilder.Panel(panel.Node, "second", UiAnchor.Center, new(10, 10));
        UiBuilder.Panel(panel.Node, "hidden", UiAnchor.Center, new(10, 10)).SceneObject.SetActive(false);
        UiBuilder.Panel(lower.Node, "after panel", UiAnchor.Center, new(10, 10));

        // Each element comes before its children, and a whole subtree comes before the next
        // sibling: "grandchild" precedes "second". The inactive panel is left out.
        Assert.Equal(["panel", "first", "grandchild", "second", "after panel", "top canvas"], bed.DrawnNames());
    }

    [Fact]
    public void A_nested_canvas_draws_on_its_own_and_hides_its_tree_when_disabled()
    {
        var bed = new UiTestBed();
        // The nested canvas is an earlier child of the root than the outer image, yet its sort
        // order of 3 draws it afterwards.
        var inner = UiBuilder.Canvas("Inner", sortOrder: 3, parent: bed.Root);
        UiBuilder.Panel(inner.Node, "inner image", UiAnchor.Center, new(10, 10));
        UiBuilder.Panel(bed.Root, "outer image", UiAnchor.Center, new(10, 10));
        Assert.Equal(["outer image", "inner image"], bed.DrawnNames());

        inner.Enabled = false;
        Assert.Equal(["outer image"], bed.DrawnNames());
    }

    [Fact]
    public void Nested_group_opacities_multiply_into_the_drawn_colour()
    {
        var bed = new UiTestBed();
        var outer = UiBuilder.Group(bed.Root, "outer", UiAnchor.Stretch, Vector2.Zero, alpha: 0.5f);
        var inner = UiBuilder.Group(outer.Node, "inner", UiAnchor.Stretch, Vector2.Zero, alpha: 0.5f);
        var image = UiBuilder.Panel(inner.Node, "image", UiAnchor.Center, new(100, 100), color: new Color(1, 0, 0, 0.8f));

        // Both groups and the image's own alpha multiply: 0.5 * 0.5 * 0.8 = 0.2. The colour
        // channels are not scaled, so red stays 1.
        Assert.Equal(0.2f, bed.DrawItemOf(image).Color.A, 4);
        Assert.Equal(1f, bed.DrawItemOf(image).Color.R);
        Assert.Equal(0.25f, inner.EffectiveAlpha, 4);

        inner.Enabled = false; // a disabled group has no effect
        Assert.Equal(0.4f, bed.DrawItemOf(image).Color.A, 4);

        outer.Alpha = 0f;
        // With a total opacity of 0 the image gets no draw item at all, not a transparent one.
        Assert.DoesNotContain("image", bed.DrawnNames());
    }

    [Fact]
    public void A_text_item_carries_its_string_pixel_size_and_outline()
    {
        var bed = new UiTestBed();
        var group = UiBuilder.Group(bed.Root, "group", UiAnchor.Stretch, Vector2.Zero, alpha: 0.5f);
        var label = UiBuilder.Label(group.Node, "label", "LEVEL 3", 60, UiAnchor.Top, new(600, 100), new(0, -50), bold: true, alignment: Alignment.Left);
        label.WithOutline(new Color(0, 0, 0, 1), distance: 4);

        var item = bed.DrawItemOf(label);
        Assert.Equal(UiDrawKind.Text, item.Kind);
        Assert.Equal("LEVEL 3", item.TextValue);
        Assert.Equal(30f, item.FontSizePixels, 3);       // 60 canvas units at half scale
        Assert.True(item.Bold);
        Assert.Equal(Alignment.Left, item.Alignment);
        Assert.True(item.HasOutline);
        Assert.Equal(0.5f, item.OutlineColor.A, 4);       // faded with the group
        Assert.Equal(new Vector2(2, 2), item.OutlineOffset); // right and down on screen
        // The 600 x 100 units become 300 x 50 pixels. Centred in a width of 540 the left edge is
        // at 120, and 50 units down from the top is 25 pixels.
        Assert.Equal(new PixelRect(120, 25, 300, 50), item.Bounds);
    }

    [Fact]
    public void An_image_item_maps_the_sprite_square_and_keeps_its_aspect_when_asked()
    {
        var bed = new UiTestBed();
        var sprite = new Sprite("dot", SpriteShape.Ellipse(0, 0, 1, 1, Color.White));
        var image = UiBuilder.Fill(bed.Root, "bar", UiAnchor.Center, new(200, 100), Vector2.Zero, FillMethod.Vertical, 0.25f, sprite);

        var item = bed.DrawItemOf(image);
        Assert.Same(sprite, item.Sprite);
        Assert.Equal(FillMethod.Vertical, item.FillMethod);
        Assert.Equal(0.25f, item.FillAmount);
        Assert.Equal(new Vector2(100, 50), item.PixelSize);
        // UnitToScreen takes the unit square to the screen, with (0, 0) at the top left and (1, 1)
        // at the bottom right. The 100 x 50 pixel image centred at (270, 480) runs from (220, 455)
        // to (320, 505).
        Assert.Equal(new Vector2(220, 455), Vector2.Transform(Vector2.Zero, item.UnitToScreen));
        Assert.Equal(new Vector2(320, 505), Vector2.Transform(Vector2.One, item.UnitToScreen));

        image.PreserveAspect = true;
        item = bed.DrawItemOf(image);
        // The square sprite is limited by the height of 50 pixels and centred in the width, so it
        // starts (100 - 50) / 2 = 25 pixels further right, at 245.
        Assert.Equal(new Vector2(50, 50), item.PixelSize);
        Assert.Equal(new Vector2(245, 455), Vector2.Transform(Vector2.Zero, item.UnitToScreen));
        Assert.Equal(new PixelRect(220, 455, 100, 50), item.Bounds); // the element itself is unchanged
    }

    [Fact]
    public void A_turned_item_reports_its_screen_rotation_clockwise()
    {
        var bed = new UiTestBed();
        var image = UiBuilder.Panel(bed.Root, "needle", UiAnchor.Center, new(200, 100));
        image.Node.LocalEulerAngles = new Vector3(0, 0, 90); // anticlockwise on screen
        var item = bed.DrawItemOf(image);
        // The node's angle counts anticlockwise and the item's counts clockwise, so the sign
        // flips. The pivot stays at the window's centre.
        Assert.Equal(-90f, item.RotationDegrees, 3);
        Assert.Equal(new Vector2(270, 480), item.Pivot);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_stays_within_empty_and_full(float set, float expected)
    {
        _ = new UiTestBed();
        var image = UiBuilder.Panel(UiBuilder.Canvas("c").Node, "i", UiAnchor.Center, new(10, 10));
        // NaN needs its own row because comparisons with it are false, so an ordinary range check
        // can let it through. It has to end up as 0.
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void Building_the_draw_list_and_hit_testing_allocate_nothing_once_warm()
    {
        var bed = new UiTestBed();
        var sprite = new Sprite("s", SpriteShape.Rect(0, 0, 1, 1, Color.White, 0.2f));
        for (var p = 0; p < 20; p++)
        {
            var group = UiBuilder.Group(bed.Root, $"panel {p}", UiAnchor.Stretch, Vector2.Zero, alpha: 0.9f);
            var grid = UiBuilder.Grid(group.Node, "grid", UiAnchor.Center, new(800, 800), Vector2.Zero, new(100, 100), new(10, 10), 4);
            for (var i = 0; i < 8; i++)
            {
                var button = UiBuilder.Button(grid.Node, $"b{i}", UiAnchor.Center, new(100, 100), sprite: sprite, label: "x");
                button.SceneObject.GetComponentInChildren<Text>()!.WithOutline(Color.Black);
            }
        }
        var list = new UiDrawList();
        // The first build and raycast are left out of the measurement, since buffers may grow and
        // code is compiled on first use.
        list.Build(bed.Host);
        bed.Events.Raycast(new Vector2(270, 480));
        // Each of the 20 panels has 8 buttons, and each button gives an image and a label, so 16
        // items. The groups and grids draw nothing themselves.
        Assert.Equal(20 * 16, list.Count);

        // The counter covers this thread only, so allocations on other threads do not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            list.Build(bed.Host);
            bed.Events.Raycast(new Vector2(270, 480));
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
