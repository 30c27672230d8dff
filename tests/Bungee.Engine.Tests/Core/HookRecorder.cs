/*
 * Turns lifecycle callbacks into "name.hook" strings, so that a test can check the exact order of
 * calls across several objects against a plain list.
 */
using Bungee.Engine.Scene;

namespace Bungee.Engine.Tests.Core;

/// <summary>Writes each hook it receives, with its object's name, into a shared journal.</summary>
public class HookRecorder : Component
{
    /// <summary>
    /// Each recorder starts with a list of its own, so a shared one must be assigned before Awake
    /// or the first entries are lost to it.
    /// </summary>
    public List<string> Journal = [];

    void Note(string hook) => Journal.Add($"{Name}.{hook}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationQuit() => Note("OnApplicationQuit");
}
