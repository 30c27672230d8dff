/*
 * Pins down when the engine calls component hooks: on creation, on activation, in each frame, on
 * destruction and on quitting. Most tests build objects through Make, whose recorders write to one
 * journal, then step the host by hand and compare the journal with the expected order. The host is
 * created with the test class, before any scene object, because objects are built without naming a
 * host and join the current one.
 */
using Bungee.Engine.Core;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Tests.Core;

public class LifecycleTests
{
    readonly EngineHost _host = new();
    readonly List<string> _journal = [];

    HookRecorder Make(string name, Node? parent = null)
    {
        var o = new SceneObject(name, parent);
        // The callback runs before Awake, which is why the Awake and OnEnable entries reach the
        // shared journal. Assigning the journal after AddComponent returned would miss them.
        return o.AddComponent<HookRecorder>(r => r.Journal = _journal);
    }

    [Fact]
    public void Hooks_run_in_order_within_and_across_frames()
    {
        Make("a");
        _host.Frame(0.02f);
        _host.Frame(0.01f); // no fixed step is due yet

        Assert.Equal(
            ["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate"],
            _journal);
    }

    [Fact]
    public void Scene_builders_fill_every_field_before_any_component_wakes()
    {
        // Stays null if Awake runs while the builder is still working, since Peer is not assigned
        // until b exists.
        HookRecorder? seenByA = null;
        _host.Scenes.Register("World", _ =>
        {
            var a = new SceneObject("a").AddComponent<PeerReader>();
            var b = Make("b");
            a.Peer = b; // assigned after b exists, as an authored reference would be
            a.OnAwake = () => seenByA = a.Peer;
        });
        _host.Scenes.LoadScene("World");

        Assert.NotNull(seenByA);
        // The journal lists only b, as PeerReader records nothing; its own Awake is proved by
        // seenByA.
        Assert.Equal(["b.Awake", "b.OnEnable"], _journal);
    }

    sealed class PeerReader : Component
    {
        public HookRecorder? Peer;
        public Action? OnAwake;
        protected override void Awake() => OnAwake?.Invoke();
    }

    [Fact]
    public void Inactive_objects_wake_when_first_activated_and_toggle_enable_hooks()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        Make("child", parent.Node);
        Assert.Empty(_journal);

        parent.SetActive(true);
        parent.SetActive(false);
        // The child is inactive again by the time this frame runs, so no Start or Update may
        // follow the OnDisable.
        _host.Frame(0.016f);

        Assert.Equal(["child.Awake", "child.OnEnable", "child.OnDisable"], _journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_children_first()
    {
        var root = Make("root");
        Make("kid", root.Node);
        _host.Frame(0.005f);
        _journal.Clear();

        root.SceneObject.Destroy();
        // Destroy only marks the object. The next frame still gives root and kid their Update and
        // LateUpdate before the teardown begins.
        Assert.False(root.IsDestroyed);
        _host.Frame(0.005f); // too short for a fixed step

        Assert.True(root.IsDestroyed);
        Assert.Equal(["root.Update", "kid.Update", "root.LateUpdate", "kid.LateUpdate", "kid.OnDisable", "kid.OnDestroy", "root.OnDisable", "root.OnDestroy"], _journal);
        Assert.Empty(_host.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void Components_added_during_a_pass_start_on_the_next_frame()
    {
        var spawner = new SceneObject("spawner").AddComponent<Spawner>();
        // Setting this after AddComponent is early enough here, because Spawner first reads it in
        // Update.
        spawner.Journal = _journal;
        _host.Frame(0.016f);
        // The new object wakes within the spawner's Update but gets no Start, Update or LateUpdate
        // in that same frame.
        Assert.Equal(["late.Awake", "late.OnEnable"], _journal);

        _host.Frame(0.016f);
        Assert.Contains("late.Start", _journal);
        Assert.Contains("late.Update", _journal);
    }

    sealed class Spawner : Component
    {
        public List<string> Journal = [];
        bool _done;

        protected override void Update()
        {
            if (_done) return;
            _done = true;
            new SceneObject("late").AddComponent<HookRecorder>(r => r.Journal = Journal);
        }
    }

    [Fact]
    public void Quit_tells_every_component_once()
    {
        Make("a");
        _host.Quit();
        // The second call must add nothing to the journal, so quitting twice is harmless to
        // components.
        _host.Quit();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnApplicationQuit"], _journal);
        Assert.True(_host.IsQuitting);
    }

    [Fact]
    public void A_component_switched_off_before_its_first_frame_starts_once_it_is_back_on()
    {
        var late = Make("late");
        late.Enabled = false;
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        Make("inside", hidden.Node);
        _host.Run(3);
        Assert.DoesNotContain("late.Start", _journal);
        Assert.DoesNotContain("inside.Start", _journal);

        // Switching on, off and on again before a frame runs must not queue Start twice; the
        // Single check below would then find two entries.
        late.Enabled = true;
        late.Enabled = false;
        late.Enabled = true;
        hidden.SetActive(true);
        _host.Run(2);

        Assert.Single(_journal, "late.Start");
        Assert.Single(_journal, "inside.Start");
        Assert.True(_journal.IndexOf("inside.Start") < _journal.IndexOf("inside.Update"));
    }
}
