using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Rendering;
using Color = Bungee.Engine.Graphics.Color;
using Mesh = Bungee.Engine.Graphics.Mesh;

namespace Bungee.Tests.Rendering;

/// <summary>
/// The sky is painted behind the world after the solid things are drawn: it must still run from its
/// top colour to its bottom one where nothing covers it, stay hidden behind solid things drawn in
/// front, and show through see-through things, which blend with it rather than with the cleared screen.
/// </summary>
[Collection(WindowCollection.Name)]
public class SkyBackdropTests
{
    const int Width = 240, Height = 240;

    // A red sky over a green one, no fog, plain white light, on a black screen.
    static readonly WorldLook Look = new(
        SkyTop: new Color(1f, 0f, 0f), SkyBottom: new Color(0f, 1f, 0f),
        LightDirection: -Vector3.UnitY, LightColor: Color.White,
        AmbientSky: Color.White, AmbientGround: Color.White, FogColor: Color.White, FogStart: 1000f, FogEnd: 2000f);

    static readonly Mesh Box = new("box", new MeshPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(1, 1, 1), new Color(0f, 0f, 1f)));

    [SkippableFact]
    public void The_sky_fills_what_is_left_uncovered_and_shows_through_see_through_things_only()
    {
        Skip.IfNot(DisplayCheck.TryFindDisplay(out var reason), "no window test here: " + reason);
        // From +z looking back at the origin: +x is on the left of the screen.
        var camera = CameraView.LookAt(new Vector3(0, 0, 10), Vector3.Zero, 40, 0.3f, 100);
        var colours = SavedPicture.OfSecondFrame(Width, Height, scene =>
        {
            scene.Begin(camera, Look);
            // A solid box on the right, a half see-through one on the left, both blue.
            scene.DrawMesh(Box, Matrix4x4.CreateTranslation(-1.5f, 0, 0), Color.White);
            scene.DrawMesh(Box, Matrix4x4.CreateTranslation(1.5f, 0, 0), Color.White.WithAlpha(0.5f));
            scene.End();
        });
        var Pixel = (int x, int y) => colours[y * Width + x];
        var top = Pixel(Width / 2, 1);
        var bottom = Pixel(Width / 2, Height - 2);
        var middle = Pixel(Width / 2, Height / 2);
        Assert.True(top.R > 240 && top.G < 15, $"the top of the sky is {top}");
        Assert.True(bottom.G > 240 && bottom.R < 15, $"the bottom of the sky is {bottom}");
        Assert.True(Math.Abs(middle.R - middle.G) < 12 && middle.R > 100, $"halfway down the sky is {middle}");

        var solid = Pixel(Width / 2 + 40, Height / 2);
        var seeThrough = Pixel(Width / 2 - 40, Height / 2);
        Assert.True(solid.B > 150 && solid.R < 10 && solid.G < 10, $"the solid box shows as {solid}, the sky through it");
        // Half the box's blue over the sky halfway down (red and green alike), not over black.
        Assert.True(seeThrough.B > 60 && seeThrough.R > 40 && seeThrough.G > 40, $"the see-through box shows as {seeThrough}");
    }
}
