/*
 * Builds garment meshes by chaining primitives sized from a Figure's measurements, with +Z as the
 * front. Covered picks the material slot for the parts that follow and stays in force, so a chain
 * must set it again after Arms or Legs, which may leave it on Skin. Shirts and jackets take their
 * sleeves from Arms, trousers and skirts their legs from Legs, so those pieces carry the skin they
 * leave bare.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Game.Content.Jumpers;
using static Bungee.Engine.Graphics.PrimitiveShape;
using static Bungee.Game.Content.DressingRoom.BodyPieces;

namespace Bungee.Game.Content.DressingRoom;

/// <summary>The clothing meshes of the wardrobe, each made for one figure.</summary>
public static class ClothesPieces
{
    static readonly Color Sole = Color.FromHex("#F4F1EA");

    /// <summary>The trunk from the shoulders to the hips, in fabric.</summary>
    static MeshMaker Trunk(this MeshMaker m, Figure f, Color fabric, float bulk = 0f)
    {
        var chestY = (f.ShoulderY + f.WaistY) * 0.5f;
        // Thickness of the shoulder capsule. Turned on its side, it reaches half this much past
        // each shoulder, rounding over the tops of the arms.
        var shoulders = f.ArmRadius * 2.8f + bulk;
        // The lower box is 0.16 taller than the waist-to-hip span, so it runs 0.08 up into the
        // chest box and 0.08 below the hips, leaving no gap at the waist.
        return m.Covered(Main)
            .Box(new Vector3(0, chestY - 0.02f, 0), new Vector3(f.ShoulderX * 2 + bulk, f.ShoulderY - f.WaistY, f.ChestDepth + bulk), fabric)
            .Capsule(new Vector3(0, f.ShoulderY - shoulders * 0.3f, 0), new Vector3(shoulders, f.ShoulderX * 2 + shoulders, f.ChestDepth + bulk), fabric, MeshMaker.TurnZ(90f))
            .Box(new Vector3(0, (f.WaistY + f.HipY) * 0.5f, 0), new Vector3(f.WaistWidth + bulk, f.WaistY - f.HipY + 0.16f, f.ChestDepth * 0.85f + bulk), fabric);
    }

    /// <summary>
    /// A sleeve of 0.25 ends halfway down the upper arm, since Arms doubles it to get the fraction
    /// from shoulder to elbow.
    /// </summary>
    public static Mesh Shirt(Figure f, string name, Color fabric, float sleeve, Color? collar = null)
    {
        var m = new MeshMaker(name).Trunk(f, fabric).Arms(f, sleeve, fabric);
        // Short or missing sleeves leave the maker on Skin, so without this switch the collar
        // would take the skin material.
        if (collar is { } c)
            m.Covered(Main).Cylinder(new Vector3(0, f.ShoulderY + 0.03f, 0), new Vector3(f.HeadRadius * 1.3f, 0.05f, f.HeadRadius * 1.3f), c);
        return m.Build();
    }

    /// <summary>
    /// A length of 0.75 covers the thigh and half the shin. The hip box joins the legs and is 0.02
    /// wider than a shirt's lower box, so it shows outside the shirt where they overlap.
    /// </summary>
    public static Mesh Trousers(Figure f, string name, Color fabric, float length) =>
        new MeshMaker(name).Legs(f, length, fabric)
            .Covered(Main).Box(new Vector3(0, f.HipY + 0.02f, 0), new Vector3(f.WaistWidth + 0.02f, 0.14f, f.ChestDepth * 0.9f), fabric)
            .Build();

    /// <summary>
    /// Length 0 gives bare legs and leaves the slot on Skin. The cone's hem ends 0.095 above the
    /// knee: its centre is raised by 0.12, less half of the extra 0.05 in height.
    /// </summary>
    public static Mesh Skirt(Figure f, string name, Color fabric) =>
        new MeshMaker(name).Legs(f, 0f, fabric)
            .Covered(Main).Cone(new Vector3(0, (f.HipY + f.KneeY) * 0.5f + 0.12f, 0), new Vector3(f.WaistWidth * 2.1f, f.HipY - f.KneeY + 0.05f, f.ChestDepth * 1.9f), fabric)
            .Box(new Vector3(0, f.HipY + 0.04f, 0), new Vector3(f.WaistWidth + 0.02f, 0.1f, f.ChestDepth * 0.9f), fabric)
            .Build();

    /// <summary>
    /// Height raises the centre by half of what it adds, so the shoe stays on the floor: 0.1 gives
    /// a box from 0 to 0.17. The sole is slightly wider and longer, which makes it show as a rim.
    /// </summary>
    public static Mesh Shoes(Figure f, string name, Color colour, float height) =>
        new MeshMaker(name).Covered(Main)
            .Mirrored(Box, new Vector3(f.HipX * 0.9f, 0.035f + height * 0.5f, 0.04f), new Vector3(f.LegRadius * 2.2f, 0.07f + height, 0.24f), colour)
            .Covered(Plain)
            .Mirrored(Box, new Vector3(f.HipX * 0.9f, 0.012f, 0.045f), new Vector3(f.LegRadius * 2.3f, 0.025f, 0.25f), Sole)
            .Build();

    /// <summary>An open jacket: worn over the shirt, long sleeves, the two fronts apart.</summary>
    public static Mesh Jacket(Figure f, string name, Color fabric)
    {
        var m = new MeshMaker(name).Covered(Main);
        var chestY = (f.ShoulderY + f.HipY) * 0.5f;
        var height = f.ShoulderY - f.HipY + 0.12f;
        // With a width of 0.9 ShoulderX, each front runs from 0.1 to 1.0 ShoulderX, leaving an
        // opening of 0.2 ShoulderX for the shirt.
        var side = f.ShoulderX * 0.55f;
        m.Box(new Vector3(0, chestY, -f.ChestDepth * 0.3f), new Vector3(f.ShoulderX * 2 + 0.1f, height, f.ChestDepth * 0.5f), fabric)
            .Mirrored(Box, new Vector3(side, chestY, f.ChestDepth * 0.12f), new Vector3(f.ShoulderX * 0.9f, height, f.ChestDepth * 0.8f), fabric)
            .Box(new Vector3(0, f.ShoulderY + 0.02f, -0.02f), new Vector3(f.ShoulderX * 2 + 0.08f, 0.06f, f.ChestDepth * 0.9f), fabric);
        return m.Arms(f, 1f, fabric).Build();
    }

    /// <summary>
    /// The dark strip stands 0.005 proud of the capsule's front (0.04 against 0.035 beyond half the
    /// chest depth); any further back it would sink in.
    /// </summary>
    public static Mesh Vest(Figure f, string name, Color fabric) =>
        new MeshMaker(name).Covered(Main)
            .Capsule(new Vector3(0, (f.ShoulderY + f.WaistY) * 0.5f, 0), new Vector3(f.ShoulderX * 2 + 0.1f, f.ShoulderY - f.WaistY + 0.12f, f.ChestDepth + 0.07f), fabric)
            .Box(new Vector3(0, (f.ShoulderY + f.WaistY) * 0.5f - 0.08f, f.ChestDepth * 0.5f + 0.03f), new Vector3(0.02f, 0.3f, 0.02f), fabric * new Color(0.7f, 0.7f, 0.7f))
            .Build();

    /// <summary>
    /// The bag's inner face lies exactly on the back of the chest, and the pocket sinks 0.015 into
    /// the bag so that no gap shows.
    /// </summary>
    public static Mesh Backpack(Figure f, string name, Color fabric) =>
        new MeshMaker(name).Covered(Main)
            .Box(new Vector3(0, (f.ShoulderY + f.WaistY) * 0.5f, -f.ChestDepth * 0.5f - 0.08f), new Vector3(f.ShoulderX * 1.5f, 0.4f, 0.16f), fabric)
            .Box(new Vector3(0, (f.ShoulderY + f.WaistY) * 0.5f - 0.1f, -f.ChestDepth * 0.5f - 0.17f), new Vector3(f.ShoulderX * 1.2f, 0.16f, 0.05f), fabric * new Color(0.8f, 0.8f, 0.8f))
            .Mirrored(Box, new Vector3(f.ShoulderX * 0.5f, (f.ShoulderY + f.WaistY) * 0.5f + 0.05f, f.ChestDepth * 0.5f + 0.01f), new Vector3(0.04f, 0.4f, 0.02f), fabric)
            .Build();

    /// <summary>
    /// The bag hangs on the -X side only, and the strap's negative turn brings its lower end
    /// towards that side; change both together.
    /// </summary>
    public static Mesh Satchel(Figure f, string name, Color leather) =>
        new MeshMaker(name).Covered(Main)
            .Box(new Vector3(-f.WaistWidth * 0.5f - 0.06f, f.HipY + 0.02f, 0.02f), new Vector3(0.08f, 0.2f, 0.24f), leather)
            .Box(new Vector3(0, (f.ShoulderY + f.HipY) * 0.5f + 0.05f, f.ChestDepth * 0.5f + 0.015f), new Vector3(0.04f, 0.7f, 0.02f), leather, MeshMaker.TurnZ(-32f))
            .Build();
}
