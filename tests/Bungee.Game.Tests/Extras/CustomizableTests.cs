/*
 * Drives Customizable, which shows one of its holder's children at a time, through real next,
 * previous and reset buttons in an engine host. The private constructor builds the canvas,
 * buttons, name label and items, then runs one frame so the component has started before a test
 * reads it. xUnit makes a new instance for each test case, so the presses of one case don't carry
 * over to the next. Tests that need no default or no items build a second fixture for themselves
 * and look only at that one.
 */
using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Extras;

namespace Bungee.Game.Tests.Extras;

public class CustomizableTests
{
    readonly EngineHost _host = new();
    readonly Customizable _cycler;
    readonly Button _next, _previous, _reset;

    public CustomizableTests() : this(["Short", "Long", "Bun"], "Long") { }

    CustomizableTests(string[] items, string? defaultItem)
    {
        var canvas = UiBuilder.Canvas("Canvas").Node;
        _next = UiBuilder.Button(canvas, "Next", UiAnchor.Center, new Vector2(10));
        _previous = UiBuilder.Button(canvas, "Previous", UiAnchor.Center, new Vector2(10));
        _reset = UiBuilder.Button(canvas, "Reset", UiAnchor.Center, new Vector2(10));
        var name = UiBuilder.Label(canvas, "Name", "(none)", 20, UiAnchor.Center, new Vector2(10));
        var holder = new SceneObject("Hair");
        foreach (var item in items) new SceneObject(item, holder.Node);
        _cycler = holder.AddComponent<Customizable>(c =>
        {
            c.Next = _next;
            c.Previous = _previous;
            c.Reset = _reset;
            c.ClothesName = name;
            // The default is a separate object outside the holder, so only its name can tie it to
            // the child to be shown.
            c.DefaultClothes = defaultItem is null ? null : new SceneObject(defaultItem);
        });
        _host.Frame(1f / 60f);
    }

    static CustomizableTests WithoutDefault() => new(["Short", "Long"], null);

    /// <summary>
    /// Joins the names of all active items, so comparing it with a single name also proves that the
    /// others are hidden. It is empty when nothing shows.
    /// </summary>
    string Shown => string.Join(",", _cycler.Clothes.Where(c => c.ActiveSelf).Select(c => c.Name));
    string Label => _cycler.ClothesName.Value;

    [Fact]
    public void On_start_the_items_are_the_children_and_only_the_default_shows()
    {
        Assert.Equal(["Short", "Long", "Bun"], _cycler.Clothes.Select(c => c.Name));
        Assert.Equal("Long", Shown);
        Assert.Equal("Long", Label);
        // The place starts at 0 although the default is item 1, so the first press of next lands
        // on "Long" again.
        Assert.Equal(0, _cycler.currentItem);
    }

    public static TheoryData<string, int, string> Presses => new()
    {
        // buttons pressed in order ('n'ext, 'p'revious, 'r'eset) -> index, item shown
        { "n", 1, "Long" },
        { "nn", 2, "Bun" },
        { "nnn", 0, "Short" },   // past the last item: the first
        { "p", 2, "Bun" },       // before the first: the last
        { "pp", 1, "Long" },
        { "npp", 2, "Bun" },
        { "nnr", 2, "Long" },    // reset shows the default but keeps the place
        { "nnrn", 0, "Short" },  // and the next press goes on from that place
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void The_buttons_cycle_round_and_reset_keeps_the_place(string presses, int index, string shown)
    {
        // A letter other than 'n' or 'p' presses reset. Asserting Click's result makes a press
        // that isn't taken fail here and not later as a wrong index.
        foreach (var p in presses)
            Assert.True((p switch { 'n' => _next, 'p' => _previous, _ => _reset }).Click());
        Assert.Equal(index, _cycler.currentItem);
        Assert.Equal(shown, Shown);
        Assert.Equal(shown, Label);
    }

    [Fact]
    public void Without_a_default_a_reset_hides_every_item_and_leaves_the_name()
    {
        var t = WithoutDefault();
        Assert.Equal("", t.Shown);
        Assert.Equal("(none)", t.Label);
        t._next.Click();
        Assert.Equal("Long", t.Label);
        t._reset.Click();
        Assert.Equal("", t.Shown);
        Assert.Equal("Long", t.Label);
    }

    [Fact]
    public void With_no_items_the_buttons_do_nothing()
    {
        // The default "Long" matches no child here, and the label still keeps its first text.
        var t = new CustomizableTests([], "Long");
        t._next.Click();
        t._previous.Click();
        Assert.Empty(t._cycler.Clothes);
        Assert.Equal(0, t._cycler.currentItem);
        Assert.Equal("(none)", t.Label);
    }
}
