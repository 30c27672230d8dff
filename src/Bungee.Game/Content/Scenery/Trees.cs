/*
 * Appends simple tree meshes to a caller's part list, with offsets and sizes multiplied by the
 * scale so that a tree keeps its proportions.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using static Bungee.Game.Content.Props.Shapes;

namespace Bungee.Game.Content.Scenery;

/// <summary>Low-poly trees: a trunk and stacked cones (firs) or a round crown (leafy), sized by a scale.</summary>
public static class Trees
{
    static readonly Color Trunk = Color.FromHex("#7A5234");
    static readonly Color[] Needles = [Color.FromHex("#2E7D3E"), Color.FromHex("#3F9E4D"), Color.FromHex("#2A6E47")];
    static readonly Color[] Leaves = [Color.FromHex("#66B84A"), Color.FromHex("#4FA444"), Color.FromHex("#7CC45A")];

    /// <summary>
    /// The shade picks the needle colour by remainder, so 4 gives entry 1 and large numbers wrap
    /// round; it must not be negative, as the remainder could then index below zero.
    /// </summary>
    public static void Fir(List<MeshPart> parts, Vector3 foot, float scale, int shade)
    {
        var needles = Needles[shade % Needles.Length];
        // Raising the trunk by half its height, 1 of 2 units, puts its bottom at the foot.
        parts.Add(Cylinder(foot + new Vector3(0, 1f * scale, 0), 0.45f * scale, 2f * scale, Trunk));
        parts.Add(Cone(foot + new Vector3(0, 3.2f * scale, 0), 3.2f * scale, 3.6f * scale, needles));
        parts.Add(Cone(foot + new Vector3(0, 5.2f * scale, 0), 2.3f * scale, 3f * scale, needles));
    }

    public static void Leafy(List<MeshPart> parts, Vector3 foot, float scale, int shade)
    {
        parts.Add(Cylinder(foot + new Vector3(0, 1.2f * scale, 0), 0.4f * scale, 2.4f * scale, Trunk));
        parts.Add(Ball(foot + new Vector3(0, 3.3f * scale, 0), new Vector3(3f, 2.6f, 3f) * scale, Leaves[shade % Leaves.Length]));
    }
}
