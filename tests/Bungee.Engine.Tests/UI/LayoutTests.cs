/*
 * Tests how anchors, pivot, size, scale and rotation turn a UI element into a rectangle on screen.
 * Each test places elements under a UiTestBed and compares the result in window pixels, whose y
 * runs down from the top left, while anchored positions are in canvas units with y up. In the
 * default 540 x 960 window a unit is half a pixel. Rectangles are read straight after a change,
 * with no frame run in between.
 */
using System.Numerics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;

namespace Bungee.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Compares to two decimals, since scaling and rotation leave small float errors.
    /// </summary>
    static void AssertRect(PixelRect actual, float x, float y, float w, float h)
    {
        Assert.Equal(x, actual.X, 2);
        Assert.Equal(y, actual.Y, 2);
        Assert.Equal(w, actual.Width, 2);
        Assert.Equal(h, actual.Height, 2);
    }

    static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }

    // Window, anchors, pivot, size delta, anchored position -> screen rectangle (window pixels, top-left origin).
    [Theory]
    [InlineData(540, 960, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 200, 100, 100, 50, 270, 430, 100, 50)]   // centred, offset right and up
    [InlineData(540, 960, 0f, 1f, 0f, 1f, 0f, 1f, 100, 100, 20, -20, 10, 10, 50, 50)]                  // top-left corner, inset
    [InlineData(540, 960, 1f, 0f, 1f, 0f, 1f, 0f, 100, 100, -20, 20, 480, 900, 50, 50)]                // bottom-right corner, inset
    [InlineData(540, 960, 0f, 0f, 1f, 1f, 0.5f, 0.5f, -40, -40, 0, 0, 10, 10, 520, 940)]               // stretched, 20 units in on every side
    [InlineData(540, 960, 0f, 1f, 1f, 1f, 0.5f, 1f, 0, 200, 0, -100, 0, 50, 540, 100)]                 // full-width strip hanging from the top
    [InlineData(540, 960, 0f, 0f, 1f, 1f, 0f, 0f, -80, 0, 40, 0, 20, 0, 500, 960)]                     // stretched with a left pivot
    [InlineData(1080, 1080, 0f, 0f, 0f, 0f, 0f, 0f, 200, 200, 0, 0, 0, 967.5f, 112.5f, 112.5f)]        // square window: the height fits, scale 0.5625
    [InlineData(1920, 1080, 1f, 1f, 1f, 1f, 1f, 1f, 100, 100, 0, 0, 1863.75f, 0, 56.25f, 56.25f)]      // landscape window: the height fits, scale 0.5625
    public void Anchors_pivot_and_size_place_the_rectangle_on_screen(
        float sw, float sh, float minX, float minY, float maxX, float maxY, float px, float py,
        float sizeX, float sizeY, float posX, float posY, float x, float y, float w, float h)
    {
        var bed = new UiTestBed(sw, sh);
        // In the first row, 200 x 100 units become 100 x 50 pixels. The offset (100, 50) moves the
        // centre from (270, 480) to (320, 455), so the top left is (270, 430). With stretched
        // anchors the size is added to the parent's: 1080 - 40 = 1040 units, or 520 pixels.
        var rect = UiBuilder.Element(bed.Root, "e", new UiAnchor(new(minX, minY), new(maxX, maxY), new(px, py)), new(sizeX, sizeY), new(posX, posY));
        AssertRect(rect.ScreenRect, x, y, w, h);
    }

    [Fact]
    public void Children_are_placed_in_their_parents_rectangle()
    {
        var bed = new UiTestBed();
        var parent = UiBuilder.Element(bed.Root, "parent", UiAnchor.TopRight, new(400, 400));
        AssertRect(parent.ScreenRect, 340, 0, 200, 200);

        var inset = UiBuilder.Element(parent.Node, "inset", UiAnchor.Stretch, new(-100, -100));
        // A size of -100 on stretched anchors takes 50 units, or 25 pixels, off each side of the
        // parent's 200 pixels.
        AssertRect(inset.ScreenRect, 365, 25, 150, 150);
        Assert.Equal(new Vector2(300, 300), inset.Size);

        var corner = UiBuilder.Element(parent.Node, "corner", UiAnchor.BottomLeft, new(100, 50), new(10, 10));
        // The parent's bottom-left corner is at (340, 200). Ten units right and up is 5 pixels
        // each, so the bottom edge is at 195 and the top at 170.
        AssertRect(corner.ScreenRect, 345, 170, 50, 25);
    }

    [Fact]
    public void A_node_without_a_rectangle_between_two_elements_is_passed_through()
    {
        var bed = new UiTestBed();
        var parent = UiBuilder.Element(bed.Root, "parent", UiAnchor.TopRight, new(400, 400));
        // This node has no UiRect, so the child must be laid out against the nearest rectangle
        // above it and land where a direct child would.
        var plain = new SceneObject("plain", parent.Node);
        var child = UiBuilder.Element(plain.Node, "child", UiAnchor.Stretch, new(-100, -100));
        AssertRect(child.ScreenRect, 365, 25, 150, 150);
    }

    [Fact]
    public void Scale_grows_the_rectangle_about_its_pivot()
    {
        var bed = new UiTestBed();
        var rect = UiBuilder.Element(bed.Root, "e", UiAnchor.Center, new(200, 100));
        // Changing the pivot to the bottom-left corner keeps the pivot point at (270, 480) and
        // moves the rectangle instead. Doubled to 200 x 100 pixels, it grows right and up, so its
        // top is at 380.
        rect.Pivot = Vector2.Zero;
        rect.Node.LocalScale = new Vector3(2, 2, 1);
        AssertRect(rect.ScreenRect, 270, 380, 200, 100);
    }

    [Fact]
    public void A_parents_scale_shrinks_its_childrens_offsets_and_sizes()
    {
        var bed = new UiTestBed();
        var parent = UiBuilder.Element(bed.Root, "parent", UiAnchor.Center, new(400, 400));
        parent.Node.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var child = UiBuilder.Element(parent.Node, "child", UiAnchor.Center, new(100, 100), new(200, 0));
        // The parent's 0.5 comes on top of the canvas scale of 0.5. The offset of 200 units
        // becomes 50 pixels and the size of 100 becomes 25, so the left edge is 320 - 12.5 =
        // 307.5.
        AssertRect(child.ScreenRect, 307.5f, 467.5f, 25, 25);
    }

    [Fact]
    public void Turning_about_z_turns_the_corners_about_the_pivot()
    {
        var bed = new UiTestBed();
        var rect = UiBuilder.Element(bed.Root, "e", UiAnchor.Center, new(200, 100));
        rect.Node.LocalEulerAngles = new Vector3(0, 0, 90); // anticlockwise with y up

        var c = rect.ScreenCorners;
        // Before the turn this corner is 50 pixels left of the pivot and 25 above it. A quarter
        // turn anticlockwise puts it 25 left and 50 below, at (245, 530).
        AssertNear(new(245, 530), c.TopLeft);   // the top-left corner swings down to the bottom-left
        AssertNear(new(245, 430), c.TopRight);
        AssertNear(new(295, 430), c.BottomRight);
        // ScreenRect is the upright box around the turned corners, so width and height swap to 50
        // x 100.
        AssertRect(rect.ScreenRect, 245, 430, 50, 100);
    }

    [Fact]
    public void Screen_position_is_the_pivot_in_window_pixels_and_can_be_set()
    {
        var bed = new UiTestBed();
        var rect = UiBuilder.Element(bed.Root, "e", UiAnchor.Center, new(100, 100));
        rect.ScreenPosition = new Vector2(370, 380);
        // The target is 100 pixels right of the centre and 100 above it. Divided by the scale of
        // 0.5, and with y counted upwards, that is (200, 200) units.
        Assert.Equal(new Vector2(200, 200), rect.AnchoredPosition);
        AssertNear(new(370, 380), rect.ScreenPosition);
    }

    [Fact]
    public void Screen_position_lands_where_asked_under_a_turned_scaled_parent()
    {
        var bed = new UiTestBed();
        var parent = UiBuilder.Element(bed.Root, "parent", UiAnchor.BottomLeft, new(300, 300), new(100, 200));
        parent.Node.LocalScale = new Vector3(1.5f, 0.5f, 1);
        parent.Node.LocalEulerAngles = new Vector3(0, 0, 30);
        var child = UiBuilder.Element(parent.Node, "child", UiAnchor.TopRight, new(50, 50));

        // The setter has to undo the parent's rotation and its unequal scales to find the anchored
        // position that lands on this pixel.
        child.ScreenPosition = new Vector2(123, 456);
        AssertNear(new(123, 456), child.ScreenPosition);
        // The origin of the element's local space is its pivot, so mapping zero to the screen must
        // give the same point.
        AssertNear(new(123, 456), Vector2.Transform(Vector2.Zero, child.LocalToScreen));
    }

    [Fact]
    public void SetSize_gives_a_stretched_rectangle_the_asked_size()
    {
        var bed = new UiTestBed();
        var parent = UiBuilder.Element(bed.Root, "parent", UiAnchor.Center, new(600, 400));
        var rect = UiBuilder.Element(parent.Node, "e", new UiAnchor(new(0, 0.25f), new(1, 0.75f), new(0.5f, 0.5f)), Vector2.Zero);
        // The anchors span the parent's full width and the middle half of its height, so a zero
        // size delta gives 600 x 200.
        Assert.Equal(new Vector2(600, 200), rect.Size);

        rect.SetSize(new Vector2(500, 300));
        Assert.Equal(new Vector2(500, 300), rect.Size);
        // SetSize stores the difference from the anchored span: 500 - 600 = -100 and 300 - 200 =
        // 100.
        Assert.Equal(new Vector2(-100, 100), rect.SizeDelta);
    }

    [Fact]
    public void Offsets_move_the_edges_of_a_stretched_rectangle()
    {
        var bed = new UiTestBed();
        var rect = UiBuilder.Element(bed.Root, "e", UiAnchor.Stretch, Vector2.Zero);
        rect.OffsetMin = new Vector2(40, 100);   // 40 in from the left, 100 up from the bottom
        rect.OffsetMax = new Vector2(-20, -60);  // 20 in from the right, 60 down from the top
        // In pixels the insets are 20 left, 50 bottom, 10 right and 30 top, which leaves 540 - 30
        // = 510 by 960 - 80 = 880.
        AssertRect(rect.ScreenRect, 20, 30, 510, 880);
        // Setting the upper offset afterwards must not disturb the lower one, although both change
        // the same rectangle.
        Assert.Equal(new Vector2(40, 100), rect.OffsetMin);
    }

    [Fact]
    public void The_anchored_position_is_the_nodes_local_position()
    {
        var bed = new UiTestBed();
        var rect = UiBuilder.Element(bed.Root, "e", UiAnchor.Center, new(100, 100));
        rect.Node.LocalPosition = new Vector3(30, -40, 7);
        Assert.Equal(new Vector2(30, -40), rect.AnchoredPosition);

        rect.AnchoredPosition = new Vector2(1, 2);
        // Only x and y belong to the layout, so the node's depth of 7 has to survive a new
        // anchored position.
        Assert.Equal(new Vector3(1, 2, 7), rect.Node.LocalPosition);
    }
}
