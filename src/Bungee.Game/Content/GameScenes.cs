using Bungee.Engine.Scene;
using Bungee.Game.Content.Worlds;
using Bungee.Game.Frame;
using Bungee.Game.Profile;
using Bungee.Game.Services;
using Bungee.Game.Sound;

namespace Bungee.Game.Content;

/// <summary>The game's scenes: the start-up scene, opened once, and one scene per world.</summary>
public static class GameScenes
{
    public const string StartUp = "Start";

    public static void Register(SceneManager scenes, SdkServices? services = null, SdkSettings? settings = null, Round.JumperWeight? forcedJumper = null)
    {
        scenes.Register(StartUp, scene => BuildStartUp(services, settings));
        foreach (var world in WorldRegistry.All)
            scenes.Register(world.SceneName, scene => WorldScene.Build(scene, world, forcedJumper));
        scenes.Register(DressingRoom.DressingRoomScene.Name, DressingRoom.DressingRoomScene.Build);
    }

    /// <summary>The service object first, so it has registered before the start-up controller wakes.</summary>
    static void BuildStartUp(SdkServices? services, SdkSettings? settings)
    {
        new SceneObject("SdkMgr").AddComponent<SdkMgr>(s =>
        {
            s.Services = services;
            s.Settings = settings;
        });
        new SceneObject("JumpSceneMgr").AddComponent<JumpSceneMgr>();
        new SceneObject("SoundMgr").AddComponent<SoundMgr>();
    }
}
