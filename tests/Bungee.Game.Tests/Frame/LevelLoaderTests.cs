/*
 * Tests how LevelLoader guards scene loads with its DidStartLevelLoad flag, and how a world maps
 * to a scene name. The constructor registers four small scenes and loads "Start"; the tests then
 * ask for loads and run a few frames, because a request only takes effect as frames pass. The flag
 * goes up with a request, turns further ones away, and comes down once a scene has loaded.
 */
using Bungee.Engine.Core;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Scene;
using Bungee.Game.Frame;
using Bungee.Game.Profile;

namespace Bungee.Game.Tests.Frame;

public sealed class LevelLoaderTests : IDisposable
{
    readonly EngineHost _host = new();
    readonly MemoryLogSink _log = new();

    public LevelLoaderTests()
    {
        Log.AddSink(_log);
        // The marker object gives each scene a root that a test can follow, to tell a reloaded
        // scene from the old one.
        foreach (var name in new[] { "Start", "Gym", "Forest", "City" }) _host.Scenes.Register(name, _ => new SceneObject(name + " marker"));
        _host.Scenes.LoadScene("Start");
    }

    public void Dispose() => Log.RemoveSink(_log);

    string Active => _host.Scenes.ActiveScene.Name;

    [Fact]
    public void A_second_request_while_loading_is_ignored_and_the_first_scene_loads()
    {
        var loader = LevelLoader.Instance!;
        loader.LoadLevel("Forest");
        loader.LoadLevel("City");
        // Checked before a frame has run: the flag is up as soon as LoadLevel returns, which is
        // why the request for "City" is dropped.
        Assert.True(loader.DidStartLevelLoad);
        _host.Run(3);
        Assert.Equal("Forest", Active);
        Assert.False(loader.DidStartLevelLoad);
        Assert.Contains("OnSceneLoaded: Forest", _log.Messages);
    }

    [Fact]
    public void A_skip_asks_for_the_next_level_then_a_reload_and_only_the_next_level_loads()
    {
        _host.Scenes.LoadScene("Gym");
        var loader = LevelLoader.Instance!;
        loader.LoadLevel("City");
        loader.ReloadLevel();
        _host.Run(3);
        Assert.Equal("City", Active);
    }

    [Fact]
    public void A_reload_loads_the_active_scene_again()
    {
        _host.Scenes.LoadScene("Gym");
        // The name is "Gym" before and after, so only the destruction of the old marker proves
        // that a reload took place.
        var marker = _host.Scenes.ActiveScene.Roots.Single(r => r.Name == "Gym marker");
        LevelLoader.Instance!.ReloadLevel();
        _host.Run(3);
        Assert.Equal("Gym", Active);
        Assert.True(marker.IsDestroyed);
    }

    [Fact]
    public void A_load_the_loader_did_not_start_still_clears_its_flag()
    {
        var loader = LevelLoader.Instance!;
        // Set by hand, with the load then started directly on Scenes, to show that the flag is
        // cleared by the scene-loaded event and not by the loader's own request.
        loader.DidStartLevelLoad = true;
        _host.Scenes.LoadSceneAsync("City");
        _host.Run(2);
        Assert.False(loader.DidStartLevelLoad);
    }

    [Theory]
    [InlineData(LevelTypes.Gym, "Gym")]
    [InlineData(LevelTypes.Forest, "Forest")]
    [InlineData(LevelTypes.City, "City")]
    [InlineData((LevelTypes)7, "Gym")]
    public void The_start_up_opens_the_current_world_and_anything_else_is_the_gym(LevelTypes world, string scene) =>
        Assert.Equal(scene, JumpSceneMgr.SceneNameOf(world));
}
