using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Game.Content.Jumpers;

namespace Bungee.Game.Content.Outfits;

/// <summary>
/// Costume legs, feet and hands beside the everyday ones of <see cref="OutfitPieces"/>, each in
/// its bone's frame: a leg segment from its top joint down -y, a foot from the ankle with the toes
/// towards +z, a hand from the wrist down -y.
/// </summary>
public static class LimbPieces
{
    /// <summary>A leg in one colour with three stripes round it (wetsuits, pirates).</summary>
    public static Mesh StripedLeg(string name, BodyProportions p, Color cloth, Color stripe)
    {
        var l = p.LegSegment;
        var w = 2.2f * p.LegRadius;
        var m = new MeshMaker(name).Capsule(new Vector3(0, -l * 0.5f, 0), new Vector3(w, l + w * 0.6f, w), cloth);
        for (var i = 0; i < 3; i++)
            m.Cylinder(new Vector3(0, -l * (0.2f + 0.3f * i), 0), new Vector3(w * 1.06f, l * 0.1f, w * 1.06f), stripe);
        return m.Build();
    }

    /// <summary>A tall boot: a chunky foot, a shaft up the shin, a turned-down cuff and a thick sole.</summary>
    public static Mesh Boot(string name, BodyProportions p, Color upper, Color sole, Color cuff)
    {
        var h = p.FootHeight;
        var len = p.FootLength;
        var w = 2.5f * p.LegRadius;
        return new MeshMaker(name)
            .Box(new Vector3(0, -h * 0.45f, len * 0.22f), new Vector3(w, h * 1.15f, len * 1.05f), upper)
            .Sphere(new Vector3(0, -h * 0.45f, len * 0.72f), new Vector3(w, h * 1.2f, len * 0.4f), upper)
            .Cylinder(new Vector3(0, h * 0.9f, 0), new Vector3(w, h * 2.6f, w), upper)
            .Cylinder(new Vector3(0, h * 2.2f, 0), new Vector3(w * 1.12f, h * 0.45f, w * 1.12f), cuff)
            .Box(new Vector3(0, -h + 0.015f, len * 0.25f), new Vector3(w * 1.08f, 0.04f, len * 1.15f), sole)
            .Build();
    }

    /// <summary>A long swimming fin with a foot pocket.</summary>
    public static Mesh Flipper(string name, BodyProportions p, Color fin, Color pocket)
    {
        var h = p.FootHeight;
        var len = p.FootLength;
        var w = 2.3f * p.LegRadius;
        return new MeshMaker(name)
            .Box(new Vector3(0, -h * 0.45f, len * 0.2f), new Vector3(w, h * 1.1f, len * 0.9f), pocket)
            .Box(new Vector3(0, -h * 0.85f, len * 1.05f), new Vector3(w * 1.7f, 0.025f, len * 1.6f), fin)
            .Box(new Vector3(0, -h * 0.8f, len * 1.75f), new Vector3(w * 1.9f, 0.02f, len * 0.3f), pocket)
            .Build();
    }

    /// <summary>A glove with a wide cuff over the wrist.</summary>
    public static Mesh Gauntlet(string name, BodyProportions p, Color glove, Color cuff)
    {
        var s = p.HandSize;
        var a = p.ArmRadius;
        return new MeshMaker(name)
            .Sphere(new Vector3(0, -s * 0.5f, 0), new Vector3(s * 0.85f, s * 1.1f, s * 0.65f), glove)
            .Sphere(new Vector3(0, -s * 0.35f, s * 0.36f), new Vector3(s * 0.36f, s * 0.5f, s * 0.36f), glove)
            .Cone(new Vector3(0, s * 0.15f, 0), new Vector3(a * 3.2f, s * 0.55f, a * 3.2f), cuff, MeshMaker.TurnX(180))
            .Build();
    }
}
