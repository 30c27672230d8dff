/*
 * Merges two rows of opposite-coloured boxes into one mesh on a single object, so the round moves
 * the whole strip by placing one node; the boxes carry the strip's x and its small drop below the
 * origin themselves.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Game.Round;
using static Bungee.Game.Content.Props.Shapes;

namespace Bungee.Game.Content.Props;

/// <summary>The goal depth marker <c>EndJump</c>: a chequered finish strip across the fall, just under the third star line.</summary>
public static class GoalMarker
{
    const int Squares = 16;

    public static SceneObject Create(Node parent)
    {
        var marker = new SceneObject("EndJump", parent);
        var parts = new List<MeshPart>();
        var span = GameMgr.SteerLimitZ + 1f;
        var size = 2 * span / Squares;
        for (var i = 0; i < Squares; i++)
        {
            // The half step centres a square in its slot, so the row runs exactly from -span to
            // +span.
            var z = -span + size * (i + 0.5f);
            parts.Add(Box(new Vector3(FallLine.X, -0.35f, z), new Vector3(0.1f, size / 2, size), i % 2 == 0 ? PropColors.Ink : PropColors.LineWhite));
            // Both rows are size / 2 high, so dropping this one by size / 2 makes them meet
            // without a gap.
            parts.Add(Box(new Vector3(FallLine.X, -0.35f - size / 2, z), new Vector3(0.1f, size / 2, size), i % 2 == 0 ? PropColors.LineWhite : PropColors.Ink));
        }
        marker.AddComponent<MeshRenderer>(r => r.Mesh = new Mesh("goal", parts));
        return marker;
    }
}
