using Bungee.Engine.Scene;

namespace Bungee.Engine.Graphics;

/// <summary>A procedural animation: poses the animated object for a time in seconds since the state began.</summary>
public delegate void AnimationClip(SceneObject target, float time);

/// <summary>
/// Plays named states, each a procedural clip, on its object. A disabled animator leaves the pose
/// where it was (the ragdoll takes over).
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);

    public string? CurrentState { get; private set; }
    public float StateTime { get; private set; }
    public float Speed = 1f;

    public IReadOnlyCollection<string> States => _states.Keys;

    public void AddState(string name, AnimationClip clip) => _states[name] = clip;

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Switches to the state from its start; an unknown state is ignored like an engine would.</summary>
    public void Play(string state)
    {
        if (!_states.ContainsKey(state))
        {
            Diagnostics.Log.Warning($"Animator on '{Name}' has no state named '{state}'");
            return;
        }
        CurrentState = state;
        StateTime = 0f;
        Sample();
    }

    protected override void Update()
    {
        if (CurrentState is null) return;
        StateTime += Core.Time.DeltaTime * Speed;
        Sample();
    }

    void Sample()
    {
        if (CurrentState is not null && _states.TryGetValue(CurrentState, out var clip)) clip(SceneObject, StateTime);
    }
}
