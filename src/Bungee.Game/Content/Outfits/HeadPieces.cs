using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Game.Content.Jumpers;
using static Bungee.Engine.Graphics.PrimitiveShape;

namespace Bungee.Game.Content.Outfits;

/// <summary>
/// Hats and masks, in the head bone's frame (origin at the base of the neck, face towards +z).
/// Hats go in the hair slot and replace the hair; masks go in the mask slot over the face, whose
/// eyes sit a little above the head's centre.
/// </summary>
public static class HeadPieces
{
    static Vector3 C(BodyProportions p) => OutfitPieces.HeadCentre(p);

    /// <summary>A tall pleated chef's toque on a band.</summary>
    public static Mesh ChefHat(string name, BodyProportions p, Color cloth, Color band)
    {
        var r = p.HeadRadius;
        var c = C(p);
        return new MeshMaker(name)
            .Sphere(c + new Vector3(0, 0.3f * r, -0.1f * r), new Vector3(2.1f * r, 1.6f * r, 2.1f * r), cloth)
            .Cylinder(c + new Vector3(0, 1.05f * r, 0), new Vector3(1.9f * r, 0.9f * r, 1.9f * r), cloth)
            .Sphere(c + new Vector3(0, 1.65f * r, 0), new Vector3(2.4f * r, 1.2f * r, 2.4f * r), cloth)
            .Cylinder(c + new Vector3(0, 0.62f * r, 0), new Vector3(2.1f * r, 0.28f * r, 2.1f * r), band)
            .Build();
    }

    /// <summary>A wide-brimmed straw hat with a ribbon.</summary>
    public static Mesh StrawHat(string name, BodyProportions p, Color straw, Color ribbon)
    {
        var r = p.HeadRadius;
        var c = C(p);
        return new MeshMaker(name)
            .Sphere(c + new Vector3(0, 0.25f * r, -0.12f * r), new Vector3(2.1f * r, 1.7f * r, 2.08f * r), straw)
            .Cylinder(c + new Vector3(0, 0.62f * r, 0), new Vector3(3.6f * r, 0.08f * r, 3.6f * r), straw)
            .Cylinder(c + new Vector3(0, 0.98f * r, 0), new Vector3(1.9f * r, 0.7f * r, 1.9f * r), straw)
            .Cylinder(c + new Vector3(0, 0.78f * r, 0), new Vector3(1.96f * r, 0.2f * r, 1.96f * r), ribbon)
            .Build();
    }

    /// <summary>A knitted beanie with a turned-up rim and a pompom.</summary>
    public static Mesh Beanie(string name, BodyProportions p, Color wool, Color rim, Color pompom)
    {
        var r = p.HeadRadius;
        var c = C(p);
        return new MeshMaker(name)
            .Sphere(c + new Vector3(0, 0.4f * r, -0.06f * r), new Vector3(2.16f * r, 1.8f * r, 2.16f * r), wool)
            .Cylinder(c + new Vector3(0, 0.42f * r, 0), new Vector3(2.2f * r, 0.32f * r, 2.2f * r), rim)
            .Sphere(c + new Vector3(0, 1.35f * r, -0.05f * r), new Vector3(0.7f * r, 0.7f * r, 0.7f * r), pompom)
            .Build();
    }

    /// <summary>A pirate's bandana tied at the back, with its two tails.</summary>
    public static Mesh Bandana(string name, BodyProportions p, Color cloth, Color spots)
    {
        var r = p.HeadRadius;
        var c = C(p);
        return new MeshMaker(name)
            .Sphere(c + new Vector3(0, 0.3f * r, -0.08f * r), new Vector3(2.14f * r, 1.75f * r, 2.14f * r), cloth)
            .Sphere(c + new Vector3(0, 0.25f * r, -1.05f * r), new Vector3(0.45f * r, 0.45f * r, 0.35f * r), cloth)
            .Mirrored(Box, c + new Vector3(0.18f * r, -0.25f * r, -1.1f * r), new Vector3(0.28f * r, 0.8f * r, 0.08f * r), cloth, MeshMaker.TurnZ(12))
            .Mirrored(Sphere, c + new Vector3(0.55f * r, 0.85f * r, 0.45f * r), new Vector3(0.22f * r, 0.22f * r, 0.1f * r), spots)
            .Sphere(c + new Vector3(0, 1.1f * r, 0.05f * r), new Vector3(0.22f * r, 0.1f * r, 0.22f * r), spots)
            .Build();
    }

    /// <summary>A firefighter's helmet: a dome with a crest, a brim that is longer at the back, and a front shield.</summary>
    public static Mesh FireHelmet(string name, BodyProportions p, Color shell, Color shield)
    {
        var r = p.HeadRadius;
        var c = C(p);
        return new MeshMaker(name)
            .Sphere(c + new Vector3(0, 0.45f * r, -0.05f * r), new Vector3(2.3f * r, 1.9f * r, 2.3f * r), shell)
            .Cylinder(c + new Vector3(0, 0.42f * r, -0.25f * r), new Vector3(2.7f * r, 0.08f * r, 3.2f * r), shell)
            .Box(c + new Vector3(0, 1.35f * r, -0.1f * r), new Vector3(0.22f * r, 0.3f * r, 1.9f * r), shell)
            .Box(c + new Vector3(0, 0.95f * r, 1.02f * r), new Vector3(0.65f * r, 0.6f * r, 0.1f * r), shield, MeshMaker.TurnX(20))
            .Build();
    }

    /// <summary>A wizard's pointed hat, tipped back, with a band and a star on the front.</summary>
    public static Mesh WizardHat(string name, BodyProportions p, Color cloth, Color band)
    {
        var r = p.HeadRadius;
        var c = C(p);
        return new MeshMaker(name)
            .Sphere(c + new Vector3(0, 0.3f * r, -0.1f * r), new Vector3(2.1f * r, 1.7f * r, 2.1f * r), cloth)
            .Cylinder(c + new Vector3(0, 0.62f * r, 0), new Vector3(3.2f * r, 0.07f * r, 3.2f * r), cloth)
            .Cone(c + new Vector3(0, 1.85f * r, -0.25f * r), new Vector3(1.9f * r, 2.5f * r, 1.9f * r), cloth, MeshMaker.TurnX(-14))
            .Cylinder(c + new Vector3(0, 0.78f * r, -0.02f * r), new Vector3(1.86f * r, 0.24f * r, 1.86f * r), band)
            .Sphere(c + new Vector3(0, 1.25f * r, 0.72f * r), new Vector3(0.4f * r, 0.4f * r, 0.12f * r), band)
            .Build();
    }

    /// <summary>A hero's mask: a band across the eyes with blank white eyes on it.</summary>
    public static Mesh DominoMask(string name, BodyProportions p, Color mask)
    {
        var r = p.HeadRadius;
        var c = C(p);
        return new MeshMaker(name)
            .Cylinder(c + new Vector3(0, 0.12f * r, 0.02f * r), new Vector3(2.1f * r, 0.4f * r, 2.1f * r), mask)
            .Mirrored(Sphere, c + new Vector3(0.36f * r, 0.14f * r, 1.03f * r), new Vector3(0.36f * r, 0.22f * r, 0.08f * r), Color.White)
            .Mirrored(Box, c + new Vector3(0.9f * r, 0.12f * r, -0.8f * r), new Vector3(0.12f * r, 0.16f * r, 0.6f * r), mask, MeshMaker.TurnZ(-20))
            .Build();
    }

    /// <summary>A round space helmet with a dark visor, a neck ring and an aerial.</summary>
    public static Mesh SpaceHelmet(string name, BodyProportions p, Color shell, Color visor, Color light)
    {
        var r = p.HeadRadius;
        var c = C(p);
        return new MeshMaker(name)
            .Sphere(c + new Vector3(0, 0.05f * r, 0), new Vector3(2.7f * r, 2.75f * r, 2.7f * r), shell)
            .Sphere(c + new Vector3(0, 0.1f * r, 0.4f * r), new Vector3(2.0f * r, 1.6f * r, 2.0f * r), visor)
            .Cylinder(c + new Vector3(0, -1.2f * r, 0), new Vector3(2.2f * r, 0.3f * r, 2.2f * r), shell)
            .Cylinder(c + new Vector3(0.95f * r, 1.35f * r, 0), new Vector3(0.08f * r, 0.9f * r, 0.08f * r), shell, MeshMaker.TurnZ(-20))
            .Sphere(c + new Vector3(1.1f * r, 1.8f * r, 0), new Vector3(0.25f * r, 0.25f * r, 0.25f * r), light)
            .Build();
    }

    /// <summary>A diving mask with a glass front and a snorkel up the side of the head.</summary>
    public static Mesh DiveMask(string name, BodyProportions p, Color frame, Color glass, Color snorkel)
    {
        var r = p.HeadRadius;
        var c = C(p);
        return new MeshMaker(name)
            .Cylinder(c + new Vector3(0, 0.12f * r, 0), new Vector3(2.08f * r, 0.24f * r, 2.08f * r), frame)
            .Box(c + new Vector3(0, 0.1f * r, 1.0f * r), new Vector3(1.3f * r, 0.72f * r, 0.16f * r), frame)
            .Box(c + new Vector3(0, 0.1f * r, 1.07f * r), new Vector3(1.1f * r, 0.55f * r, 0.08f * r), glass)
            .Capsule(c + new Vector3(1.08f * r, 0.55f * r, 0.25f * r), new Vector3(0.2f * r, 1.7f * r, 0.2f * r), snorkel)
            .Box(c + new Vector3(0.6f * r, -0.45f * r, 0.85f * r), new Vector3(0.8f * r, 0.16f * r, 0.16f * r), snorkel, MeshMaker.TurnZ(-30))
            .Build();
    }

    /// <summary>A ninja's hood: a wrap over the head and one over the mouth, leaving a slit for the eyes; tails at the back.</summary>
    public static Mesh NinjaHood(string name, BodyProportions p, Color cloth, Color band)
    {
        var r = p.HeadRadius;
        var c = C(p);
        return new MeshMaker(name)
            .Sphere(c + new Vector3(0, 0.55f * r, -0.04f * r), new Vector3(2.16f * r, 1.45f * r, 2.16f * r), cloth)
            .Sphere(c + new Vector3(0, -0.58f * r, 0.04f * r), new Vector3(2.16f * r, 1.35f * r, 2.18f * r), cloth)
            .Sphere(c + new Vector3(0, 0.05f * r, -0.35f * r), new Vector3(2.14f * r, 1.2f * r, 1.5f * r), cloth)
            .Cylinder(c + new Vector3(0, 0.5f * r, 0), new Vector3(2.22f * r, 0.16f * r, 2.22f * r), band)
            .Mirrored(Box, c + new Vector3(0.15f * r, 0.1f * r, -1.15f * r), new Vector3(0.22f * r, 0.9f * r, 0.06f * r), band, MeshMaker.TurnZ(18))
            .Build();
    }

    /// <summary>A pirate's eye patch on a thin strap.</summary>
    public static Mesh EyePatch(string name, BodyProportions p, Color patch)
    {
        var r = p.HeadRadius;
        var c = C(p);
        return new MeshMaker(name)
            .Cylinder(c + new Vector3(0, 0.3f * r, 0), new Vector3(2.06f * r, 0.07f * r, 2.06f * r), patch, MeshMaker.TurnZ(-18))
            .Sphere(c + new Vector3(0.36f * r, 0.12f * r, 0.97f * r), new Vector3(0.52f * r, 0.5f * r, 0.14f * r), patch)
            .Build();
    }

    /// <summary>A grand curled moustache under the nose.</summary>
    public static Mesh Moustache(string name, BodyProportions p, Color hair)
    {
        var r = p.HeadRadius;
        var c = C(p);
        return new MeshMaker(name)
            .Mirrored(Capsule, c + new Vector3(0.28f * r, -0.26f * r, 0.95f * r), new Vector3(0.22f * r, 0.6f * r, 0.2f * r), hair, MeshMaker.TurnZ(70))
            .Mirrored(Sphere, c + new Vector3(0.58f * r, -0.12f * r, 0.86f * r), new Vector3(0.18f * r, 0.18f * r, 0.18f * r), hair)
            .Build();
    }
}
