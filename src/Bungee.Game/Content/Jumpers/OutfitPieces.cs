using System.Numerics;
using Bungee.Engine.Graphics;
using static Bungee.Engine.Graphics.PrimitiveShape;

namespace Bungee.Game.Content.Jumpers;

/// <summary>
/// Makers of outfit pieces fitted to a jumper's build, each in the frame of the bone it is worn
/// on: the torso (origin at the waist, +y up, +z the chest's front), one leg segment (origin at
/// its top joint, running down -y; worn on all four leg bones and, squashed, on the hips), one
/// foot (origin at the ankle, toes towards +z), one hand (origin at the wrist, down -y) and the
/// head (origin at the base of the neck). Pieces worn on both sides are symmetric about x.
/// </summary>
public static class OutfitPieces
{
    public static Vector3 HeadCentre(BodyProportions p) => new(0, p.NeckLength + p.HeadRadius, 0);

    /// <summary>A T-shirt: waist, chest, short sleeves, collar and a chest badge.</summary>
    public static Mesh Shirt(string name, BodyProportions p, Color cloth, Color trim, Color badge)
    {
        var t = p.TorsoLength;
        var d = p.ChestDepth;
        var shoulderY = t - p.ShoulderDrop;
        var m = new MeshMaker(name)
            .Box(new Vector3(0, t * 0.25f, 0), new Vector3(2 * p.WaistHalfWidth + 0.02f, t * 0.55f, d + 0.02f), cloth)
            .Box(new Vector3(0, t * 0.68f, 0), new Vector3(2 * p.ShoulderHalfWidth, t * 0.5f, d + 0.01f), cloth)
            .Mirrored(Sphere, new Vector3(p.ShoulderHalfWidth + p.ArmRadius * 0.5f, shoulderY - 0.02f, 0), new Vector3(2.7f * p.ArmRadius, 3f * p.ArmRadius, 2.7f * p.ArmRadius), cloth)
            .Cylinder(new Vector3(0, t - 0.005f, 0), new Vector3(p.HeadRadius * 0.95f, 0.035f, p.HeadRadius * 0.95f), trim)
            .Box(new Vector3(0, 0.02f, 0), new Vector3(2 * p.WaistHalfWidth + 0.03f, 0.05f, d + 0.03f), trim)
            .Sphere(new Vector3(0, t * 0.62f, d * 0.5f + 0.01f), new Vector3(t * 0.22f, t * 0.22f, 0.03f), badge);
        if (p.Belly > 0)
            m.Sphere(new Vector3(0, t * 0.24f, d * 0.18f), new Vector3(2 * p.WaistHalfWidth + 0.03f, t * 0.5f, d + 2 * p.Belly), cloth);
        return m.Build();
    }

    /// <summary>One trouser leg with a band at its lower end (cuffs on the shins, knee pads on the thighs).</summary>
    public static Mesh TrouserLeg(string name, BodyProportions p, Color cloth, Color band)
    {
        var l = p.LegSegment;
        var w = 2.2f * p.LegRadius;
        return new MeshMaker(name)
            .Capsule(new Vector3(0, -l * 0.5f, 0), new Vector3(w, l + w * 0.6f, w), cloth)
            .Cylinder(new Vector3(0, -l * 0.86f, 0), new Vector3(w * 1.08f, l * 0.12f, w * 1.08f), band)
            .Build();
    }

    /// <summary>A chunky trainer with a white sole and a coloured toe cap.</summary>
    public static Mesh Shoe(string name, BodyProportions p, Color upper, Color toe)
    {
        var h = p.FootHeight;
        var len = p.FootLength;
        var w = 2.3f * p.LegRadius;
        return new MeshMaker(name)
            .Box(new Vector3(0, -h * 0.45f, len * 0.22f), new Vector3(w, h * 1.1f, len), upper)
            .Sphere(new Vector3(0, -h * 0.5f, len * 0.7f), new Vector3(w * 1.02f, h * 1.15f, len * 0.35f), toe)
            .Box(new Vector3(0, -h + 0.01f, len * 0.25f), new Vector3(w * 1.06f, 0.025f, len * 1.08f), Color.White)
            .Cylinder(new Vector3(0, 0.005f, 0), new Vector3(w * 0.9f, h * 0.6f, w * 0.9f), upper)
            .Build();
    }

    /// <summary>A hand (or glove) of the given colour with a thumb in front.</summary>
    public static Mesh Hand(string name, BodyProportions p, Color color)
    {
        var s = p.HandSize;
        return new MeshMaker(name)
            .Sphere(new Vector3(0, -s * 0.5f, 0), new Vector3(s * 0.8f, s * 1.1f, s * 0.6f), color)
            .Sphere(new Vector3(0, -s * 0.35f, s * 0.35f), new Vector3(s * 0.35f, s * 0.5f, s * 0.35f), color)
            .Build();
    }

    /// <summary>Two round puffs on a hair cap, with a hair band.</summary>
    public static Mesh Puffs(string name, BodyProportions p, Color hair, Color band)
    {
        var r = p.HeadRadius;
        var c = HeadCentre(p);
        return new MeshMaker(name)
            .Sphere(c + new Vector3(0, 0.2f * r, -0.12f * r), new Vector3(2.12f * r, 1.9f * r, 2.1f * r), hair)
            .Mirrored(Sphere, c + new Vector3(0.72f * r, 0.95f * r, -0.1f * r), new Vector3(1.05f * r, 1.05f * r, 1.05f * r), hair)
            .Cylinder(c + new Vector3(0, 0.55f * r, -0.05f * r), new Vector3(2.08f * r, 0.14f * r, 2.0f * r), band, MeshMaker.TurnX(-12))
            .Build();
    }

    /// <summary>A spiky crop of cones swept up and back.</summary>
    public static Mesh Spikes(string name, BodyProportions p, Color hair)
    {
        var r = p.HeadRadius;
        var c = HeadCentre(p);
        var spike = new Vector3(0.55f * r, 0.9f * r, 0.55f * r);
        return new MeshMaker(name)
            .Sphere(c + new Vector3(0, 0.3f * r, -0.1f * r), new Vector3(2.08f * r, 1.7f * r, 2.08f * r), hair)
            .Cone(c + new Vector3(0, 1.05f * r, 0.35f * r), spike, hair, MeshMaker.TurnX(30))
            .Cone(c + new Vector3(0, 1.1f * r, -0.1f * r), spike, hair, MeshMaker.TurnX(-10))
            .Cone(c + new Vector3(0, 0.85f * r, -0.55f * r), spike, hair, MeshMaker.TurnX(-45))
            .Mirrored(Cone, c + new Vector3(0.5f * r, 0.95f * r, 0.1f * r), spike, hair, MeshMaker.TurnZ(-35))
            .Build();
    }

    /// <summary>A flat-top crop with a full beard.</summary>
    public static Mesh FlatTopAndBeard(string name, BodyProportions p, Color hair)
    {
        var r = p.HeadRadius;
        var c = HeadCentre(p);
        return new MeshMaker(name)
            .Sphere(c + new Vector3(0, 0.25f * r, -0.15f * r), new Vector3(2.1f * r, 1.8f * r, 2.05f * r), hair)
            .Box(c + new Vector3(0, 0.85f * r, -0.05f * r), new Vector3(1.7f * r, 0.5f * r, 1.75f * r), hair)
            .Sphere(c + new Vector3(0, -0.62f * r, 0.45f * r), new Vector3(1.55f * r, 0.95f * r, 1.1f * r), hair)
            .Box(c + new Vector3(0, -0.3f * r, 0.92f * r), new Vector3(0.75f * r, 0.14f * r, 0.12f * r), hair)
            .Build();
    }

    /// <summary>A backpack on the torso's back with straps over the shoulders.</summary>
    public static Mesh Backpack(string name, BodyProportions p, Color bag, Color strap)
    {
        var t = p.TorsoLength;
        var d = p.ChestDepth;
        var back = -(d * 0.5f + 0.07f);
        return new MeshMaker(name)
            .Box(new Vector3(0, t * 0.55f, back), new Vector3(1.3f * p.WaistHalfWidth, t * 0.6f, 0.14f), bag)
            .Box(new Vector3(0, t * 0.38f, back - 0.07f), new Vector3(1.0f * p.WaistHalfWidth, t * 0.22f, 0.06f), strap)
            .Mirrored(Box, new Vector3(p.ShoulderHalfWidth * 0.55f, t * 0.62f, 0), new Vector3(0.035f, t * 0.75f, d + 0.05f), strap)
            .Build();
    }

    /// <summary>An open vest over the shirt, with bright bands round it.</summary>
    public static Mesh Vest(string name, BodyProportions p, Color cloth, Color band)
    {
        var t = p.TorsoLength;
        var d = p.ChestDepth + 0.04f + 2 * p.Belly * 0.5f;
        var w = p.ShoulderHalfWidth;
        return new MeshMaker(name)
            .Box(new Vector3(0, t * 0.5f, -d * 0.5f + 0.02f), new Vector3(2 * w + 0.03f, t * 0.92f, 0.04f), cloth)
            .Mirrored(Box, new Vector3(w + 0.005f, t * 0.5f, 0), new Vector3(0.04f, t * 0.92f, d), cloth)
            .Mirrored(Box, new Vector3(w * 0.7f, t * 0.5f, d * 0.5f - 0.01f), new Vector3(w * 0.55f, t * 0.92f, 0.04f), cloth)
            .Box(new Vector3(0, t * 0.3f, -d * 0.5f - 0.005f), new Vector3(2 * w + 0.04f, 0.05f, 0.04f), band)
            .Mirrored(Box, new Vector3(w * 0.7f, t * 0.3f, d * 0.5f + 0.005f), new Vector3(w * 0.56f, 0.05f, 0.04f), band)
            .Build();
    }

    /// <summary>Ski goggles: a strap round the head and two lenses.</summary>
    public static Mesh Goggles(string name, BodyProportions p, Color strap, Color lens)
    {
        var r = p.HeadRadius;
        var c = HeadCentre(p);
        return new MeshMaker(name)
            .Cylinder(c + new Vector3(0, 0.12f * r, 0), new Vector3(2.1f * r, 0.22f * r, 2.1f * r), strap)
            .Mirrored(Sphere, c + new Vector3(0.36f * r, 0.12f * r, 0.95f * r), new Vector3(0.62f * r, 0.5f * r, 0.2f * r), lens)
            .Build();
    }
}
