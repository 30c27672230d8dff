using System.Collections;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Routines;

/// <summary>
/// A routine running on a component: a sequence of steps separated by waits. It may yield null
/// (next frame), a <see cref="WaitInstruction"/>, another routine's steps, or a running routine.
/// </summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        _stack.Push(steps);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    // The current wait: on game time, on real time, a condition, or another routine.
    internal double ResumeAt = double.NegativeInfinity;
    internal bool WaitsOnRealTime;
    internal Func<bool>? WaitCondition;
    internal Routine? WaitFor;
    internal bool WaitFrame;

    public void Stop()
    {
        IsRunning = false;
        _stack.Clear();
    }

    /// <summary>Runs steps until the next wait. Returns false once the routine has ended.</summary>
    internal bool Advance(double gameTime, double realTime)
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    WaitFrame = true;
                    return true;
                case WaitSeconds s:
                    ResumeAt = gameTime + s.Seconds;
                    WaitsOnRealTime = false;
                    return true;
                case WaitRealSeconds r:
                    ResumeAt = realTime + r.Seconds;
                    WaitsOnRealTime = true;
                    return true;
                case WaitUntil u:
                    if (u.Condition()) continue;
                    WaitCondition = u.Condition;
                    return true;
                case Routine other:
                    if (!other.IsRunning) continue;
                    WaitFor = other;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    WaitFrame = true; // any other value waits one frame
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }

    /// <summary>True when the current wait is over at this frame.</summary>
    internal bool Ready(double gameTime, double realTime)
    {
        if (WaitFrame) { WaitFrame = false; return true; }
        if (WaitCondition is { } cond)
        {
            if (!cond()) return false;
            WaitCondition = null;
            return true;
        }
        if (WaitFor is { } other)
        {
            if (other.IsRunning) return false;
            WaitFor = null;
            return true;
        }
        var now = WaitsOnRealTime ? realTime : gameTime;
        // A small tolerance keeps sums of float frame times from missing a wait by a hair.
        return now + 1e-6 >= ResumeAt;
    }
}
