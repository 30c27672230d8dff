using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Customise;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using Bungee.Game.Screens;
using Bungee.Game.Services;
using Bungee.Game.Tests.Playing;

namespace Bungee.Game.Tests.Shop;

/// <summary>
/// The whole game started headless on a save of the test's making (a player past the tutorial,
/// in the gym, with the jumper of the given weight in play), waiting in the world's intro. Clicks
/// go through the real screens, as a player makes them.
/// </summary>
sealed class ShopPlay : IDisposable
{
    public const float Dt = PlaySession.Dt;
    /// <summary>With the medium jumper on the gym's first level this hold earns two stars.</summary>
    public const float TwoStarHold = 2.3f;

    ShopPlay(PlaySession play) => Play = play;

    public static ShopPlay Start(Action<AccountData>? setup = null, JumperWeight jumper = JumperWeight.Medium, int seed = 1)
    {
        var play = new PlaySession(seed, folder =>
        {
            var record = AccountData.CreateNewGame();
            record.LevelCount = 1;
            setup?.Invoke(record);
            SaveFileStore.Write(folder.SaveFile, record);
        }, jumper);
        play.UntilWorld();
        return new ShopPlay(play);
    }

    public PlaySession Play { get; }
    public static AccountData Account => AccountMgr.AccountData;
    public static CustomizeMgr Customize => CustomizeMgr.Instance!;
    public UIMgr Ui => Play.Ui;
    public GameMgr Game => Play.Game;
    public LocalAdService Ads => (LocalAdService)SdkMgr.Instance.Ads;
    public static LocalHapticsService Haptics => (LocalHapticsService)SdkMgr.Instance.Haptics;

    /// <summary>The record as the save file holds it now.</summary>
    public AccountData Saved() => SaveFileStore.Read(Play.Folder.SaveFile);

    public void Click(string name) => Play.Click(name);

    public void Seconds(float s) => Play.Seconds(s);

    /// <summary>Frames until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public void Until(Func<bool> condition, string what, float maxSeconds = 30f) =>
        Assert.True(Play.Host.RunUntil(condition, (int)(maxSeconds / Dt), Dt), $"waited {maxSeconds} s for {what}");

    public bool Clickable(string name) => UiQueries.FindButton(Play.Host, name) is not null;

    /// <summary>Opens the gift panel with the buy button and taps <paramref name="gift"/> as soon as it can be tapped.</summary>
    public void BuyAndTap(string gift = "Gift1")
    {
        Click("UnlockButton");
        Until(() => Clickable(gift), gift + " to pop in");
        Click(gift);
    }

    /// <summary>The rewarded ad on screen plays to its end, grants its reward, and is closed.</summary>
    public void WatchAd()
    {
        Until(() => Ads.Showing is { Completed: true }, "the ad to end");
        Click("AdCloseButton");
    }

    /// <summary>Where on the window a point of the world is drawn.</summary>
    public Vector2 OnScreen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public static bool Shown(SceneObject o) => o.ActiveInHierarchy;

    public static bool Shown(Component c) => c.SceneObject.ActiveInHierarchy;

    /// <summary>Every outfit the player owns, by jumper and id.</summary>
    public static HashSet<(JumpModel, int)> Owned(AccountData record) =>
        [.. new[] { JumpModel.Aisha, JumpModel.Lewis, JumpModel.Paul }.SelectMany(m => record.UnlockedJumpers[m].Select(id => (m, id)))];

    public void Dispose() => Play.Dispose();
}
