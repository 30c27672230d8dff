/*
 * Makes the meshes worn on the head by placing primitives around Figure.HeadCentre, with +y up and
 * +z towards the face. Offsets and sizes are multiples of the head radius r, and sizes are full
 * widths, so one recipe fits both figures. The hair styles extend the private Cap helper, which
 * returns a MeshMaker still open for more pieces, and finish with Build. Hats, glasses and the
 * headband carry their colours in the mesh.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Game.Content.Jumpers;
using static Bungee.Engine.Graphics.PrimitiveShape;
using static Bungee.Game.Content.DressingRoom.BodyPieces;

namespace Bungee.Game.Content.DressingRoom;

/// <summary>Hair styles, hats, glasses and the other pieces worn on the head. Hair is white under its hair material.</summary>
public static class HeadWear
{
    static readonly Color White = Color.White;

    /// <summary>The cap of hair every style starts from: over the top and back, clear of the face.</summary>
    static MeshMaker Cap(Figure f, string name, float lift = 0f)
    {
        // Centred 0.42r up and 1.4r tall, the cap runs from 0.28r below the head's centre to 1.12r
        // above it. Set back by 0.14r, it reaches 1.215r behind but only 0.935r in front. A lift
        // moves the centre and also adds to the height, so the top rises by one and a half times
        // the lift and the lower edge by half of it.
        var r = f.HeadRadius;
        return new MeshMaker(name).Covered(Main)
            .Sphere(f.HeadCentre + new Vector3(0, 0.42f * r + lift, -0.14f * r), new Vector3(2.16f * r, 1.4f * r + lift, 2.15f * r), White);
    }

    public static Mesh CrewCut(Figure f) => Cap(f, "Crew Cut").Build();

    public static Mesh Quiff(Figure f)
    {
        var r = f.HeadRadius;
        return Cap(f, "Quiff")
            .Sphere(f.HeadCentre + new Vector3(0, 0.95f * r, 0.45f * r), new Vector3(1.3f * r, 0.7f * r, 1.0f * r), White, MeshMaker.TurnX(-25f))
            .Build();
    }

    public static Mesh Curly(Figure f)
    {
        var r = f.HeadRadius;
        var m = Cap(f, "Curly", 0.05f * r);
        for (var i = 0; i < 7; i++)
        {
            // Seven balls form an arch from side to side. Dividing by 6, one less than the count,
            // puts the first at 0 and the last at pi; for i = 3 the angle is pi / 2, so x is 0 and
            // y is 0.55r + 0.45r = r. Neighbours are at most about 0.43r apart, so balls 0.65r
            // across overlap.
            var a = i / 6f * MathF.PI;
            m.Sphere(f.HeadCentre + new Vector3(MathF.Cos(a) * 0.85f * r, 0.55f * r + MathF.Sin(a) * 0.45f * r, 0.2f * r), new Vector3(0.65f * r), White);
        }
        return m.Build();
    }

    public static Mesh Bob(Figure f)
    {
        var r = f.HeadRadius;
        return Cap(f, "Bob")
            .Mirrored(Capsule, f.HeadCentre + new Vector3(0.92f * r, -0.25f * r, -0.15f * r), new Vector3(0.5f * r, 1.7f * r, 1.6f * r), White)
            .Sphere(f.HeadCentre + new Vector3(0, -0.1f * r, -0.55f * r), new Vector3(2.1f * r, 1.9f * r, 1.2f * r), White)
            .Build();
    }

    public static Mesh Ponytail(Figure f)
    {
        var r = f.HeadRadius;
        return Cap(f, "Ponytail")
            .Sphere(f.HeadCentre + new Vector3(0, 0.35f * r, -1.05f * r), new Vector3(0.5f * r), White)
            .Capsule(f.HeadCentre + new Vector3(0, -0.45f * r, -1.2f * r), new Vector3(0.55f * r, 1.7f * r, 0.55f * r), White, MeshMaker.TurnX(-12f))
            .Build();
    }

    public static Mesh LongHair(Figure f)
    {
        // The back box ends 2.2r below the head's centre. For the female figure, with r = 0.13,
        // that is y = 1.57 - 0.286 = 1.284, a little below the shoulders at 1.36.
        var r = f.HeadRadius;
        return Cap(f, "Long")
            .Box(f.HeadCentre + new Vector3(0, -0.9f * r, -0.6f * r), new Vector3(2.0f * r, 2.6f * r, 0.8f * r), White)
            .Mirrored(Capsule, f.HeadCentre + new Vector3(0.88f * r, -0.6f * r, -0.1f * r), new Vector3(0.45f * r, 2.4f * r, 1.2f * r), White)
            .Build();
    }

    public static Mesh Bun(Figure f)
    {
        var r = f.HeadRadius;
        return Cap(f, "Bun")
            .Sphere(f.HeadCentre + new Vector3(0, 1.05f * r, -0.35f * r), new Vector3(0.95f * r), White)
            .Build();
    }

    /// <summary>
    /// Does not start from the hair cap, as it goes in a slot of its own beside the hair. It is
    /// white because Wardrobe gives it the hair material.
    /// </summary>
    public static Mesh Beard(Figure f)
    {
        var r = f.HeadRadius;
        return new MeshMaker("Beard").Covered(Main)
            .Sphere(f.HeadCentre + new Vector3(0, -0.62f * r, 0.55f * r), new Vector3(1.5f * r, 0.8f * r, 0.9f * r), White)
            .Box(f.HeadCentre + new Vector3(0, -0.3f * r, 0.96f * r), new Vector3(0.7f * r, 0.14f * r, 0.12f * r), White)
            .Build();
    }

    public static Mesh Headband(Figure f, Color colour)
    {
        var r = f.HeadRadius;
        return new MeshMaker("Headband").Covered(Main)
            .Cylinder(f.HeadCentre + new Vector3(0, 0.55f * r, -0.02f * r), new Vector3(2.0f * r, 0.22f * r, 2.02f * r), colour, MeshMaker.TurnX(-8f))
            .Build();
    }

    /// <summary>
    /// The hat, told apart from the hair helper of the same name by its second argument, a colour
    /// instead of a string. It is 2.2r wide and tops out at 1.2r, against 2.16r and 1.12r for the
    /// hair cap.
    /// </summary>
    public static Mesh Cap(Figure f, Color colour)
    {
        var r = f.HeadRadius;
        return new MeshMaker("Cap").Covered(Main)
            .Sphere(f.HeadCentre + new Vector3(0, 0.55f * r, -0.05f * r), new Vector3(2.2f * r, 1.3f * r, 2.2f * r), colour)
            .Box(f.HeadCentre + new Vector3(0, 0.62f * r, 1.05f * r), new Vector3(1.6f * r, 0.08f * r, 0.9f * r), colour, MeshMaker.TurnX(-8f))
            .Build();
    }

    public static Mesh Beanie(Figure f, Color colour)
    {
        var r = f.HeadRadius;
        // The cuff takes the same colour at 0.8 of each channel, so it is darker than the dome
        // whatever colour is passed; the bobble stays white.
        return new MeshMaker("Beanie").Covered(Main)
            .Sphere(f.HeadCentre + new Vector3(0, 0.6f * r, -0.05f * r), new Vector3(2.25f * r, 1.6f * r, 2.25f * r), colour)
            .Cylinder(f.HeadCentre + new Vector3(0, 0.42f * r, -0.04f * r), new Vector3(2.3f * r, 0.35f * r, 2.3f * r), colour * new Color(0.8f, 0.8f, 0.8f))
            .Sphere(f.HeadCentre + new Vector3(0, 1.45f * r, -0.05f * r), new Vector3(0.5f * r), Color.White)
            .Build();
    }

    public static Mesh TopHat(Figure f, Color colour)
    {
        var r = f.HeadRadius;
        // The crown starts at 0.75r, halfway through the brim, so no gap opens between them. The
        // band is 0.04r wider than the crown, since at equal width their surfaces would coincide.
        return new MeshMaker("Top Hat").Covered(Main)
            .Cylinder(f.HeadCentre + new Vector3(0, 0.75f * r, 0), new Vector3(3.0f * r, 0.1f * r, 3.0f * r), colour)
            .Cylinder(f.HeadCentre + new Vector3(0, 1.5f * r, 0), new Vector3(1.8f * r, 1.5f * r, 1.8f * r), colour)
            .Cylinder(f.HeadCentre + new Vector3(0, 0.95f * r, 0), new Vector3(1.84f * r, 0.25f * r, 1.84f * r), Color.FromHex("#C0392B"))
            .Build();
    }

    public static Mesh Glasses(Figure f, string name, Color frame, Color lens)
    {
        var r = f.HeadRadius;
        // Only the +x eye is given; Mirrored adds the other. The cylinders are turned 90 degrees
        // about x to face forwards, so their small middle size becomes depth. The rim sits 0.01r
        // further back: its front is at 1.005r and the lens's at 1.02r, which leaves the lens in
        // view with 0.05r of rim around it.
        var eyes = f.HeadCentre + new Vector3(0.36f * r, 0.12f * r, 1.0f * r);
        return new MeshMaker(name).Covered(Main)
            .Mirrored(Cylinder, eyes, new Vector3(0.6f * r, 0.04f * r, 0.6f * r), lens, MeshMaker.TurnX(90f))
            .Mirrored(Cylinder, eyes - new Vector3(0, 0, 0.01f * r), new Vector3(0.7f * r, 0.03f * r, 0.7f * r), frame, MeshMaker.TurnX(90f))
            .Box(f.HeadCentre + new Vector3(0, 0.15f * r, 1.02f * r), new Vector3(0.2f * r, 0.06f * r, 0.05f * r), frame)
            .Mirrored(Box, f.HeadCentre + new Vector3(0.95f * r, 0.14f * r, 0.45f * r), new Vector3(0.05f * r, 0.05f * r, 1.0f * r), frame)
            .Build();
    }

    /// <summary>An item that wears nothing: the "none" choice of a cycler.</summary>
    public static Mesh Nothing(string name) => new(name);
}
