/*
 * These tests check how WindowVeil.Find picks, from a list of UI items in drawing order, the one
 * that dims the whole window. Layer builds an item that passes by default, and most rows of Cases
 * change a single property of it to show that this alone rules it out. The expected number is the
 * item's index in the list, or -1 when none fits.
 */
using System.Numerics;
using Bungee.Drawing;
using Bungee.Engine.Graphics;
using Bungee.Engine.UI;

namespace Bungee.Tests.Drawing;

/// <summary>Only a plain, see-through, upright rectangle over the whole window is taken as a dim layer to fold.</summary>
public class WindowVeilTests
{
    static readonly Vector2 Window = new(540, 960);
    static readonly Color Dim = new(0.1f, 0.05f, 0.2f, 0.7f);

    static UiDrawItem Layer(float x = 0, float y = 0, float w = 540, float h = 960, Color? color = null, Sprite? sprite = null,
        float turn = 0f, bool outline = false, FillMethod fill = FillMethod.None, UiDrawKind kind = UiDrawKind.Image) => new()
    {
        Kind = kind,
        Sprite = sprite,
        Color = color ?? Dim,
        FillMethod = fill,
        FillAmount = 1f,
        HasOutline = outline,
        PixelSize = new Vector2(w, h),
        UnitToScreen = Matrix3x2.CreateScale(w, h) * Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(x, y),
    };

    /// <summary>
    /// Solid and far smaller than the window, so it must be passed over wherever it stands in the
    /// list.
    /// </summary>
    static readonly UiDrawItem Button = Layer(100, 100, 200, 80, Color.White);

    /// <summary>
    /// The layer may overhang: from -10 to 590 across and -10 to 990 down still holds all of 540 by
    /// 960, whereas a height of 959 leaves one row bare and is refused. With two layers the later
    /// one wins, hence index 2.
    /// </summary>
    public static TheoryData<string, UiDrawItem[], int> Cases => new()
    {
        { "a dim layer over buttons drawn before and after it", [Button, Layer(), Button], 1 },
        { "reaching past the window", [Layer(-10, -10, 600, 1000)], 0 },
        { "the last of two", [Layer(), Button, Layer()], 2 },
        { "solid", [Layer(color: Color.Black)], -1 },
        { "fully clear", [Layer(color: Dim.WithAlpha(0f))], -1 },
        { "short of the window's edge", [Layer(h: 959)], -1 },
        { "a sprite", [Layer(sprite: new Sprite("panel", SpriteShape.Rect(0, 0, 1, 1, Color.White)))], -1 },
        { "turned", [Layer(turn: 0.01f)], -1 },
        { "outlined", [Layer(outline: true)], -1 },
        { "partly filled", [Layer(fill: FillMethod.Vertical)], -1 },
        { "text", [Layer(kind: UiDrawKind.Text)], -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Finds_the_dim_layer(string what, UiDrawItem[] items, int expected)
    {
        Assert.True(expected == WindowVeil.Find(items, Window), what);
    }
}
