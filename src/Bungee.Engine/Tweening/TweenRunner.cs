using System.Numerics;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Tweening;

/// <summary>Runs every tween once a frame on game time (or real time for those that ask).</summary>
public sealed class TweenRunner
{
    readonly List<Tween> _tweens = [];

    public int Count => _tweens.Count;

    public Tween Add(Tween tween)
    {
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>A tween of any float through a getter and setter.</summary>
    public Tween To(Func<float> get, Action<float> set, float end, float duration, SceneObject? target = null) =>
        Add(new Tween(target, duration, () =>
        {
            var start = get();
            return t => set(start + (end - start) * t);
        }));

    /// <summary>A tween of a whole number through a getter and setter; values are rounded on the way.</summary>
    public Tween To(Func<int> get, Action<int> set, int end, float duration, SceneObject? target = null) =>
        Add(new Tween(target, duration, () =>
        {
            var start = get();
            return t => set((int)MathF.Round(start + (end - start) * t, MidpointRounding.ToEven));
        }));

    public Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration, SceneObject? target = null) =>
        Add(new Tween(target, duration, () =>
        {
            var start = get();
            return t => set(Vector3.Lerp(start, end, t));
        }));

    /// <summary>A rotation tween that turns the short way.</summary>
    public Tween To(Func<Quaternion> get, Action<Quaternion> set, Quaternion end, float duration, SceneObject? target = null) =>
        Add(new Tween(target, duration, () =>
        {
            var start = get();
            return t => set(Quaternion.Slerp(start, end, t));
        }));

    /// <summary>Kills every tween of the object.</summary>
    public int Kill(SceneObject target, bool complete = false)
    {
        // By index over the tweens there are now: a completion may start new ones, which are
        // appended and left running; killed ones leave the list at the next tick.
        var n = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tw = _tweens[i];
            if (tw.Target == target && tw.IsActive) { tw.Kill(complete); n++; }
        }
        return n;
    }

    public bool IsTweening(SceneObject target) => _tweens.Exists(t => t.Target == target && t.IsActive);

    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tw = _tweens[i];
            tw.Step(tw.IgnoresTimeScale ? unscaledDelta : scaledDelta);
        }
        _tweens.RemoveAll(static t => !t.IsActive);
    }

    internal void Clear() => _tweens.Clear();
}
