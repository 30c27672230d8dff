/*
 * Opens the shop at several window sizes with a five-digit balance and compares screen rectangles,
 * so that a layout change which squeezes the figure shows up as an overlap.
 */
using System.Numerics;
using Bungee.Engine.UI;
using static Bungee.Game.Tests.Shop.ShopPlay;

namespace Bungee.Game.Tests.Shop;

/// <summary>The shop's coin balance in portrait and landscape windows: the figure never runs over its coin.</summary>
public class ShopLayoutTests
{
    public static TheoryData<float, float> Sizes => new() { { 540, 960 }, { 720, 1280 }, { 960, 540 }, { 320, 480 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_balance_figure_clears_its_coin_and_stays_in_its_pill(float width, float height)
    {
        using var t = Start(a => a.Currency = 99999);
        // The window is resized before the shop opens, so the rectangles are read for this size.
        t.Play.Host.ScreenSize = new Vector2(width, height);
        t.Click("CustomizeButton");

        var balance = t.Play.Host.Scenes.FindObjectByName("Balance")!;
        // Looks among direct children only, and Single fails if the name is missing or appears
        // twice.
        PixelRect Child(string name) => balance.Node.Children.Single(c => c.Owner.Name == name).Owner.GetComponent<UiRect>()!.ScreenRect;
        var coin = Child("Coin");
        var amount = Child("Amount");
        var pill = balance.GetComponent<UiRect>()!.ScreenRect;

        // Touching edges pass; only the horizontal edges are compared.
        Assert.True(amount.X >= coin.Right, $"the figure {amount} starts over the coin {coin}");
        Assert.True(amount.Right <= pill.Right, $"the figure {amount} runs out of its pill {pill}");
    }
}
