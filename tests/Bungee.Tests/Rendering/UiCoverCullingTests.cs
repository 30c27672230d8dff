using System.Numerics;
using Bungee.Rendering;

namespace Bungee.Tests.Rendering;

/// <summary>A piece of the world is left unsent only when all of it shows inside one area the UI paints over.</summary>
public class UiCoverCullingTests
{
    // From +z looking at the origin, a square window: the origin shows at its centre (100, 100),
    // +x to the left of it and +y above.
    static readonly CameraView Camera = CameraView.LookAt(new Vector3(0, 0, 10), Vector3.Zero, 60, near: 0.1f, far: 100f);
    static readonly Vector2 Screen = new(200, 200);
    static readonly RectF Middle = new(50, 50, 100, 100);

    static UiCoverCulling Culling(params RectF[] areas)
    {
        var culling = new UiCoverCulling();
        culling.Set(CameraMath.View(Camera) * CameraMath.Projection(Camera.FieldOfViewY, 1f, Camera.Near, Camera.Far), Screen, areas);
        return culling;
    }

    static AxisBox Cube(Vector3 centre, float size) => new(centre - new Vector3(size / 2), centre + new Vector3(size / 2));

    public static TheoryData<string, AxisBox, RectF[], bool> Cases => new()
    {
        { "a small box in the middle of the area", Cube(Vector3.Zero, 1f), [Middle], true },
        { "a box reaching past the area's edge", Cube(Vector3.Zero, 6f), [Middle], false },
        { "a box beside the area", Cube(new Vector3(4.5f, 0, 0), 1f), [Middle], false },
        { "a box inside the second of two areas", Cube(new Vector3(4.5f, 4.5f, 0), 0.5f), [Middle, new RectF(0, 0, 40, 40)], true },
        { "a box spanning two areas that meet", Cube(new Vector3(0, 2.9f, 0), 1f), [new RectF(50, 0, 100, 55), new RectF(50, 55, 100, 95)], false },
        { "a box round the camera, partly behind it", Cube(new Vector3(0, 0, 10), 1f), [new RectF(0, 0, 200, 200)], false },
        { "no areas", Cube(Vector3.Zero, 1f), [], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hidden_only_when_wholly_inside_one_area(string what, AxisBox box, RectF[] areas, bool hidden)
    {
        Assert.True(hidden == Culling(areas).Hides(box), what);
    }

    [Fact]
    public void Clearing_hides_nothing_until_set_again()
    {
        var culling = Culling(Middle);
        culling.Clear();
        Assert.False(culling.Hides(Cube(Vector3.Zero, 1f)));
    }
}
