/*
 * Builds the smiley as two nested objects: an outer marker for the round to place and show, and an
 * inner face that bobs, so the bobbing does not overwrite the marker's position.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using static Bungee.Game.Content.Props.Shapes;

namespace Bungee.Game.Content.Props;

/// <summary>The happy marker <c>HappyEmoji</c> beside the jumper after a good round: a smiley facing the camera.</summary>
public static class HappyMarker
{
    static Mesh Face()
    {
        var parts = new List<MeshPart>
        {
            Ball(Vector3.Zero, 1.2f, PropColors.Smiley),
            Ball(new Vector3(0.5f, 0.17f, -0.2f), new Vector3(0.12f, 0.24f, 0.14f), PropColors.Ink),
            Ball(new Vector3(0.5f, 0.17f, 0.2f), new Vector3(0.12f, 0.24f, 0.14f), PropColors.Ink),
            Ball(new Vector3(0.45f, -0.08f, -0.36f), new Vector3(0.1f, 0.12f, 0.18f), PropColors.Cheek),
            Ball(new Vector3(0.45f, -0.08f, 0.36f), new Vector3(0.1f, 0.12f, 0.18f), PropColors.Cheek),
        };
        // The smile: beads along an arc on the front of the face.
        for (var i = 0; i < 7; i++)
        {
            // The angle runs from -0.95 to 0.95 radians. The middle bead (i = 3) gets y = -0.26,
            // while the end beads get about -0.20 at z = ±0.24, so the corners of the mouth turn
            // up.
            var a = (i - 3) / 3f * 0.95f;
            var z = 0.3f * MathF.Sin(a);
            var y = -0.12f - 0.14f * MathF.Cos(a);
            parts.Add(Ball(new Vector3(0.53f, y, z), 0.1f, PropColors.Ink));
        }
        return new Mesh("smiley", parts);
    }

    public static SceneObject Create(Node parent)
    {
        var marker = new SceneObject("HappyEmoji", parent);
        var face = Visual("Face", marker.Node, Vector3.Zero, Face());
        // Visual has already set the face's position, which Bob takes as its rest point when it
        // awakes.
        face.AddComponent<Bob>(b => { b.Height = 0.12f; b.Rate = 1.5f; });
        marker.SetActive(false);
        return marker;
    }
}
