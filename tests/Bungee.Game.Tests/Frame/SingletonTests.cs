/*
 * Tests the lookup rules of Singleton through a small subclass, Thing: an instance in the scene is
 * used, a missing one is created and kept across loads, and after quitting the result is null. The
 * constructor starts a host with two empty scenes, loads "A" and clears the log. Most rules are
 * checked through the exact log messages, so rewording one in Singleton means changing it here
 * too.
 */
using Bungee.Engine.Core;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Scene;
using Bungee.Game.Frame;

namespace Bungee.Game.Tests.Frame;

public sealed class SingletonTests : IDisposable
{
    readonly EngineHost _host = new();
    readonly MemoryLogSink _log = new();

    public SingletonTests()
    {
        Log.AddSink(_log);
        foreach (var name in new[] { "A", "B" }) _host.Scenes.Register(name, _ => { });
        _host.Scenes.LoadScene("A");
        // Drops the messages from loading the scene, so the tests can require an empty log or a
        // single entry.
        _log.Clear();
    }

    public void Dispose() => Log.RemoveSink(_log);

    public sealed class Thing : Singleton<Thing>
    {
        /// <summary>
        /// Counts the Awake calls, to show that an instance is woken once and not again.
        /// </summary>
        public int Awakened;
        protected override void Awake() => Awakened++;
    }

    [Fact]
    public void The_instance_in_the_scene_is_found_and_returned_again()
    {
        var placed = new SceneObject("thing").AddComponent<Thing>();
        Assert.Same(placed, Thing.Instance);
        Assert.Same(placed, Thing.Instance);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Without_one_an_instance_is_made_awake_at_once_named_and_kept_across_loads()
    {
        var made = Thing.Instance!;
        Assert.Equal("(singleton) Thing", made.Name);
        // No frame has run since the lookup, so Awake must have run while the instance was being
        // made.
        Assert.Equal(1, made.Awakened);
        Assert.Equal(
            "[Singleton] An instance of Thing is needed in the scene, so '(singleton) Thing' was created and marked to survive scene loads.",
            Assert.Single(_log.Messages));

        _host.Scenes.LoadSceneAsync("B");
        // The requested load is carried out in this frame, which would destroy an ordinary object
        // of scene "A".
        _host.Frame(0.016f);
        Assert.False(made.IsDestroyed);
        Assert.Same(made, Thing.Instance);
    }

    [Fact]
    public void Two_in_the_scene_is_an_error_and_the_first_is_used()
    {
        var first = new SceneObject("one").AddComponent<Thing>();
        new SceneObject("two").AddComponent<Thing>();
        Assert.Same(first, Thing.Instance);
        Assert.Equal("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.",
            Assert.Single(_log.Entries, e => e.Level == LogLevel.Error).Message);
    }

    [Fact]
    public void An_instance_destroyed_with_its_scene_counts_as_absent()
    {
        var placed = new SceneObject("thing").AddComponent<Thing>();
        Assert.Same(placed, Thing.Instance);
        // Nothing marks the placed object to survive, so it goes with scene "A" and the next
        // lookup has to make a new one.
        _host.Scenes.LoadSceneAsync("B");
        _host.Frame(0.016f);
        var again = Thing.Instance!;
        Assert.NotSame(placed, again);
        Assert.Equal("(singleton) Thing", again.Name);
    }

    [Fact]
    public void After_quitting_every_lookup_warns_and_nothing_is_made()
    {
        new SceneObject("thing").AddComponent<Thing>();
        // One lookup before the quit, so an instance is already known; even so, the later lookups
        // must return null.
        _ = Thing.Instance;
        _host.Quit();
        Assert.Null(Thing.Instance);
        Assert.Null(Thing.Instance);
        var warnings = _log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        // Two lookups after the quit give two warnings, so the message isn't limited to the first.
        Assert.Equal(2, warnings.Count);
        Assert.All(warnings, w => Assert.Equal("[Singleton] Instance 'Thing' already destroyed on application quit. Won't create again - returning null.", w));
    }
}
