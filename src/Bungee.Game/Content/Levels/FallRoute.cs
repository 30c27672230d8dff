using Bungee.Game.Content.Props;
using Bungee.Game.Round;

namespace Bungee.Game.Content.Levels;

/// <summary>
/// Whether a level can be played well: a steering route through the fall, found on a grid of
/// time and sideways place, that never meets an obstacle's swept disc and picks up as much as it
/// can. The fall is taken as free from the leap (no rope, no air drag), the fastest it can be,
/// and the stick at a little under full speed, so a route found here is one a player can fly.
/// </summary>
public static class FallRoute
{
    const float Gravity = 9.81f;
    const float LeapHeight = 4f;
    const float CellWidth = 0.05f;
    /// <summary>The route may use this share of the stick's full sideways speed.</summary>
    const float SteerShare = 0.85f;
    /// <summary>How far the tilted body reaches above and below its node, and to each side.</summary>
    const float BodyReachY = 1.5f;
    const float BodyReachZ = 0.5f;
    /// <summary>A pick-up counts when the body passes this close to it sideways.</summary>
    const float PickUpReach = 0.9f;

    public sealed record Result(bool SafeRouteExists, int MostPickUps, int PickUps);

    static float TimeAt(float y) => MathF.Sqrt(2f * MathF.Max(0f, LeapHeight - y) / Gravity);

    static int Cells => (int)MathF.Round(2 * GameMgr.SteerLimitZ / CellWidth) + 1;

    static float ZOf(int cell) => -GameMgr.SteerLimitZ + cell * CellWidth;

    /// <summary>
    /// Plans the level with every pick-up worth one; <paramref name="only"/> limits the count to one
    /// prop, by its place in <see cref="LevelPlan.Placed"/>.
    /// </summary>
    public static Result Plan(LevelPlan level, int goalDepth, int? only = null)
    {
        var dt = CellWidth / (VirtualJoystick.MaxDeflection * SteerShare);
        var props = level.Props.Select((p, i) => (p, i, y: -p.Depth * goalDepth)).ToArray();
        var pickUps = props.Where(x => x.p.Kind is PropKind.Coin or PropKind.Key && (only is null || only == x.i))
            .Select(x => (t: TimeAt(x.y), z: x.p.Z)).ToArray();
        var hazards = props.Where(x => x.p.Kind is PropKind.Bar or PropKind.Cross or PropKind.Beam)
            .Select(x =>
            {
                var reach = SpinningObstacles.Reach(PropPlacer.ObstacleOf(x.p.Kind)!.Value);
                return (from: TimeAt(x.y + reach + BodyReachY), to: TimeAt(x.y - reach - BodyReachY), lo: x.p.Z - reach - BodyReachZ, hi: x.p.Z + reach + BodyReachZ);
            }).ToArray();
        var end = TimeAt(props.Min(x => x.y) - 3f);

        var n = Cells;
        var best = new int[n];
        var next = new int[n];
        Array.Fill(best, -1);
        best[Array.FindIndex(Enumerable.Range(0, n).ToArray(), c => MathF.Abs(ZOf(c)) < CellWidth / 2)] = 0;

        for (var t = 0f; t < end; t += dt)
        {
            var t1 = t + dt;
            for (var c = 0; c < n; c++)
                next[c] = Math.Max(best[c], Math.Max(c > 0 ? best[c - 1] : -1, c < n - 1 ? best[c + 1] : -1));
            foreach (var h in hazards)
                if (t1 >= h.from && t <= h.to)
                    for (var c = 0; c < n; c++)
                        if (ZOf(c) > h.lo && ZOf(c) < h.hi) next[c] = -1;
            foreach (var p in pickUps)
                if (p.t > t && p.t <= t1)
                    for (var c = 0; c < n; c++)
                        if (next[c] >= 0 && MathF.Abs(ZOf(c) - p.z) <= PickUpReach) next[c]++;
            (best, next) = (next, best);
        }
        var most = best.Max();
        return new Result(most >= 0, Math.Max(0, most), pickUps.Length);
    }
}
