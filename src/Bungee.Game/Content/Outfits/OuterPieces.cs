using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Game.Content.Jumpers;
using static Bungee.Engine.Graphics.PrimitiveShape;

namespace Bungee.Game.Content.Outfits;

/// <summary>
/// Outer layers over the shirt, in the torso bone's frame (origin at the waist, +y up, +z the
/// chest's front): capes, aprons, overalls, jackets, coats and robes for the outer slot.
/// </summary>
public static class OuterPieces
{
    /// <summary>How far the front of the shirt reaches, the belly included.</summary>
    static float Front(BodyProportions p) => p.Belly > 0 ? 0.65f * p.ChestDepth + p.Belly : 0.5f * p.ChestDepth;

    // A band round the waist reaches from just behind the back to the layer's front, which a belly pushes forward.
    static float BeltBack(BodyProportions p) => -(0.5f * p.ChestDepth + 0.02f);
    static Vector3 Belt(BodyProportions p, float y, float front) => new(0, y, (front + BeltBack(p)) * 0.5f);
    static float BeltDepth(BodyProportions p, float front) => front - BeltBack(p) + 0.01f;

    /// <summary>A hero's cape from the shoulders to the knees, flaring out behind, with a collar and clasps.</summary>
    public static Mesh Cape(string name, BodyProportions p, Color cloth, Color clasp)
    {
        var t = p.TorsoLength;
        var d = p.ChestDepth;
        var w = 2 * p.ShoulderHalfWidth + 0.05f;
        var length = t + p.PelvisHeight + p.LegSegment * 0.6f;
        return new MeshMaker(name)
            .Box(new Vector3(0, t - length * 0.5f + 0.02f, -(d * 0.5f + 0.05f) - length * 0.05f), new Vector3(w, length, 0.04f), cloth, MeshMaker.TurnX(6))
            .Box(new Vector3(0, t + 0.01f, -d * 0.35f), new Vector3(w * 0.85f, 0.09f, d * 0.5f), cloth, MeshMaker.TurnX(-25))
            .Mirrored(Sphere, new Vector3(p.ShoulderHalfWidth * 0.6f, t - 0.03f, d * 0.5f + 0.02f), new Vector3(0.06f, 0.06f, 0.03f), clasp)
            .Build();
    }

    /// <summary>A long apron with a neck strap, a waist tie and a pocket.</summary>
    public static Mesh Apron(string name, BodyProportions p, Color cloth, Color tie)
    {
        var t = p.TorsoLength;
        var z = Front(p) + 0.015f;
        var w = 1.7f * p.WaistHalfWidth;
        return new MeshMaker(name)
            .Box(new Vector3(0, t * 0.35f, z), new Vector3(w, t * 1.0f, 0.02f), cloth)
            .Box(new Vector3(0, -p.PelvisHeight - p.LegSegment * 0.25f, p.ChestDepth * 0.5f + 0.04f), new Vector3(w * 1.05f, p.PelvisHeight * 2 + p.LegSegment * 0.5f, 0.02f), cloth)
            .Mirrored(Box, new Vector3(w * 0.35f, t * 0.9f, z * 0.6f), new Vector3(0.03f, t * 0.3f, 0.03f), tie, MeshMaker.TurnX(-30))
            .Box(Belt(p, t * 0.05f, z), new Vector3(2 * p.WaistHalfWidth + 0.04f, 0.04f, BeltDepth(p, z)), tie)
            .Box(new Vector3(0, t * 0.3f, z + 0.012f), new Vector3(w * 0.45f, t * 0.18f, 0.01f), tie)
            .Build();
    }

    /// <summary>Dungarees: a bib in front, straps over the shoulders, buttons, and a seat round the waist.</summary>
    public static Mesh Overalls(string name, BodyProportions p, Color denim, Color button)
    {
        var t = p.TorsoLength;
        var d = p.ChestDepth;
        var z = Front(p) + 0.012f;
        var w = 1.3f * p.WaistHalfWidth;
        return new MeshMaker(name)
            .Box(new Vector3(0, t * 0.38f, z), new Vector3(w, t * 0.6f, 0.025f), denim)
            .Box(Belt(p, t * 0.1f, z), new Vector3(2 * p.WaistHalfWidth + 0.04f, t * 0.22f, BeltDepth(p, z)), denim)
            .Mirrored(Box, new Vector3(w * 0.38f, t * 0.78f, 0), new Vector3(0.05f, t * 0.5f, d + 0.04f), denim)
            .Mirrored(Sphere, new Vector3(w * 0.38f, t * 0.66f, z + 0.015f), new Vector3(0.045f, 0.045f, 0.02f), button)
            .Box(new Vector3(0, t * 0.42f, z + 0.015f), new Vector3(w * 0.45f, t * 0.16f, 0.01f), denim * new Color(0.8f, 0.8f, 0.8f))
            .Build();
    }

    /// <summary>A quilted puffer jacket: three padded rings, a high collar and a zip.</summary>
    public static Mesh Puffer(string name, BodyProportions p, Color cloth, Color zip)
    {
        var t = p.TorsoLength;
        var depth = p.ChestDepth + 0.09f + 1.6f * p.Belly;
        var m = new MeshMaker(name);
        for (var i = 0; i < 3; i++)
        {
            var width = 2 * (i == 2 ? p.ShoulderHalfWidth : p.WaistHalfWidth) + 0.08f;
            m.Sphere(new Vector3(0, t * (0.18f + 0.32f * i), 0), new Vector3(width, t * 0.42f, depth), cloth);
        }
        return m
            .Cylinder(new Vector3(0, t * 0.98f, 0), new Vector3(p.HeadRadius * 1.6f, 0.1f, p.HeadRadius * 1.5f), cloth)
            .Box(new Vector3(0, t * 0.5f, depth * 0.5f), new Vector3(0.025f, t * 0.95f, 0.02f), zip)
            .Build();
    }

    /// <summary>A long open coat with tails below the waist, gold buttons and turned-back cuffs of colour.</summary>
    public static Mesh LongCoat(string name, BodyProportions p, Color cloth, Color trim)
    {
        var t = p.TorsoLength;
        var w = p.ShoulderHalfWidth;
        var d = p.ChestDepth + 0.04f + p.Belly;
        var tail = p.PelvisHeight + p.LegSegment * 0.7f;
        var z = Front(p) + 0.02f;
        return new MeshMaker(name)
            .Box(new Vector3(0, t * 0.5f - tail * 0.5f, -d * 0.5f), new Vector3(2 * w + 0.03f, t + tail, 0.04f), cloth)
            .Mirrored(Box, new Vector3(w + 0.01f, t * 0.5f - tail * 0.3f, 0), new Vector3(0.04f, t + tail * 0.6f, d), cloth)
            .Mirrored(Box, new Vector3(w * 0.72f, t * 0.5f - tail * 0.5f, z), new Vector3(w * 0.5f, t + tail, 0.04f), cloth)
            .Mirrored(Box, new Vector3(w * 0.45f, t * 0.85f, z + 0.02f), new Vector3(0.05f, t * 0.3f, 0.02f), trim, MeshMaker.TurnZ(-20))
            .Mirrored(Sphere, new Vector3(w * 0.5f, t * 0.55f, z + 0.025f), new Vector3(0.04f, 0.04f, 0.02f), trim)
            .Mirrored(Sphere, new Vector3(w * 0.5f, t * 0.35f, z + 0.025f), new Vector3(0.04f, 0.04f, 0.02f), trim)
            .Box(Belt(p, t * 0.08f, z), new Vector3(2 * p.WaistHalfWidth + 0.05f, 0.05f, BeltDepth(p, z)), trim)
            .Build();
    }

    /// <summary>A wizard's robe that falls from the shoulders past the hips, with a trim and a sash of stars.</summary>
    public static Mesh Robe(string name, BodyProportions p, Color cloth, Color trim)
    {
        var t = p.TorsoLength;
        var w = 2 * p.ShoulderHalfWidth + 0.04f;
        var depth = p.ChestDepth + 0.06f + 1.5f * p.Belly;
        var drop = p.PelvisHeight + p.LegSegment * 0.9f;
        var height = t + drop;
        var z = depth * 0.5f;
        return new MeshMaker(name)
            .Cylinder(new Vector3(0, t - height * 0.5f, 0), new Vector3(w, height, depth), cloth)
            .Cylinder(new Vector3(0, t - height + 0.03f, 0), new Vector3(w + 0.02f, 0.06f, depth + 0.02f), trim)
            .Box(new Vector3(0, t - height * 0.5f, z + 0.005f), new Vector3(0.06f, height, 0.02f), trim)
            .Sphere(new Vector3(-w * 0.22f, t * 0.7f, z - 0.005f), new Vector3(0.06f, 0.06f, 0.02f), trim)
            .Sphere(new Vector3(w * 0.25f, t * 0.3f, z - 0.005f), new Vector3(0.05f, 0.05f, 0.02f), trim)
            .Build();
    }
}
