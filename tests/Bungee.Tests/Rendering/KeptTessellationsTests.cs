/*
 * Checks that KeptTessellations hands back the same triangles as cutting the sprite afresh. Fresh
 * builds the reference by tessellating and then clipping to the fill, with nothing kept between
 * calls. The tests ask one cache for several sprites, sizes and fills in turn, so that an entry
 * found under too loose a key, or one left from an earlier request, shows up as a difference.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.UI;
using Bungee.Rendering;

namespace Bungee.Tests.Rendering;

/// <summary>Kept triangles are always those the sprite would be cut into now, never a stale size or fill.</summary>
public class KeptTessellationsTests
{
    static readonly Sprite Pill = new("pill", SpriteShape.Rect(0, 0, 1, 1, Color.White, 0.5f));
    static readonly Sprite Coin = new("coin", SpriteShape.Ellipse(0, 0, 1, 1, Color.FromHex("#FFD23F")), SpriteShape.Ring(0.1f, 0.1f, 0.9f, 0.9f, Color.White, 0.2f));

    static ColoredTriangle[] Fresh(Sprite sprite, Vector2 size, FillMethod method, float amount)
    {
        var whole = new TriangleList();
        new SpriteTessellator().Tessellate(sprite, size, whole);
        var cut = new TriangleList();
        FillClipper.Clip(whole, size, method, amount, cut);
        return cut.Items.ToArray();
    }

    /// <summary>
    /// Neighbouring rows differ in one part of the request, such as width 200 against 260 or amount
    /// 0.4 against 0.7, so leaving that part out of the lookup would return the wrong triangles.
    /// </summary>
    public static TheoryData<string, Sprite, Vector2, FillMethod, float> Changes => new()
    {
        { "same again", Pill, new(200, 60), FillMethod.None, 1f },
        { "wider", Pill, new(260, 60), FillMethod.None, 1f },
        { "bar filling", Pill, new(200, 60), FillMethod.Horizontal, 0.4f },
        { "bar further", Pill, new(200, 60), FillMethod.Horizontal, 0.7f },
        { "timer", Coin, new(80, 80), FillMethod.Radial360, 0.3f },
        { "another sprite, same size", Coin, new(200, 60), FillMethod.None, 1f },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_draw_gets_the_triangles_of_its_own_size_and_fill(string name, Sprite sprite, Vector2 size, FillMethod method, float amount)
    {
        // The warming loop includes the case under test too, so the final request can be answered
        // from what is kept as well as cut anew.
        var kept = new KeptTessellations();
        // Warm with the other cases, so a wrong hit would hand back one of theirs.
        foreach (var other in Changes) kept.Filled((Sprite)other[1], (Vector2)other[2], (FillMethod)other[3], (float)other[4]);
        Assert.True(Fresh(sprite, size, method, amount).SequenceEqual(kept.Filled(sprite, size, method, amount).Items.ToArray()), name);
    }

    [Fact]
    public void A_plain_draw_ignores_the_fill_amount_and_a_grown_copy_is_not_the_plain_one()
    {
        var kept = new KeptTessellations();
        var size = new Vector2(120, 40);
        // ToArray copies the triangles, so later requests to the cache cannot alter what is
        // compared. The amount of 0.2 must have no effect, as FillMethod.None cuts nothing away.
        var plain = kept.Filled(Pill, size, FillMethod.None, 0.2f).Items.ToArray();
        Assert.Equal(Fresh(Pill, size, FillMethod.None, 1f), plain);

        var grown = kept.Grown(Pill, size, new Vector2(3, 3))!.Items.ToArray();
        Assert.NotEqual(plain, grown);
        Assert.Equal(plain, kept.Filled(Pill, size, FillMethod.None, 1f).Items.ToArray());
        // Grown gives null for a star, so callers must be ready to get no grown copy.
        Assert.Null(kept.Grown(new Sprite("star", SpriteShape.Star(0, 0, 1, 1, Color.White)), size, new Vector2(3, 3)));
    }

    [Fact]
    public void More_sizes_than_slots_still_come_back_right()
    {
        var kept = new KeptTessellations();
        // More than twice as many widths as slots, so by the second pass the early sizes cannot
        // all still be kept and have to be cut again correctly.
        int count = KeptTessellations.Capacity * 2 + 7;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < count; i++)
            {
                var size = new Vector2(20 + i, 30);
                Assert.Equal(Fresh(Coin, size, FillMethod.None, 1f), kept.Filled(Coin, size, FillMethod.None, 1f).Items.ToArray());
            }
    }
}
