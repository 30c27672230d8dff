using System.Numerics;
using Bungee.Drawing;
using Bungee.Engine.Core;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using Bungee.Rendering;
using Bungee.Tests.Rendering;
using EngineCamera = Bungee.Engine.Graphics.Camera;
using Color = Bungee.Engine.Graphics.Color;
using Mesh = Bungee.Engine.Graphics.Mesh;

namespace Bungee.Tests.Drawing;

/// <summary>
/// The drawer does not draw in the scene's order: a see-through thing must still blend with the
/// solid one behind it, wherever in the scene either was made, not with the sky.
/// </summary>
[Collection(WindowCollection.Name)]
public class GameDrawerOrderTests
{
    const int Width = 200, Height = 200;

    static Mesh Cube(Color colour) => new("cube", new MeshPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(2, 2, 2), colour));

    public static TheoryData<string, bool> Cases => new()
    {
        { "the see-through thing is a top-level object made before the solid one", false },
        { "the see-through thing is an earlier child of the solid one's parent", true },
    };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void A_see_through_thing_in_front_blends_with_the_solid_one_behind(string what, bool siblings)
    {
        Skip.IfNot(DisplayCheck.TryFindDisplay(out var reason), "no window test here: " + reason);
        var host = new EngineHost { ScreenSize = new Vector2(Width, Height) };
        var camera = new SceneObject("cam").AddComponent<EngineCamera>();
        camera.Node.Position = new Vector3(0, 0, -10);
        var parent = siblings ? new SceneObject("group").Node : null;

        // Half see-through blue nearer the camera, made first; solid red behind it, made after.
        var glass = new SceneObject("glass", parent).AddComponent<MeshRenderer>();
        glass.Mesh = Cube(new Color(0f, 0f, 1f));
        glass.Tint = Color.White.WithAlpha(0.5f);
        glass.Node.Position = new Vector3(0, 0, -3);
        var wall = new SceneObject("wall", parent).AddComponent<MeshRenderer>();
        wall.Mesh = Cube(new Color(1f, 0f, 0f));
        wall.Node.Position = new Vector3(0, 0, 0);

        var middle = SavedPicture.OfSecondFrame(Width, Height, () => new GameDrawer(), drawer => drawer.Draw(host))[Height / 2 * Width + Width / 2];
        // Blue over red has red and blue but next to no green; over the pale sky it would have plenty.
        Assert.True(middle.R > 25 && middle.B > 25 && middle.G < 20, $"{what}: the middle shows as {middle}");
    }
}
