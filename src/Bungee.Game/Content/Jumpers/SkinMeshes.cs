using System.Numerics;
using Bungee.Engine.Graphics;
using static Bungee.Engine.Graphics.PrimitiveShape;

namespace Bungee.Game.Content.Jumpers;

/// <summary>The bare body that no outfit covers: head and face, neck, arms.</summary>
public static class SkinMeshes
{
    static readonly Color EyeWhite = Color.FromHex("#FFFFFF");

    /// <summary>Neck and head in the head bone's frame (origin at the base of the neck).</summary>
    public static Mesh Head(JumperLook look)
    {
        var p = look.Body;
        var r = p.HeadRadius;
        var centre = new Vector3(0, p.NeckLength + r, 0);
        return new MeshMaker(look.Model + " head")
            .Cylinder(new Vector3(0, p.NeckLength * 0.5f + 0.01f, 0), new Vector3(r * 0.75f, p.NeckLength + 0.04f, r * 0.75f), look.Skin)
            .Sphere(centre, new Vector3(2 * r, 2.1f * r, 2 * r), look.Skin)
            .Mirrored(Sphere, centre + new Vector3(0.98f * r, 0, 0), new Vector3(0.3f * r, 0.45f * r, 0.25f * r), look.Skin)
            .Mirrored(Sphere, centre + new Vector3(0.36f * r, 0.12f * r, 0.86f * r), new Vector3(0.42f * r, 0.5f * r, 0.18f * r), EyeWhite)
            .Mirrored(Sphere, centre + new Vector3(0.36f * r, 0.1f * r, 0.97f * r), new Vector3(0.24f * r, 0.3f * r, 0.08f * r), look.Eyes)
            .Mirrored(Sphere, centre + new Vector3(0.55f * r, -0.25f * r, 0.78f * r), new Vector3(0.3f * r, 0.18f * r, 0.08f * r), look.Cheeks)
            .Sphere(centre + new Vector3(0, -0.08f * r, 1.0f * r), new Vector3(0.22f * r, 0.22f * r, 0.22f * r), look.Skin)
            .Box(centre + new Vector3(0, -0.42f * r, 0.9f * r), new Vector3(0.4f * r, 0.08f * r, 0.06f * r), Color.FromHex("#B0203A"))
            .Build();
    }

    /// <summary>A bare arm segment hanging from its joint down -y.</summary>
    public static Mesh Arm(JumperLook look, float length, float radius) =>
        new MeshMaker(look.Model + " arm")
            .Capsule(new Vector3(0, -length * 0.5f, 0), new Vector3(2 * radius, length + 2 * radius, 2 * radius), look.Skin)
            .Build();
}
