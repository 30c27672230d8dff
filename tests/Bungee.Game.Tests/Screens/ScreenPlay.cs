using System.Numerics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Profile;
using Bungee.Game.Tests.Playing;

namespace Bungee.Game.Tests.Screens;

/// <summary>Starts the whole game headless on a save of the test's making and waits for the world's intro.</summary>
static class ScreenPlay
{
    /// <summary>A player past the tutorial unless <paramref name="setup"/> says otherwise.</summary>
    public static PlaySession Start(Action<AccountData>? setup = null)
    {
        var play = new PlaySession(prepare: folder =>
        {
            var record = AccountData.CreateNewGame();
            record.LevelCount = 1;
            setup?.Invoke(record);
            SaveFileStore.Write(folder.SaveFile, record);
        });
        play.UntilWorld();
        return play;
    }

    public static AccountData Account => AccountMgr.AccountData;

    public static bool Shown(Component c) => c.SceneObject.ActiveInHierarchy;

    public static Vector2 ScreenPoint(PlaySession play, float fx, float fy) => play.Host.ScreenSize * new Vector2(fx, fy);
}

/// <summary>Reads the parts of the screen that the controller reaches only by child index.</summary>
readonly struct UIMgrView(Game.Screens.UIMgr ui)
{
    public Image Slot(int i) => ui.KeyParent.Node.GetChild(i).Owner.GetComponent<Image>()!;
    public Text StarLabel(int k) => ui.FillStars[k].Node.GetChild(0).Owner.GetComponent<Text>()!;
    public SceneObject HoldTimer => ui.HoldTimerText.Node.Parent!.Owner;
}
