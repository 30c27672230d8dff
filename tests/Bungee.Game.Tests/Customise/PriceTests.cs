using Bungee.Game.Profile;

namespace Bungee.Game.Tests.Customise;

/// <summary>The price of the next purchase and whether anything is left to buy, by how many outfits are owned.</summary>
public sealed class PriceTests : IDisposable
{
    readonly CatalogueScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>Owns <paramref name="total"/> outfits spread over the three jumpers, lowest ids first.</summary>
    void Own(int total)
    {
        var models = new[] { JumpModel.Aisha, JumpModel.Lewis, JumpModel.Paul };
        foreach (var model in models) CatalogueScene.Account.UnlockedJumpers[model].Clear();
        for (var i = 0; i < total; i++)
        {
            var model = models[i % 3];
            var ids = CatalogueScene.Account.UnlockedJumpers[model];
            ids.Add(ids.Count);
        }
    }

    [Theory]
    [InlineData(0, 50)]
    [InlineData(3, 50)] // a new game: the first purchase
    [InlineData(4, 200)] // the second: not 100
    [InlineData(5, 300)]
    [InlineData(8, 600)]
    [InlineData(23, 2100)]
    [InlineData(24, 2200)]
    public void The_price_rises_with_the_outfits_owned(int owned, int price)
    {
        Own(owned);
        _scene.Mgr.UnlocksAvailable();

        Assert.Equal(owned, _scene.Mgr.TotalUnlocked);
        Assert.Equal(price, _scene.Mgr.GetCost());
    }

    [Fact]
    public void The_price_follows_the_count_last_taken()
    {
        Own(10);
        Assert.Equal(50, _scene.Mgr.GetCost());

        _scene.Mgr.UnlocksAvailable();
        Assert.Equal(800, _scene.Mgr.GetCost());
    }

    int CatalogueSize => _scene.Mgr.AishaOutfits.Count + _scene.Mgr.LewisOutfits.Count + _scene.Mgr.PaulOutfits.Count;

    [Theory]
    [InlineData(null, true)] // a new game: only the three starting outfits
    [InlineData(9, true)]
    [InlineData(1, true)] // one outfit left in the whole catalogue
    [InlineData(0, false)]
    public void Buying_stops_once_every_outfit_is_owned(int? left, bool available)
    {
        Own(left is { } n ? CatalogueSize - n : 3);

        Assert.Equal(available, _scene.Mgr.UnlocksAvailable());

        _scene.Mgr.MaxUnlocksCheck();
        Assert.Equal(available, _scene.Mgr.UnlockButton!.SceneObject.ActiveSelf);
        Assert.Equal(available, _scene.Mgr.NotifyIcon!.Owner.ActiveSelf);
    }
}
