using Bungee.Engine.Scene;

namespace Bungee.Engine.Tweening;

/// <summary>
/// One running animation of a property towards an end value. The start value is read when the
/// tween begins (after its delay), so chained tweens pick up where the previous one ended.
/// </summary>
public sealed class Tween
{
    readonly Func<Action<float>> _begin;
    Action<float>? _apply;
    float _elapsed;
    bool _begun;

    internal Tween(SceneObject? target, float duration, Func<Action<float>> begin)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
        _begin = begin;
    }

    /// <summary>The object the tween animates; the tween dies with it.</summary>
    public SceneObject? Target { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public bool IgnoresTimeScale { get; private set; }
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public float Elapsed => _elapsed;

    Action? _onUpdate;
    Action? _onComplete;

    public Tween SetDelay(float seconds) { Delay = Math.Max(0f, seconds); return this; }
    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    /// <summary>Runs on real time, through pauses and slow motion.</summary>
    public Tween SetIgnoreTimeScale(bool ignore = true) { IgnoresTimeScale = ignore; return this; }

    public Tween OnUpdate(Action callback) { _onUpdate += callback; return this; }
    public Tween OnComplete(Action callback) { _onComplete += callback; return this; }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to the end first and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            Begin();
            _apply!(1f);
            Finish();
            return;
        }
        IsActive = false;
    }

    /// <summary>Advances by dt; returns false once the tween is over.</summary>
    internal bool Step(float dt)
    {
        if (!IsActive) return false;
        if (Target is { IsDestroyed: true }) { IsActive = false; return false; }
        _elapsed += dt;
        if (_elapsed < Delay) return true;
        Begin();
        var t = Duration <= 0f ? 1f : Math.Min(1f, (_elapsed - Delay) / Duration);
        _apply!(Easing.Apply(Ease, t));
        _onUpdate?.Invoke();
        if (t >= 1f) Finish();
        return IsActive;
    }

    void Begin()
    {
        if (_begun) return;
        _begun = true;
        _apply = _begin();
    }

    void Finish()
    {
        IsActive = false;
        IsComplete = true;
        _onComplete?.Invoke();
    }
}
