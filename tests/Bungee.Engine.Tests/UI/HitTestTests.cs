/*
 * Tests which graphic the pointer hits, using names returned by the bed's HitName and, for lists
 * and the pointer-over-UI check, the event system itself. Hits go by the reverse of drawing order,
 * so child order, nesting and canvas sort order all matter. Test points are window pixels, with an
 * element's canvas units worth half a pixel each in the default window.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.UI;

namespace Bungee.Engine.Tests.UI;

public class HitTestTests
{
    // Two overlapping boxes at (200, 200): "low" drawn first, "high" drawn over it. Each case
    // changes one thing and names what the pointer should hit there.
    [Theory]
    [InlineData("as built", "high")]
    [InlineData("top hidden", "low")]
    [InlineData("top not a raycast target", "low")]
    [InlineData("top image disabled", "low")]
    [InlineData("top in a group that lets the pointer through", "low")]
    [InlineData("top faded out but still a target", "high")]
    [InlineData("top swapped below", "low")]
    [InlineData("a label over both", "high")]
    [InlineData("a label over both that is a target", "label")]
    [InlineData("both hidden", null)]
    public void The_pointer_hits_the_top_most_live_raycast_target(string change, string? expected)
    {
        var bed = new UiTestBed();
        var low = bed.Box("low", 200, 200);
        var high = bed.Box("high", 200, 200);
        // "as built" has no case on purpose of the data: the boxes stay as they are, and the later
        // sibling wins.
        switch (change)
        {
            case "top hidden": high.SceneObject.SetActive(false); break;
            case "top not a raycast target": high.RaycastTarget = false; break;
            case "top image disabled": high.Enabled = false; break;
            case "top in a group that lets the pointer through": high.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            // Opacity does not affect hits: a target faded to 0 still takes the pointer, although
            // it is not drawn.
            case "top faded out but still a target": high.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f; break;
            // Moving the top box to index 0 puts it before its sibling, so the other box is now
            // drawn last and hit first.
            case "top swapped below": high.Node.SetSiblingIndex(0); break;
            case "a label over both":
            case "a label over both that is a target":
                var label = UiBuilder.Label(bed.Root, "label", "hello", 40, UiAnchor.Stretch, Vector2.Zero);
                // Only the second of the two label cases ends in "target". In the other one the
                // pointer passes through the label to the box below.
                label.RaycastTarget = change.EndsWith("target");
                break;
            case "both hidden": high.SceneObject.SetActive(false); low.SceneObject.SetActive(false); break;
        }
        Assert.Equal(expected, bed.HitName(200, 200));
    }

    [Fact]
    public void A_child_is_hit_before_its_parent_and_a_group_blocks_for_all_inside()
    {
        var bed = new UiTestBed();
        var parent = bed.Box("parent", 200, 200, 200);
        bed.Box("child", 200, 200, 50, parent.Node);
        Assert.Equal("child", bed.HitName(200, 200));
        // The parent covers 100 to 300 pixels and the child 175 to 225, so (130, 130) lies in the
        // parent alone.
        Assert.Equal("parent", bed.HitName(130, 130));

        // The group sits on the parent but also covers the child, so nothing is left to hit.
        parent.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.Null(bed.HitName(200, 200));
    }

    [Fact]
    public void A_higher_canvas_is_hit_first_even_when_made_first_and_a_disabled_canvas_not_at_all()
    {
        var bed = new UiTestBed();
        bed.Canvas.SortOrder = 5;
        bed.Box("on top", 200, 200);
        var lower = UiBuilder.Canvas("Lower", sortOrder: 1);
        UiBuilder.Panel(lower.Node, "below", UiAnchor.Stretch, Vector2.Zero);

        Assert.Equal("on top", bed.HitName(200, 200));
        // This point is outside the box on the upper canvas, so the hit falls through to the panel
        // that fills the lower one.
        Assert.Equal("below", bed.HitName(500, 900));

        // Raising the order from 1 to 9 passes the other canvas's 5 and takes effect without
        // rebuilding anything.
        lower.SortOrder = 9;
        Assert.Equal("below", bed.HitName(200, 200));

        lower.Enabled = false;
        Assert.Equal("on top", bed.HitName(200, 200));
        Assert.Null(bed.HitName(500, 900));
    }

    [Fact]
    public void A_turned_element_is_hit_by_its_turned_shape()
    {
        var bed = new UiTestBed();
        var bar = UiBuilder.Panel(bed.Root, "bar", UiAnchor.Center, new(400, 40)); // 200 x 20 pixels at (270, 480)
        Assert.Equal("bar", bed.HitName(350, 480));

        bar.Node.LocalEulerAngles = new Vector3(0, 0, 90);
        // Unturned, the bar spans x 170 to 370 and y 470 to 490. After the quarter turn it spans x
        // 260 to 280 and y 380 to 580, so the first point misses and (270, 400) hits.
        Assert.Null(bed.HitName(350, 480));
        Assert.Equal("bar", bed.HitName(270, 400));
    }

    [Fact]
    public void RaycastAll_lists_every_target_top_most_first()
    {
        var bed = new UiTestBed();
        bed.Box("a", 200, 200);
        bed.Box("b", 200, 200);
        bed.Box("elsewhere", 400, 800);
        var hits = new List<Graphic>();
        // The caller supplies the list that receives the hits. The box at (400, 800) is not under
        // the point and stays out of it.
        bed.Events.RaycastAll(new Vector2(200, 200), hits);
        Assert.Equal(["b", "a"], hits.Select(h => h.SceneObject.Name));
    }

    [Fact]
    public void Pointer_over_ui_counts_only_raycast_targets()
    {
        var bed = new UiTestBed();
        // An invisible full-screen panel with no graphic, and one whose image is not a target.
        UiBuilder.Element(bed.Root, "overlay", UiAnchor.Stretch, Vector2.Zero);
        UiBuilder.Panel(bed.Root, "shade", UiAnchor.Stretch, Vector2.Zero, color: Color.Clear, raycastTarget: false);
        var button = bed.Box("button", 100, 100);

        bed.Input.Move(new Vector2(400, 700));
        // Both full-screen elements lie under this point, but neither is a raycast target, so the
        // pointer is not over the UI.
        Assert.False(bed.Events.IsPointerOverUi());

        bed.Input.Move(new Vector2(100, 100));
        Assert.True(bed.Events.IsPointerOverUi());

        button.SceneObject.SetActive(false);
        // The pointer has not moved and no frame has run, so the answer must follow the button's
        // current state.
        Assert.False(bed.Events.IsPointerOverUi());
    }

    [Fact]
    public void An_invisible_panel_that_is_a_raycast_target_counts_as_ui()
    {
        var bed = new UiTestBed();
        UiBuilder.Panel(bed.Root, "blocker", UiAnchor.Stretch, Vector2.Zero, color: Color.Clear);
        // Unlike the shade above, this panel keeps its raycast target on, and its clear colour
        // makes no difference. The position is passed in, so the pointer need not move.
        Assert.True(bed.Events.IsPointerOverUi(new Vector2(400, 700)));
    }
}
