/*
 * Drives a host's clock by hand-picked frame times and checks game time, real time and the number
 * of fixed steps, which StepCounter counts from inside a scene object. A zero-length frame comes
 * first, so the counter has started before any time passes.
 */
using Bungee.Engine.Core;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Tests.Core;

public class ClockTests
{
    readonly EngineHost _host = new();

    sealed class StepCounter : Component
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }

    [Theory]
    [InlineData(1f, 60, 50)]     // one second of play: 50 fixed steps of 0.02 s
    [InlineData(0.35f, 60, 17)]  // slow motion slows physics with it
    [InlineData(0f, 60, 0)]      // paused
    public void Fixed_steps_follow_scaled_game_time(float scale, int frames, int expectedSteps)
    {
        var counter = new SceneObject("c").AddComponent<StepCounter>();
        _host.Frame(0); // Start runs
        _host.Clock.TimeScale = scale;
        _host.Run(frames);
        Assert.Equal(expectedSteps, counter.Steps);
    }

    [Fact]
    public void A_long_stall_runs_at_most_the_cap_of_fixed_steps()
    {
        var counter = new SceneObject("c").AddComponent<StepCounter>();
        _host.Frame(0);
        // 5 s would be 250 steps. The 0.02 s frame after it adds just one, so the steps beyond the
        // cap are dropped, not caught up later.
        _host.Frame(5f);
        Assert.Equal(_host.Clock.MaxFixedStepsPerFrame, counter.Steps);
        _host.Frame(0.02f);
        Assert.Equal(_host.Clock.MaxFixedStepsPerFrame + 1, counter.Steps);
    }

    [Fact]
    public void Game_time_is_scaled_and_real_time_is_not()
    {
        _host.Frame(1f);
        _host.Clock.TimeScale = 0.5f;
        _host.Frame(1f);
        // 1 s at full speed and 1 s at half make 1.5; the stopwatch goes by real time.
        Assert.Equal(1.5, _host.Clock.Time, 5);
        Assert.Equal(2.0, _host.Clock.UnscaledTime, 5);
        Assert.Equal(2000, _host.Clock.StopwatchMilliseconds);
    }

    [Fact]
    public void A_negative_time_scale_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _host.Clock.TimeScale = -1);
    }
}
