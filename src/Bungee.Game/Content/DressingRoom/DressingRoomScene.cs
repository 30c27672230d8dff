using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Game.Content.Jumpers;
using Bungee.Game.Extras;

namespace Bungee.Game.Content.DressingRoom;

/// <summary>
/// The dressing room: a modular character of either gender on a round stage, dressed from the
/// wardrobe rail and the item cyclers, recoloured by the skin and hair pickers and turned by a
/// drag, and beside it the blend shape test rig.
/// </summary>
public static class DressingRoomScene
{
    public const string Name = "DressingRoom";

    /// <summary>Where the character stands, and the rig beside it.</summary>
    public static readonly Vector3 CharacterSpot = new(-0.25f, 0, 0);
    public static readonly Vector3 RigSpot = new(0.62f, 0, -0.2f);

    /// <summary>The middle of the character and the rig together, which the camera frames.</summary>
    const float SubjectX = 0.12f;

    public static void Build(Engine.Scene.Scene scene)
    {
        new SceneObject("Look").AddComponent<SceneLook>(l =>
        {
            l.SkyTop = Color.FromHex("#B9A6E8");
            l.SkyBottom = Color.FromHex("#FFE9D6");
            l.LightDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f));
            l.Ambient = Color.FromHex("#B5A8C8");
            l.FogColor = Color.FromHex("#FFE9D6");
            l.FogStart = 60f;
            l.FogEnd = 200f;
        });
        Stage();

        var cameraObject = new SceneObject("MainCamera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>(c => c.FieldOfView = 30f);
        cameraObject.AddComponent<PerfectFOV>(f => f.followScreenShape = true);

        var skins = PreviewTextures.SkinTextures();
        var hairs = PreviewTextures.HairTextures();
        var skin = new Material("Skin") { MainTexture = skins[1] };
        var hair = new Material("Hair") { MainTexture = hairs[1] };
        var wardrobe = Wardrobe.Build(skin, hair);
        var controls = DressingRoomScreen.Build(wardrobe.OnRail, skins, hairs);

        var characters = new[] { Figure.Male, Figure.Female }
            .Select(f => ModularCharacter.Build(f, CharacterSpot, wardrobe, skin, hair, controls.Cyclers[(int)f.Gender], controls.SkinPicker, controls.HairPicker))
            .ToArray();
        BlendShapeRig.Build(RigSpot, controls.Slider1, controls.Slider2);

        var room = new SceneObject("DressingRoom");
        room.AddComponent<DressingRoomController>(c =>
        {
            c.Characters = characters;
            c.Controls = controls;
        });
        room.AddComponent<DressingRoomLayout>(l =>
        {
            l.Frame = controls.Frame;
            l.Camera = camera;
            l.SubjectCentre = new Vector3(SubjectX, 0.98f, 0);
        });
    }

    /// <summary>A round stage on a soft floor, with a curtain behind.</summary>
    static void Stage()
    {
        new SceneObject("Stage").AddComponent<MeshRenderer>(r => r.Mesh = new MeshMaker("Stage")
            .Cylinder(new Vector3(0, -0.56f, 6f), new Vector3(40f, 1f, 40f), Color.FromHex("#E8D5C4"))
            .Cylinder(new Vector3(CharacterSpot.X, -0.04f, 0), new Vector3(1.3f, 0.08f, 1.3f), Color.FromHex("#F6F0FA"))
            .Cylinder(new Vector3(CharacterSpot.X, -0.07f, 0), new Vector3(1.42f, 0.06f, 1.42f), Color.FromHex("#C9A7EB"))
            .Box(new Vector3(0, 4f, 4f), new Vector3(40f, 10f, 0.3f), Color.FromHex("#9D79BC"))
            .Build());
    }
}
