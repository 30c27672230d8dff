/*
 * Checks how the host swaps scenes that are registered by name with a builder. Direct loads take
 * effect before the call returns, while asynchronous ones wait for a later frame, which the tests
 * run by hand. Objects of the old scene go with it unless marked to survive.
 */
using Bungee.Engine.Core;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Tests.Core;

public class SceneLoadingTests
{
    readonly EngineHost _host = new();

    public SceneLoadingTests()
    {
        // Gives each scene a single root named after it, so the roots show which builder ran.
        foreach (var name in new[] { "Start", "Gym", "City" })
            _host.Scenes.Register(name, _ => new SceneObject(name + " thing"));
    }

    [Fact]
    public void An_asynchronous_load_completes_on_a_later_frame_and_replaces_the_scene()
    {
        _host.Scenes.LoadScene("Start");
        var loaded = new List<string>();
        // Subscribed after Start has loaded, so only the Gym load can appear in the list.
        _host.Scenes.SceneLoaded += (s, _) => loaded.Add(s.Name);

        var op = _host.Scenes.LoadSceneAsync("Gym");
        Assert.False(op.IsDone);
        Assert.Equal("Start", _host.Scenes.ActiveScene.Name);

        _host.Frame(0.016f);

        Assert.True(op.IsDone);
        Assert.Equal("Gym", _host.Scenes.ActiveScene.Name);
        Assert.Equal(["Gym thing"], _host.Scenes.ActiveScene.Roots.Select(r => r.Name));
        Assert.Equal(["Gym"], loaded);
    }

    [Fact]
    public void Objects_marked_to_survive_outlive_loads_and_are_still_found()
    {
        _host.Scenes.LoadScene("Start");
        var keeper = new SceneObject("keeper");
        var marker = keeper.AddComponent<Marker>();
        keeper.SurviveSceneLoads();
        var doomed = new SceneObject("doomed").AddComponent<Marker>();

        _host.Scenes.LoadSceneAsync("City");
        _host.Frame(0.016f);

        Assert.False(keeper.IsDestroyed);
        Assert.True(doomed.IsDestroyed);
        // Both objects carry a Marker; the search must return the survivor's, although its object
        // belongs to no newly built scene.
        Assert.Same(marker, _host.Scenes.FindObjectOfType<Marker>());
    }

    sealed class Marker : Component;

    [Fact]
    public void Loading_an_unknown_scene_is_refused_with_its_name()
    {
        // The name is checked at the call itself, with no frame needed to bring out the error.
        var e = Assert.Throws<ArgumentException>(() => _host.Scenes.LoadSceneAsync("Moon"));
        Assert.Contains("'Moon'", e.Message);
    }
}
