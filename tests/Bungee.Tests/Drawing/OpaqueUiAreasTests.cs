/*
 * These tests pin down which parts of the window a UI item is sure to hide, so that the world
 * beneath may be left out there. Image builds one draw item and Outlined adds an outline to it;
 * the two theories and the fact hand such items to OpaqueUiAreas.Find and then read its Areas.
 * Cases checks the exact rectangles for single items, Stacks checks only whether anything is
 * covered once several see-through layers add up, and the last test calls Find twice on one
 * instance.
 */
using System.Numerics;
using Bungee.Drawing;
using Bungee.Engine.Graphics;
using Bungee.Engine.UI;
using Bungee.Rendering;

namespace Bungee.Tests.Drawing;

/// <summary>
/// Only what the UI surely paints over in solid colour counts as covered, and never a pixel past
/// its edge: see-through, turned, partly filled and non-rectangular drawing keep the world under it.
/// </summary>
public class OpaqueUiAreasTests
{
    /// <summary>
    /// Sprite shapes are given in fractions of the item, 0 to 1 on both axes, so the item's pixel
    /// size alone decides how large they come out.
    /// </summary>
    static readonly Sprite Plain = new("plain", SpriteShape.Rect(0, 0, 1, 1, Color.White));
    static readonly Sprite Rounded = new("rounded", SpriteShape.Rect(0, 0, 1, 1, Color.White, 0.25f));
    static readonly Sprite Coin = new("coin", SpriteShape.Ellipse(0, 0, 1, 1, Color.White));
    static readonly Sprite GlassOverSolid = new("glass over solid",
        SpriteShape.Rect(0, 0, 1, 1, Color.White.WithAlpha(0.5f)), SpriteShape.Rect(0.5f, 0, 1, 1, Color.White));

    /// <summary>
    /// The unit square is scaled to pixels, then turned, then moved, so a turn goes about the
    /// item's top-left corner. FillAmount stays 1 even when a fill method is passed, so the "partly
    /// filled" case shows that the method alone is enough to leave an item out.
    /// </summary>
    static UiDrawItem Image(Sprite? sprite, float x, float y, float w, float h, Color? color = null, float turn = 0f,
        FillMethod fill = FillMethod.None, UiDrawKind kind = UiDrawKind.Image) => new()
    {
        Kind = kind,
        Sprite = sprite,
        Color = color ?? Color.White,
        FillMethod = fill,
        FillAmount = 1f,
        PixelSize = new Vector2(w, h),
        UnitToScreen = Matrix3x2.CreateScale(w, h) * Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(x, y),
    };

    /// <summary>
    /// Edges go inwards to whole pixels and then one pixel more: a left edge at 10.4 becomes 11,
    /// then 12, and a right edge at 110.4 becomes 110, then 109, which leaves 97. The rounded
    /// sprite's corners are 0.25 of the shorter side, 10 pixels of 40, so its body is two crossing
    /// rectangles, one without the left and right 10 and one without the top and bottom 10.
    /// </summary>
    public static TheoryData<string, UiDrawItem, RectF[]> Cases => new()
    {
        { "a solid rectangle, a pixel in from each side", Image(null, 10, 20, 100, 50), [new(11, 21, 98, 48)] },
        { "off the pixel grid, only whole pixels inside", Image(Plain, 10.4f, 20.6f, 100, 50), [new(12, 22, 97, 47)] },
        { "a rounded rectangle, its body without the corners", Image(Rounded, 0, 0, 100, 40),
            [new(11, 1, 78, 38), new(1, 11, 98, 18)] },
        { "see-through", Image(Plain, 0, 0, 100, 100, Color.White.WithAlpha(0.99f)), [] },
        { "turned", Image(Plain, 0, 0, 100, 100, turn: 0.1f), [] },
        { "partly filled", Image(Plain, 0, 0, 100, 100, fill: FillMethod.Horizontal), [] },
        { "round", Image(Coin, 0, 0, 100, 100), [] },
        { "only the solid shape of a sprite", Image(GlassOverSolid, 0, 0, 100, 100), [new(51, 1, 48, 98)] },
        { "too small to matter", Image(Plain, 0, 0, 9, 100), [] },
        { "text", Image(Plain, 0, 0, 100, 100, kind: UiDrawKind.Text), [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Covered_areas(string what, UiDrawItem item, RectF[] expected)
    {
        var areas = new OpaqueUiAreas();
        areas.Find([item], Plain);
        // Order counts as well as values: for the rounded rectangle the tall middle piece must
        // come before the wide one.
        Assert.True(expected.SequenceEqual(areas.Areas), $"{what}: {string.Join(", ", areas.Areas)}");
    }

    static UiDrawItem Outlined(Color color, Color outline) => Image(Plain, 0, 0, 100, 100, color) with
    {
        HasOutline = true,
        OutlineStyle = OutlineStyle.Outline,
        OutlineColor = outline,
        OutlineOffset = new Vector2(3, 3),
    };

    /// <summary>
    /// The panel lets 0.1 of the world through and one outline layer 0.55. Under a dim layer that
    /// passes 0.31, a single outline layer leaves about 0.017, well over one colour level (1/255,
    /// about 0.004), so the shadow case is not covered. The Outline style is expected to cover,
    /// which needs its outline counted as more than one layer.
    /// </summary>
    static readonly UiDrawItem EndBoard = Outlined(Color.White.WithAlpha(0.9f), Color.Black.WithAlpha(0.45f));

    /// <summary>A see-through item covers only where the world would show through its layers by less than a level of colour.</summary>
    public static TheoryData<string, UiDrawItem, float, bool> Stacks => new()
    {
        { "a nearly solid panel on a see-through outline, under a dim layer", EndBoard, 0.31f, true },
        { "the same panel with no dim layer", EndBoard, 1f, false },
        { "the same panel drawn as a drop shadow", EndBoard with { OutlineStyle = OutlineStyle.Shadow }, 0.31f, false },
        { "a solid outline under a see-through panel", Outlined(Color.White.WithAlpha(0.5f), Color.Black), 1f, true },
        { "a faint panel under a strong dim layer", Image(Plain, 0, 0, 100, 100, Color.White.WithAlpha(0.5f)), 0.01f, false },
        { "a nearly solid panel under the strongest dim layer", Image(Plain, 0, 0, 100, 100, Color.White.WithAlpha(0.9f)), 0.03f, true },
    };

    /// <summary>
    /// The rows without an outline are plain products: 0.5 of the world through the panel times
    /// 0.01 is 0.005, just over a level, while 0.1 times 0.03 is 0.003, just under it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stacks))]
    public void See_through_stacks(string what, UiDrawItem item, float worldShows, bool covered)
    {
        var areas = new OpaqueUiAreas();
        areas.Find([item], Plain, worldShows);
        // The comparison binds tighter than the equality, so this reads as covered == (Count > 0);
        // the size of the areas is not checked here.
        Assert.True(covered == areas.Areas.Count > 0, $"{what}: {string.Join(", ", areas.Areas)}");
    }

    [Fact]
    public void Each_frame_starts_afresh()
    {
        var areas = new OpaqueUiAreas();
        areas.Find([Image(null, 0, 0, 100, 100), Image(null, 200, 0, 100, 100)], Plain);
        Assert.Equal(2, areas.Areas.Count);
        // The same instance is used again on purpose: if Find added to its list instead of
        // clearing it, the two areas of the first call would still be there.
        areas.Find([Image(null, 0, 0, 100, 100, Color.Clear)], Plain);
        Assert.Empty(areas.Areas);
    }
}
