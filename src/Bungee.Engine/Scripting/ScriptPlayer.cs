using System.Numerics;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Input;

namespace Bungee.Engine.Scripting;

/// <summary>
/// Plays an input script into a <see cref="ManualInput"/>, one frame at a time. Call
/// <see cref="BeforeFrame"/> with each frame's delta just before the host steps that frame.
/// </summary>
public sealed class ScriptPlayer
{
    readonly IReadOnlyList<ScriptCommand> _commands;
    readonly ManualInput _input;
    readonly Func<string, Vector2?> _findButton;
    readonly Func<Vector2> _screenSize;
    readonly Func<string, float, Vector2?>? _findSliderPoint;
    readonly IEnumerator<bool> _steps;
    float _lastDelta;
    double _passed;

    /// <param name="findButton">The window-pixel centre of the active button whose object has the name, or null.</param>
    /// <param name="screenSize">The window's size now, to scale script points from the 540x960 window.</param>
    /// <param name="findSliderPoint">The window pixel where a press sets the active slider of that name to the value, or null.</param>
    public ScriptPlayer(IReadOnlyList<ScriptCommand> commands, ManualInput input, Func<string, Vector2?> findButton, Func<Vector2> screenSize,
        Func<string, float, Vector2?>? findSliderPoint = null)
    {
        _findSliderPoint = findSliderPoint;
        _commands = commands;
        _input = input;
        _findButton = findButton;
        _screenSize = screenSize;
        _steps = Play().GetEnumerator();
    }

    public bool IsDone { get; private set; }

    /// <summary>The line of the command under way, for messages.</summary>
    public int CurrentLine { get; private set; }

    public void BeforeFrame(float delta)
    {
        if (IsDone) return;
        _passed = _lastDelta;
        _lastDelta = delta;
        if (!_steps.MoveNext()) IsDone = true;
    }

    Vector2 Scale(Vector2 p) => p * (_screenSize() / InputScript.ReferenceWindow);

    Vector2 Centre => _screenSize() / 2;

    IEnumerable<bool> Play()
    {
        foreach (var c in _commands)
        {
            CurrentLine = c.Line;
            switch (c.Verb)
            {
                case ScriptVerb.Down:
                    _input.Press(Scale(c.Point!.Value));
                    break;
                case ScriptVerb.Move:
                    _input.Move(Scale(c.Point!.Value));
                    break;
                case ScriptVerb.Up:
                case ScriptVerb.Release:
                    _input.Release();
                    break;
                case ScriptVerb.Key:
                    var key = Enum.Parse<Key>(c.Name!, ignoreCase: true);
                    if (c.KeyDown) _input.PressKey(key); else _input.ReleaseKey(key);
                    break;
                case ScriptVerb.Wait:
                    foreach (var f in WaitSeconds(c.Seconds)) yield return f;
                    break;
                case ScriptVerb.Hold:
                    _input.Press(c.Point is { } p ? Scale(p) : Centre);
                    foreach (var f in WaitSeconds(c.Seconds)) yield return f;
                    break;
                case ScriptVerb.Frames:
                    for (var i = 0; i < c.Frames; i++) yield return true;
                    break;
                case ScriptVerb.Click:
                    var centre = _findButton(c.Name!) ?? throw new ScriptException(c.Line, $"no active button named '{SafeText.Quote(c.Name!)}'");
                    foreach (var f in Tap(centre)) yield return f;
                    break;
                case ScriptVerb.Slider:
                    var point = _findSliderPoint?.Invoke(c.Name!, c.Value) ?? throw new ScriptException(c.Line, $"no active slider named '{SafeText.Quote(c.Name!)}'");
                    foreach (var f in Tap(point)) yield return f;
                    break;
            }
        }
    }

    /// <summary>Presses for two frames, as a finger does, and lets go.</summary>
    IEnumerable<bool> Tap(Vector2 point)
    {
        _input.Press(point);
        yield return true;
        yield return true;
        _input.Release();
        yield return true;
    }

    IEnumerable<bool> WaitSeconds(float seconds)
    {
        // Summed in double: a float sum drifts by whole percent over a long wait, and past about
        // 2^19 seconds stops growing at all.
        var waited = 0.0;
        while (waited + 1e-5 < seconds)
        {
            yield return true;
            waited += _passed;
        }
    }
}
