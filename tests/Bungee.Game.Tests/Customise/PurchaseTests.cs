/*
 * Plays purchases through BuyGift and the draw behind GetRandomOutfit, then compares the account
 * in memory with the record read back from the save. What a purchase added is found by taking
 * Owned before and after and subtracting one set from the other. The price follows the count last
 * taken, so tests that pay first call UnlocksAvailable. The account is reached through a static of
 * CatalogueScene, so a scene is set up before any test changes coins or ownership.
 */
using Bungee.Game.Content.Outfits;
using Bungee.Game.Customise;
using Bungee.Game.Profile;

namespace Bungee.Game.Tests.Customise;

/// <summary>
/// Paying for a gift and the random draw behind it: the price and one outfit that was still
/// locked change hands in one save. (The gift panel that asks for this is played in the shop tests.)
/// </summary>
public sealed class PurchaseTests
{
    static AccountData Account => CatalogueScene.Account;
    static readonly JumpModel[] Dressable = [JumpModel.Aisha, JumpModel.Lewis, JumpModel.Paul];

    /// <summary>
    /// The jumper is part of the key because ids repeat from one jumper to the next. Being a set,
    /// it folds an id stored twice into one entry.
    /// </summary>
    static HashSet<(JumpModel, int)> Owned() =>
        [.. Dressable.SelectMany(m => Account.UnlockedJumpers[m].Select(id => (m, id)))];

    [Theory]
    [InlineData(50, true)] // exactly the price
    [InlineData(49, false)] // one coin short
    [InlineData(130, true)]
    [InlineData(0, false)]
    public void A_purchase_needs_the_price_in_coins(int coins, bool bought)
    {
        using var scene = new CatalogueScene();
        Account.Currency = coins;
        // Takes the count of a new game, three owned outfits, which makes the price 50.
        scene.Mgr.UnlocksAvailable();
        var before = Owned();
        var gift = scene.Mgr.GetRandomOutfit()!;

        Assert.Equal(bought, scene.Mgr.BuyGift(gift));

        var gained = Owned().Except(before).ToList();
        if (bought)
        {
            Assert.Equal(coins - 50, Account.Currency);
            Assert.Equal(coins - 50, scene.SavedRecord().Currency);
            Assert.Equal((coins - 50).ToString(), scene.CoinText.Value);
            Assert.Equal((gift.Type, gift.Id), Assert.Single(gained));
            Assert.Contains(gift.Id, scene.SavedRecord().UnlockedJumpers[gift.Type]);
            // No UnlocksAvailable call comes between, so BuyGift itself has to bring the count to
            // four.
            Assert.Equal(200, scene.Mgr.GetCost());
        }
        else
        {
            Assert.Equal(coins, Account.Currency);
            Assert.Empty(gained);
            Assert.False(scene.Saved);
            Assert.Equal("", scene.CoinText.Value);
            // Short of coins the buy button opens nothing (this scene has no gift panel to open).
            scene.Mgr.UnlockRandom();
            Assert.False(scene.Saved);
        }
    }

    [Fact]
    public void An_outfit_already_owned_is_never_paid_for_again()
    {
        using var scene = new CatalogueScene();
        Account.Currency = 500;
        // Id 0 is owned from the start and 500 coins would cover the price, so only ownership can
        // cause the refusal.
        var owned = scene.Mgr.CatalogueOf(JumpModel.Paul)[0];

        Assert.False(scene.Mgr.BuyGift(owned));

        Assert.Equal(500, Account.Currency);
        Assert.False(scene.Saved);
    }

    [Fact]
    public void Every_purchase_brings_a_new_outfit_until_all_are_owned_and_then_nothing_is_charged()
    {
        using var scene = new CatalogueScene();
        var mgr = scene.Mgr;
        var everything = Dressable.SelectMany(m => mgr.CatalogueOf(m).Select(o => (m, o.Id))).ToHashSet();
        Account.Currency = 1_000_000;
        mgr.UnlocksAvailable();

        // Starts at 3 for the three starting outfits; with one outfit gained per pass, the loop
        // ends exactly when the catalogue is used up.
        for (var bought = 3; bought < everything.Count; bought++)
        {
            var before = Owned();
            var coins = Account.Currency;
            // Read before buying, because the purchase moves the price on.
            var price = mgr.GetCost();

            Assert.True(mgr.BuyGift(mgr.GetRandomOutfit()!));

            // Fails both when nothing was gained and when more than one outfit was.
            var gained = Assert.Single(Owned().Except(before));
            Assert.Contains(gained, everything);
            Assert.Equal(coins - price, Account.Currency);
        }

        Assert.Equal(everything, Owned());
        // The set comparison above would hide an id stored twice, so the lists themselves are
        // checked for repeats.
        foreach (var model in Dressable)
            Assert.Equal(Account.UnlockedJumpers[model].Count, Account.UnlockedJumpers[model].Distinct().Count());
        Assert.False(mgr.UnlockButton!.SceneObject.ActiveSelf);

        var left = Account.Currency;
        // The purchases above have saved; with that save gone, Saved tells whether this last press
        // writes anything.
        scene.DeleteSave();
        mgr.UnlockRandom();
        Assert.Equal(left, Account.Currency);
        Assert.False(scene.Saved);
    }

    [Theory]
    [InlineData(JumpModel.Aisha, 3)]
    [InlineData(JumpModel.Lewis, 7)]
    [InlineData(JumpModel.Paul, 1)]
    public void With_one_outfit_left_the_draw_always_finds_it_whoever_wears_it(JumpModel owner, int id)
    {
        // Lewis stays in play in all three rows, so the draw must look beyond the jumper on
        // screen.
        using var scene = new CatalogueScene(inPlay: JumpModel.Lewis);
        foreach (var model in Dressable) scene.OwnAll(model, except: model == owner ? [id] : []);
        var last = scene.Mgr.CatalogueOf(owner)[id];

        // Repeated because a single random draw could hit the last outfit by luck.
        for (var i = 0; i < 20; i++) Assert.Same(last, scene.Mgr.GetRandomOutfit());

        // Drawing alone unlocks nothing.
        Assert.DoesNotContain(id, Account.UnlockedJumpers[owner]);
    }

    [Fact]
    public void With_nothing_left_the_draw_gives_nothing()
    {
        using var scene = new CatalogueScene();
        foreach (var model in Dressable) scene.OwnAll(model);

        Assert.Null(scene.Mgr.GetRandomOutfit());
    }

    [Fact]
    public void The_draw_takes_the_game_s_seeded_random()
    {
        static List<Outfit?> Draws(int seed)
        {
            using var scene = new CatalogueScene(seed: seed);
            return [.. Enumerable.Range(0, 12).Select(_ => scene.Mgr.GetRandomOutfit())];
        }

        Assert.Equal(Draws(5), Draws(5));
        // A draw stuck on one outfit would pass the comparison above, so at least two different
        // ones must turn up.
        Assert.True(Draws(5).Distinct().Count() > 1);
    }

    [Fact]
    public void The_draw_reaches_every_locked_outfit_of_all_three_jumpers()
    {
        using var scene = new CatalogueScene();
        // Skip(1) leaves out the starting outfit, which is already owned.
        var locked = Dressable.SelectMany(m => OutfitCatalogues.For(m).Skip(1)).ToHashSet();

        // Nothing is bought between draws, so the locked set stays the same for all 2000; an owned
        // outfit among them would fail the comparison too.
        var drawn = Enumerable.Range(0, 2000).Select(_ => scene.Mgr.GetRandomOutfit()!).ToHashSet();

        Assert.Equal(locked, drawn);
    }
}
