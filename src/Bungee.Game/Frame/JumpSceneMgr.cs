using Bungee.Engine.Core;
using Bungee.Engine.Scene;
using Bungee.Game.Content.Worlds;
using Bungee.Game.Profile;
using Bungee.Game.Services;

namespace Bungee.Game.Frame;

/// <summary>
/// The start-up scene's controller: starts the services, loads the save file, then opens the
/// world the player is in.
/// </summary>
public sealed class JumpSceneMgr : Component
{
    sealed class Flags
    {
        public bool NewWorldUnlocked;
    }

    /// <summary>A world was just unlocked: its first round opens with a camera pan. Lives across scene loads, for the running host.</summary>
    public static bool NewWorldUnlocked
    {
        get => HostContext.Current.Get<Flags>().NewWorldUnlocked;
        set => HostContext.Current.Get<Flags>().NewWorldUnlocked = value;
    }

    protected override void Awake()
    {
        SdkMgr.Instance.Init();
        AccountMgr.Load();
        SaveNotice.Create();
    }

    protected override void Start() => LoadScene();

    public void LoadScene() => LevelLoader.Instance!.LoadLevel(SceneNameOf(AccountMgr.AccountData.CurrentLevelType));

    /// <summary>The scene of a world; any value outside the three worlds opens the gym.</summary>
    public static string SceneNameOf(LevelTypes world) =>
        (WorldRegistry.All.FirstOrDefault(w => w.Type == world) ?? WorldRegistry.Of(LevelTypes.Gym)).SceneName;
}
