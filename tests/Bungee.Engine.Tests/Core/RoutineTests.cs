/*
 * Checks when routines resume and when they stop. A routine is an iterator started on a component;
 * what it yields decides how long it waits, and the host's frames move it on. Tests log each step,
 * mostly with the game clock, and compare the log after running a number of fixed-length frames.
 */
using System.Collections;
using Bungee.Engine.Core;
using Bungee.Engine.Routines;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Tests.Core;

public class RoutineTests
{
    readonly EngineHost _host = new();
    readonly List<string> _log = [];
    readonly Owner _owner;

    sealed class Owner : Component;

    public RoutineTests() => _owner = new SceneObject("owner").AddComponent<Owner>();

    IEnumerator Steps()
    {
        _log.Add($"a@{_host.Clock.Time:0.00}");
        yield return null;
        _log.Add($"b@{_host.Clock.Time:0.00}");
        yield return Wait.Seconds(0.5f);
        _log.Add($"c@{_host.Clock.Time:0.00}");
        // Yielding another iterator runs it to its end, its own waits included, before this one
        // goes on.
        yield return Inner();
        _log.Add("e");
    }

    IEnumerator Inner()
    {
        yield return Wait.Seconds(0.1f);
        _log.Add($"d@{_host.Clock.Time:0.00}");
    }

    [Fact]
    public void Steps_run_at_once_then_after_each_wait_on_game_time()
    {
        var r = _owner.StartRoutine(Steps());
        // The part before the first yield runs inside StartRoutine, before any frame.
        Assert.Equal(["a@0.00"], _log);
        _host.Run(60, 0.05f);
        // With frames of 0.05, the null yield resumes at 0.05, the half second ends at 0.55 and
        // the inner 0.1 at 0.65.
        Assert.Equal(["a@0.00", "b@0.05", "c@0.55", "d@0.65", "e"], _log);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Waits_on_game_time_stand_still_while_paused_but_real_waits_go_on()
    {
        _owner.StartRoutine(Waiter(Wait.Seconds(0.2f), "game"));
        _owner.StartRoutine(Waiter(Wait.RealSeconds(0.2f), "real"));
        _host.Clock.TimeScale = 0;
        // 30 frames of 0.05 make 1.5 real seconds, well past 0.2, while game time stays at zero.
        _host.Run(30, 0.05f);
        Assert.Equal(["real"], _log);
        _host.Clock.TimeScale = 1;
        _host.Run(5, 0.05f);
        Assert.Equal(["real", "game"], _log);
    }

    IEnumerator Waiter(object wait, string name)
    {
        yield return wait;
        _log.Add(name);
    }

    [Fact]
    public void Routines_end_with_their_component_and_when_its_object_is_deactivated()
    {
        var a = _owner.StartRoutine(Waiter(Wait.Seconds(1), "a"));
        var other = new SceneObject("other").AddComponent<Owner>();
        var b = other.StartRoutine(Waiter(Wait.Seconds(1), "b"));

        _owner.SceneObject.SetActive(false);
        other.SceneObject.Destroy();
        // Six seconds is far beyond both one-second waits, so an empty log means the routines were
        // stopped, not merely still waiting.
        _host.Run(120, 0.05f);

        Assert.False(a.IsRunning);
        Assert.False(b.IsRunning);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_routine_can_wait_for_a_condition_or_another_routine()
    {
        var flag = false;
        var first = _owner.StartRoutine(Waiter(Wait.Until(() => flag), "cond"));
        // The handle of the first routine serves as the wait of the second, so "after" can only
        // follow "cond".
        _owner.StartRoutine(Waiter(first, "after"));
        _host.Run(3);
        Assert.Empty(_log);
        flag = true;
        _host.Run(2);
        Assert.Equal(["cond", "after"], _log);
    }
}
