/*
 * Checks tweens: easing curves, delays, rotation, whole-number values, time scaling, shakes and
 * killing. Tweens are started on a node or through the host's Tweens, and only advance when the
 * host runs frames, so each test picks frame counts and lengths that stop at a known point of the
 * tween.
 */
using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Scene;
using Bungee.Engine.Tweening;

namespace Bungee.Engine.Tests.Core;

public class TweenTests
{
    readonly EngineHost _host = new(seed: 7);
    /// <summary>
    /// Field initializers run from top to bottom, so the host already exists when this object is
    /// made.
    /// </summary>
    readonly SceneObject _thing = new("thing");

    /// <summary>
    /// At half way, OutQuad gives 1 - 0.5 * 0.5 = 0.75 and InQuad gives 0.5 * 0.5 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 1f, 1f)]
    [InlineData(Ease.OutBack, 0f, 0f)]
    public void Eases_map_progress(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Apply(ease, t), 4);

    [Fact]
    public void A_move_starts_after_its_delay_from_where_the_node_then_is_and_completes_once()
    {
        var completions = 0;
        var updates = 0;
        _thing.Node.MoveTo(new Vector3(10, 0, 0), 1f).SetDelay(0.5f).SetEase(Ease.Linear)
            .OnUpdate(() => updates++).OnComplete(() => completions++);
        _host.Run(3, 0.1f);
        _thing.Node.Position = new Vector3(2, 0, 0); // moved during the delay
        _host.Run(7, 0.1f);
        // Ten frames make 1.0 s, of which 0.5 is delay, so the move is half done: from 2 to 10
        // that is 6. A start taken at creation would give 5.
        Assert.Equal(6, _thing.Node.Position.X, 3);
        _host.Run(20, 0.1f);
        Assert.Equal(new Vector3(10, 0, 0), _thing.Node.Position);
        Assert.Equal(1, completions);
        Assert.True(updates >= 10);
    }

    [Fact]
    public void Rotation_turns_the_short_way()
    {
        _thing.Node.EulerAngles = new Vector3(0, 350, 0);
        _thing.Node.RotateTo(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        _host.Run(5, 0.1f);
        // Half way from 350 to 10 through 360 is 0; the long way round would pass 180 here.
        Assert.Equal(0, _thing.Node.EulerAngles.Y, 2);
        _host.Run(10, 0.1f);
        Assert.Equal(10, _thing.Node.EulerAngles.Y, 2);
    }

    [Fact]
    public void A_whole_number_tween_rounds_and_lands_on_the_end()
    {
        var value = 0;
        var seen = new List<int>();
        _host.Tweens.To(() => value, v => { value = v; seen.Add(v); }, 100, 1f).SetEase(Ease.Linear);
        _host.Run(12, 0.1f);
        Assert.Equal(100, value);
        Assert.All(seen, v => Assert.InRange(v, 0, 100));
        // Equal to its sorted copy, so the value never steps backwards; repeats are allowed.
        Assert.Equal(seen.OrderBy(v => v), seen);
    }

    [Fact]
    public void Tweens_follow_game_time_unless_told_otherwise()
    {
        var scaled = 0f;
        var real = 0f;
        _host.Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        _host.Tweens.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetIgnoreTimeScale();
        _host.Clock.TimeScale = 0;
        _host.Run(20, 0.1f);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, real);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_snaps_and_comes_back_to_rest()
    {
        var origin = new Vector3(3, 4, 5);
        _thing.Node.LocalPosition = origin;
        // Strength applies to each axis, so the farthest corner lies 5 * sqrt(3), about 8.66, from
        // the origin.
        _thing.Node.ShakePosition(1f, 5f, vibrato: 25, randomness: 90, snapping: true, fadeOut: false);
        var positions = new List<Vector3>();
        // 59 frames of 1/60 s stay just short of the one-second duration, so each sample falls
        // within the shake.
        for (var i = 0; i < 59; i++)
        {
            _host.Frame(1 / 60f);
            positions.Add(_thing.Node.LocalPosition);
        }
        Assert.All(positions, p =>
        {
            Assert.True(Vector3.Distance(p, origin) <= 5f * MathF.Sqrt(3) + 1e-3f);
            // The origin has whole coordinates, so snapped offsets must leave whole positions.
            Assert.Equal(MathF.Round(p.X), p.X);
        });
        // Guards against a shake that never moves, which would pass the checks above.
        Assert.True(positions.Distinct().Count() > 5);
        _host.Run(5);
        Assert.Equal(origin, _thing.Node.LocalPosition);
    }

    [Fact]
    public void Tweens_die_with_their_object_and_kill_can_complete()
    {
        var completed = false;
        _thing.Node.ScaleTo(2f, 1f).OnComplete(() => completed = true);
        // The tween was started on the node, yet is found by its scene object. Completing it jumps
        // to the end scale and fires OnComplete before Kill returns the count.
        Assert.Equal(1, _host.Tweens.Kill(_thing, complete: true));
        Assert.True(completed);
        Assert.Equal(new Vector3(2), _thing.Node.LocalScale);

        _thing.Node.MoveTo(Vector3.One, 1f);
        _thing.Destroy();
        _host.Run(2);
        Assert.Equal(0, _host.Tweens.Count);
    }
}
