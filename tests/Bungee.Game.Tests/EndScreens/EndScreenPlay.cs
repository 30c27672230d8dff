using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Frame;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using Bungee.Game.Screens;
using Bungee.Game.Services;
using Bungee.Game.Tests.Playing;
using Bungee.Game.Tests.Screens;

namespace Bungee.Game.Tests.EndScreens;

/// <summary>
/// The whole game started on a save of the test's making, with a round that has just ended the
/// way the test says: its stars, close call, coins and fall. The end screens then run on it frame
/// by frame, as they would after a real round.
/// </summary>
sealed class EndScreenPlay : IDisposable
{
    public const float Dt = PlaySession.Dt;

    EndScreenPlay(PlaySession play) => Play = play;

    public PlaySession Play { get; }
    public UIMgr Ui => Play.Ui;
    public GameMgr Game => Play.Game;
    public static AccountData Account => AccountMgr.AccountData;
    public SdkMgr Sdk => SdkMgr.Instance;

    public static EndScreenPlay Start(Action<AccountData>? setup = null) => new(ScreenPlay.Start(setup));

    /// <summary>
    /// A player past the tutorial, in the world's intro, who will play real rounds with the
    /// medium jumper (whose holds on the gym's first level are known: 0.5 s fails, 2.3 s gives two stars).
    /// </summary>
    public static EndScreenPlay StartPlaying(Action<AccountData>? setup = null)
    {
        var play = new PlaySession(prepare: folder =>
        {
            var record = AccountData.CreateNewGame();
            record.LevelCount = 1;
            setup?.Invoke(record);
            SaveFileStore.Write(folder.SaveFile, record);
        }, forcedJumper: JumperWeight.Medium);
        play.UntilWorld();
        return new EndScreenPlay(play);
    }

    /// <summary>Holds for <paramref name="seconds"/>, lets go and waits for the round's end.</summary>
    public void PlayRound(float seconds)
    {
        Play.HoldAndRelease(seconds);
        Play.UntilStage(Stage.End);
    }

    /// <summary>Ends the round as the test says, without playing it; the round controller then stays still.</summary>
    public EndScreenPlay Ended(int stars, bool closeCall = false, int totalCoins = 0, int collectedCoins = 0,
        float maxDist = 50f, float fallDist = 10f, JumperWeight weight = JumperWeight.Medium)
    {
        var game = Game;
        game.CurrentStage = Stage.End;
        game.EarnedStars = stars;
        game.CloseCall = closeCall;
        game.TotalCoins = totalCoins;
        game.CollectedCoins = collectedCoins;
        game.MaxDist = maxDist;
        game.FallDist = fallDist;
        game.JumperWeight = weight;
        return this;
    }

    public void Frames(int n) => Play.Frames(n);

    public void Seconds(float s) => Play.Seconds(s);

    /// <summary>Seconds of frames until <paramref name="condition"/> holds (checked after each frame), or fails after <paramref name="max"/>.</summary>
    public float SecondsUntil(Func<bool> condition, float max = 20f) => Play.SecondsUntil(condition, max);

    /// <summary>Runs the end panel's whole sequence, up to its buttons.</summary>
    public void UntilButtons() => SecondsUntil(() => Ui.ButtonPanel.ActiveInHierarchy);

    public int HapticPulses => ((LocalHapticsService)Sdk.Haptics).Pulses;

    public LocalAdService Ads => (LocalAdService)Sdk.Ads;

    /// <summary>Waits until the stand-in's rewarded ad has loaded.</summary>
    public void UntilRewardedReady() => SecondsUntil(() => Ads.IsRewardedAdReady(Sdk.RewardAdId), 30f);

    /// <summary>The rewarded ad on screen plays to its end, where it grants its reward.</summary>
    public void WatchShowingAdToTheEnd() => SecondsUntil(() => Ads.Showing is { Completed: true }, 30f);

    public bool AdShowing => Ads.Showing is not null;

    /// <summary>The record as the save file holds it now.</summary>
    public AccountData Saved() => SaveFileStore.Read(Play.Folder.SaveFile);

    public static bool Shown(SceneObject o) => o.ActiveInHierarchy;

    public static bool Shown(Component c) => c.SceneObject.ActiveInHierarchy;

    public Text NextButtonLabel => Ui.NextButton.Node.GetChild(0).Owner.GetComponent<Text>()!;

    public void Dispose()
    {
        // The flag outlives scenes by design; a test that opened a world must not hand it to the next test.
        JumpSceneMgr.NewWorldUnlocked = false;
        Play.Dispose();
    }
}
