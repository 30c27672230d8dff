using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Game.Content.Jumpers;
using static Bungee.Engine.Graphics.PrimitiveShape;

namespace Bungee.Game.Content.DressingRoom;

/// <summary>
/// The bare figure and its skin-covered pieces. Material slots: <see cref="Main"/> is the piece's
/// own material (fabric, hair or skin), <see cref="Skin"/> the body's skin where a piece shows
/// it, and parts in <see cref="Plain"/> keep their own colour (eyes, soles).
/// </summary>
public static class BodyPieces
{
    public const int Main = 0, Skin = 1, Plain = 9;

    static readonly Color White = Color.White;
    static readonly Color Iris = Color.FromHex("#3B2A20");
    static readonly Color Lips = Color.FromHex("#B8475A");

    /// <summary>Head, face and neck: what no slot covers.</summary>
    public static Mesh Body(Figure f)
    {
        var r = f.HeadRadius;
        var c = f.HeadCentre;
        var m = new MeshMaker(f.Gender + " body").Covered(Main)
            .Cylinder(new Vector3(0, (f.NeckY + f.ShoulderY) * 0.5f + 0.02f, 0), new Vector3(r * 0.8f, f.HeadY - f.ShoulderY, r * 0.8f), White)
            .Sphere(c, new Vector3(2 * r, 2.15f * r, 2.05f * r), White)
            .Mirrored(Sphere, c + new Vector3(0.97f * r, -0.05f * r, 0), new Vector3(0.28f * r, 0.45f * r, 0.25f * r), White)
            .Sphere(c + new Vector3(0, -0.12f * r, 1.0f * r), new Vector3(0.24f * r, 0.28f * r, 0.24f * r), White)
            .Covered(Plain)
            .Mirrored(Sphere, c + new Vector3(0.36f * r, 0.12f * r, 0.86f * r), new Vector3(0.36f * r, 0.42f * r, 0.16f * r), Color.FromHex("#FFFFFF"))
            .Mirrored(Sphere, c + new Vector3(0.36f * r, 0.1f * r, 0.95f * r), new Vector3(0.2f * r, 0.26f * r, 0.08f * r), Iris)
            .Box(c + new Vector3(0, -0.45f * r, 0.9f * r), new Vector3(0.42f * r, 0.08f * r, 0.06f * r), Lips);
        if (f.Gender == Extras.CharacterGender.female)
            m.Mirrored(Box, c + new Vector3(0.38f * r, 0.36f * r, 0.9f * r), new Vector3(0.4f * r, 0.05f * r, 0.04f * r), Iris);
        else
            m.Mirrored(Box, c + new Vector3(0.36f * r, 0.4f * r, 0.9f * r), new Vector3(0.44f * r, 0.09f * r, 0.05f * r), Color.FromHex("#4A3526"));
        return m.Build();
    }

    /// <summary>Bare hands at the wrists.</summary>
    public static Mesh Hands(Figure f) =>
        new MeshMaker(f.Gender + " hands").Covered(Main)
            .Mirrored(Sphere, f.Wrist - new Vector3(0, 0.06f, 0), new Vector3(f.ArmRadius * 2.1f, 0.14f, f.ArmRadius * 2.6f), White)
            .Build();

    /// <summary>Gloves: the hands in fabric, with a cuff.</summary>
    public static Mesh Gloves(Figure f, Color colour) =>
        new MeshMaker(f.Gender + " gloves").Covered(Main)
            .Mirrored(Sphere, f.Wrist - new Vector3(0, 0.06f, 0), new Vector3(f.ArmRadius * 2.4f, 0.15f, f.ArmRadius * 2.9f), colour)
            .Mirrored(Cylinder, f.Wrist + new Vector3(0, 0.01f, 0), new Vector3(f.ArmRadius * 2.6f, 0.05f, f.ArmRadius * 2.6f), colour * new Color(0.8f, 0.8f, 0.8f))
            .Build();

    /// <summary>An arm from the shoulder: fabric down to <paramref name="sleeve"/> (0 none, 0.5 the elbow, 1 the wrist), skin below.</summary>
    public static MeshMaker Arms(this MeshMaker m, Figure f, float sleeve, Color fabric)
    {
        var upper = f.ArmRadius;
        var fore = f.ArmRadius * 0.9f;
        if (sleeve <= 0f)
            return m.Covered(Skin).Pair(f.Shoulder, f.Elbow, upper, White).Pair(f.Elbow, f.Wrist, fore, White);
        if (sleeve < 0.5f)
        {
            var cut = Limbs.Along(f.Shoulder, f.Elbow, sleeve * 2f);
            return m.Covered(Main).Pair(f.Shoulder, cut, upper * 1.35f, fabric)
                .Covered(Skin).Pair(f.Shoulder, f.Elbow, upper, White).Pair(f.Elbow, f.Wrist, fore, White);
        }
        return m.Covered(Main).Pair(f.Shoulder, f.Elbow, upper * 1.2f, fabric).Pair(f.Elbow, f.Wrist, fore * 1.2f, fabric);
    }

    /// <summary>The legs from the hips: fabric down to <paramref name="length"/> (0 none, 0.5 the knee, 1 the ankle), skin below.</summary>
    public static MeshMaker Legs(this MeshMaker m, Figure f, float length, Color fabric)
    {
        var hip = new Vector3(f.HipX, f.HipY, 0);
        var knee = new Vector3(f.HipX * 0.95f, f.KneeY, 0.01f);
        var ankle = new Vector3(f.HipX * 0.9f, 0.09f, 0);
        var r = f.LegRadius;
        m.Covered(Skin).Pair(hip, knee, r, White).Pair(knee, ankle, r * 0.85f, White);
        if (length <= 0f) return m;
        m.Covered(Main);
        if (length <= 0.5f) return m.Pair(hip, Limbs.Along(hip, knee, length * 2f), r * 1.25f, fabric);
        return m.Pair(hip, knee, r * 1.2f, fabric).Pair(knee, Limbs.Along(knee, ankle, (length - 0.5f) * 2f), r * 1.1f, fabric);
    }
}
