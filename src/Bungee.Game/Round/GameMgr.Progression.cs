using Bungee.Game.Frame;
using Bungee.Game.Profile;
using Bungee.Game.Services;

namespace Bungee.Game.Round;

// Ways on from a finished round, each a scene load. These are the entries the end screens'
// buttons call; the coin rewards and the world order come with those screens.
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
        AccountMgr.AccountData.LevelData[Level.Type] += 1;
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
}
