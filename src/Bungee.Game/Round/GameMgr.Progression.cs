using Bungee.Game.Frame;
using Bungee.Game.Profile;
using Bungee.Game.Screens;
using Bungee.Game.Services;

namespace Bungee.Game.Round;

// Ways on from a finished round, each a scene load, and the coin rewards of a level.
public sealed partial class GameMgr
{
    /// <summary>The same level again: maybe an interstitial, the retry event, then the world reloads.</summary>
    public void RetryLevel()
    {
        SdkMgr.Instance.ShowInterAd();
        Analytics.LevelRetry(Level.Type, WorldLevelIndex, EarnedStars, CloseCall);
        LevelLoader.Instance!.ReloadLevel();
    }

    /// <summary>The next level of this world: the world's level index goes up, the attempt time is forgotten.</summary>
    public void NextLevel()
    {
        AccountMgr.AccountData.LastJump = 0f;
        AccountMgr.AccountData.LevelData[Level.Type] = Counter.Add(WorldLevelIndex, 1);
        AccountMgr.Save();
        LevelLoader.Instance!.LoadLevel(JumpSceneMgr.SceneNameOf(Level.Type));
    }

    /// <summary>A skip paid by a rewarded ad: on to the next level, logged with the new level index.</summary>
    public void SkipLevel()
    {
        NextLevel();
        Analytics.LevelSkip(Level.Type, WorldLevelIndex, EarnedStars, CloseCall);
        LevelLoader.Instance!.ReloadLevel();
    }

    /// <summary>On to the next world once enough metres are fallen: the gym comes once, then forest and city take turns.</summary>
    public void NextWorld()
    {
        var account = AccountMgr.AccountData;
        var next = NextWorldAfter(Level.Type);
        account.Loops = Counter.Add(account.Loops, 1);
        account.LastJump = 0;
        account.CurrentLevelType = next;
        AccountMgr.Save();
        LevelLoader.Instance!.LoadLevel(JumpSceneMgr.SceneNameOf(next));
    }

    public static LevelTypes NextWorldAfter(LevelTypes world) => world == LevelTypes.Forest ? LevelTypes.City : LevelTypes.Forest;

    /// <summary>The level's coins: the level number plus the stars, doubled after a close call.</summary>
    public int GetCoinReward()
    {
        var reward = Counter.Add(AccountMgr.AccountData.LevelCount, EarnedStars);
        return CloseCall ? Counter.Multiply(reward, 2) : reward;
    }

    /// <summary>The end panel's multiplied reward, less the base reward that the world progress panel pays.</summary>
    public void ClaimBonusCurrency()
    {
        var r = GetCoinReward();
        var amount = Counter.Add(Counter.Multiply(r, UIMgr.Instance!.ClaimBonus), -r);
        AccountMgr.AccountData.Currency = Counter.Add(AccountMgr.AccountData.Currency, amount);
        AccountMgr.Save();
        UIMgr.Instance!.ClaimUpdateUI(amount);
    }

    public void GiveExtraCurrency(int amount)
    {
        AccountMgr.AccountData.Currency = Counter.Add(AccountMgr.AccountData.Currency, amount);
        AccountMgr.Save();
        UIMgr.Instance!.AddCoin();
    }

    /// <summary>The total fall distance that opens the next world, by the number of worlds entered.</summary>
    public int GetNextWorldAmount() => NextWorldAmountFor(AccountMgr.AccountData.Loops);

    public static int NextWorldAmountFor(int loops) => loops switch
    {
        <= 1 => 200,
        2 => 650,
        3 => 1000,
        _ => Counter.Add(Counter.Multiply(loops, 250), 250),
    };
}
