using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Input;
using Bungee.Engine.Physics;
using Bungee.Game.Round;
using Bungee.Game.Round.Props;

namespace Bungee.Game.Tests.Tuning;

/// <summary>
/// Steers a fall the way a careful player would, with the arrow keys: when a spinning obstacle
/// ahead sweeps across the jumper's line, it moves to the nearer clear side.
/// </summary>
public sealed class Autopilot(ManualInput input)
{
    const float SideMargin = 0.9f;
    const float Dead = 0.15f;
    /// <summary>How far inside the steering limit a dodge aims, so it is never pressed against the edge.</summary>
    const float EdgeMargin = 0.2f;

    // Held arrow keys steer at the stick's full deflection.
    const float SteerSpeed = VirtualJoystick.MaxDeflection;

    readonly List<(float Y, float Lo, float Hi)> _zones = [];

    static bool Inside((float Y, float Lo, float Hi) zone, float z) => z > zone.Lo && z < zone.Hi;

    public void Steer(GameMgr game, EngineHost host)
    {
        input.ReleaseKey(Key.Left);
        input.ReleaseKey(Key.Right);
        if (game.CurrentStage != Stage.Dropping) return;

        var p = game.Jumper.Node.Position;
        var fall = MathF.Max(0f, -game.Jumper.Velocity.Y);
        var lookahead = MathF.Max(8f, fall * 1.5f);
        _zones.Clear();
        foreach (var o in host.Scenes.FindObjectsOfType<Obstacle>())
        {
            var c = o.Node.Position;
            var reach = Reach(o);
            if (c.Y > p.Y + reach + 1.5f || c.Y < p.Y - lookahead - reach) continue;
            _zones.Add((c.Y, c.Z - reach - SideMargin, c.Z + reach + SideMargin));
        }
        // Nearest first: dodge the next obstacle, to the side that also suits the one after it.
        _zones.Sort((a, b) => b.Y.CompareTo(a.Y));

        // The next obstacle first; then the one after it, without stepping back into the first.
        var target = p.Z;
        for (var k = 0; k < Math.Min(2, _zones.Count); k++)
            if (Inside(_zones[k], target)) target = Dodge(k, p, fall, target);
        if (target > p.Z + Dead) input.PressKey(Key.Right);
        else if (target < p.Z - Dead) input.PressKey(Key.Left);
    }

    float Dodge(int k, Vector3 p, float fall, float current)
    {
        var (y, lo, hi) = _zones[k];
        // Seconds until the body meets the obstacle's swept disc, taking the fall as steady (on the safe side).
        var timeLeft = MathF.Max(0f, p.Y - (y + (hi - lo) / 2f + 1.5f)) / MathF.Max(fall, 1f);
        var best = current;
        var bestScore = int.MaxValue;
        foreach (var candidate in new[] { lo - 0.3f, hi + 0.3f })
        {
            if (MathF.Abs(candidate) > GameMgr.SteerLimitZ - EdgeMargin) continue;
            var blocked = false;
            for (var j = 0; j < k; j++) blocked |= Inside(_zones[j], candidate);
            if (blocked) continue;
            var reachable = MathF.Abs(candidate - p.Z) / SteerSpeed <= timeLeft;
            var suitsNext = k + 1 >= _zones.Count || !Inside(_zones[k + 1], candidate);
            // Reachable beats everything; then a side that also clears the next obstacle; then the nearer.
            var score = (reachable ? 0 : 2) + (suitsNext ? 0 : 1);
            if (score < bestScore || (score == bestScore && MathF.Abs(candidate - p.Z) < MathF.Abs(best - p.Z)))
                (best, bestScore) = (candidate, score);
        }
        return best;
    }

    /// <summary>How far an obstacle's shapes sweep from its centre as it spins about its x axis.</summary>
    static float Reach(Obstacle o)
    {
        var reach = 0.5f;
        var centre = o.Node.Position;
        foreach (var box in o.SceneObject.GetComponentsInChildren<BoxCollider>())
        {
            var s = box.Size * Vector3.Abs(box.Node.LossyScale);
            var offset = box.Node.TransformPoint(box.Center) - centre;
            var r = MathF.Sqrt(offset.Y * offset.Y + offset.Z * offset.Z) + 0.5f * MathF.Sqrt(s.Y * s.Y + s.Z * s.Z);
            reach = MathF.Max(reach, r);
        }
        return reach;
    }
}
