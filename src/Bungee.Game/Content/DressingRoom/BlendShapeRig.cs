/*
 * Models the creature from primitive parts and mounts it where sliders can drive its two blend
 * shapes. Creature notes the part count before adding a group, and the morphs address parts by
 * those numbers, so part order and morph lists must change together. Build puts the mesh on a
 * child of a new stand and hands the sliders to the test_BlendShape it returns.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Content.Jumpers;
using Bungee.Game.Extras;
using static Bungee.Engine.Graphics.PrimitiveShape;

namespace Bungee.Game.Content.DressingRoom;

/// <summary>
/// The blend shape test rig: a round little creature on a stand whose two blend shapes, a smile
/// and puffed cheeks, follow the two sliders.
/// </summary>
public static class BlendShapeRig
{
    public const string SmileShape = "Smile";
    public const string PuffShape = "Puff";

    public static Mesh Creature()
    {
        var m = new MeshMaker("Blob");
        var body = m.Count;
        m.Sphere(new Vector3(0, 0.25f, 0), new Vector3(0.5f, 0.46f, 0.44f), Color.FromHex("#7BDFF2"));
        // A mirrored call adds two parts, the one at the given +X first: the whites are eyes and
        // eyes + 1, the pupils eyes + 2 and eyes + 3.
        var eyes = m.Count;
        m.Mirrored(Sphere, new Vector3(0.09f, 0.33f, 0.19f), new Vector3(0.11f, 0.12f, 0.06f), Color.White);
        m.Mirrored(Sphere, new Vector3(0.09f, 0.33f, 0.22f), new Vector3(0.05f, 0.06f, 0.03f), Color.FromHex("#1D1A2F"));
        var mouth = m.Count;
        m.Box(new Vector3(0, 0.18f, 0.215f), new Vector3(0.09f, 0.022f, 0.02f), Color.FromHex("#8C1C3A"));
        var cheeks = m.Count;
        m.Mirrored(Sphere, new Vector3(0.15f, 0.21f, 0.17f), new Vector3(0.07f, 0.045f, 0.03f), Color.FromHex("#FF8FAB"));

        // A morph holds a part number, an offset and an amount added to the size: at full smile
        // the mouth is 0.09 + 0.09 = 0.18 wide.
        var smile = new BlendShape(SmileShape,
            new PartMorph(mouth, new Vector3(0, -0.012f, 0.004f), new Vector3(0.09f, 0.035f, 0f)),
            new PartMorph(eyes, Vector3.Zero, new Vector3(0, -0.07f, 0)),
            new PartMorph(eyes + 1, Vector3.Zero, new Vector3(0, -0.07f, 0)),
            new PartMorph(cheeks, new Vector3(0, 0.025f, 0), Vector3.Zero),
            new PartMorph(cheeks + 1, new Vector3(0, 0.025f, 0), Vector3.Zero));
        // Puffed up, the body swells sideways and the face comes forward with its front.
        var forward = new Vector3(0, 0, 0.03f);
        // The body deepens by 0.06 about its middle, so its front advances by half of that, the
        // 0.03 in forward. Sideways offsets need opposite signs within a pair, as a morph moves
        // one part only.
        var puff = new BlendShape(PuffShape,
            new PartMorph(body, new Vector3(0, 0.01f, 0), new Vector3(0.16f, 0.05f, 0.06f)),
            new PartMorph(eyes, forward + new Vector3(0.02f, 0, 0), Vector3.Zero),
            new PartMorph(eyes + 1, forward - new Vector3(0.02f, 0, 0), Vector3.Zero),
            new PartMorph(eyes + 2, forward + new Vector3(0.02f, 0, 0), Vector3.Zero),
            new PartMorph(eyes + 3, forward - new Vector3(0.02f, 0, 0), Vector3.Zero),
            new PartMorph(cheeks, new Vector3(0.07f, 0, 0.02f), new Vector3(0.06f, 0.05f, 0.03f)),
            new PartMorph(cheeks + 1, new Vector3(-0.07f, 0, 0.02f), new Vector3(0.06f, 0.05f, 0.03f)),
            new PartMorph(mouth, forward, new Vector3(-0.04f, 0.012f, 0f)));
        return m.Build(smile, puff);
    }

    public static test_BlendShape Build(Vector3 at, Slider slider1, Slider slider2)
    {
        var stand = new SceneObject("RigStand");
        stand.Node.Position = at;
        stand.AddComponent<MeshRenderer>(r => r.Mesh = new MeshMaker("Rig stand")
            .Cylinder(new Vector3(0, 0.25f, 0), new Vector3(0.34f, 0.5f, 0.34f), Color.FromHex("#F1E3D3"))
            .Cylinder(new Vector3(0, 0.51f, 0), new Vector3(0.4f, 0.03f, 0.4f), Color.FromHex("#E0C9B1"))
            .Build());

        var rig = new SceneObject("BlendShapeRig", stand.Node);
        // Puffed, the body's underside is 0.26 - 0.255 = 0.005 above this origin, level with the
        // stand's top at 0.525.
        rig.Node.LocalPosition = new Vector3(0, 0.52f, 0);
        // The face is modelled towards +Z but the room's camera looks from -Z.
        rig.Node.LocalEulerAngles = new Vector3(0, 180, 0);
        rig.AddComponent<SkinnedMeshRenderer>(r => r.SharedMesh = Creature());
        return rig.AddComponent<test_BlendShape>(t => { t.slider1 = slider1; t.slider2 = slider2; });
    }
}
