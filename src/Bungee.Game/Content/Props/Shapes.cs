using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;

namespace Bungee.Game.Content.Props;

/// <summary>Short ways to write the coloured primitives the props and scenery are made of.</summary>
public static class Shapes
{
    /// <summary>Turns a part's length axis (local y) to point along x, towards the falling camera.</summary>
    public static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

    /// <summary>Turns a part's length axis (local y) to point along z, across the fall.</summary>
    public static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    public static MeshPart Box(Vector3 at, Vector3 size, Color color) => new(PrimitiveShape.Box, at, size, color);
    public static MeshPart Box(Vector3 at, Vector3 size, Color color, Quaternion rotation) => new(PrimitiveShape.Box, at, size, color, rotation);
    public static MeshPart Ball(Vector3 at, float diameter, Color color) => new(PrimitiveShape.Sphere, at, new Vector3(diameter), color);
    public static MeshPart Ball(Vector3 at, Vector3 size, Color color) => new(PrimitiveShape.Sphere, at, size, color);
    public static MeshPart Cylinder(Vector3 at, float diameter, float height, Color color) => new(PrimitiveShape.Cylinder, at, new Vector3(diameter, height, diameter), color);
    public static MeshPart Cylinder(Vector3 at, float diameter, float height, Color color, Quaternion rotation) => new(PrimitiveShape.Cylinder, at, new Vector3(diameter, height, diameter), color, rotation);
    public static MeshPart Cone(Vector3 at, float diameter, float height, Color color) => new(PrimitiveShape.Cone, at, new Vector3(diameter, height, diameter), color);
    public static MeshPart Capsule(Vector3 at, float diameter, float height, Color color, Quaternion rotation) => new(PrimitiveShape.Capsule, at, new Vector3(diameter, height, diameter), color, rotation);

    /// <summary>An object under <paramref name="parent"/> that draws <paramref name="parts"/>.</summary>
    public static SceneObject Visual(string name, Node parent, Vector3 localPosition, params MeshPart[] parts) =>
        Visual(name, parent, localPosition, new Mesh(name, parts));

    public static SceneObject Visual(string name, Node parent, Vector3 localPosition, Mesh mesh, bool castsShadow = false)
    {
        var o = new SceneObject(name, parent);
        o.Node.LocalPosition = localPosition;
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.CastsShadow = castsShadow; });
        return o;
    }

    /// <summary>
    /// A bar of alternating colours from <paramref name="from"/> to <paramref name="to"/> (a
    /// straight line), cut into <paramref name="segments"/> equal boxes of the given thickness.
    /// </summary>
    public static IEnumerable<MeshPart> StripedBar(Vector3 from, Vector3 to, int segments, float thickness, Color a, Color b)
    {
        var step = (to - from) / segments;
        var length = step.Length();
        var dir = Vector3.Normalize(step);
        var size = new Vector3(
            MathF.Abs(dir.X) > 0.5f ? length : thickness,
            MathF.Abs(dir.Y) > 0.5f ? length : thickness,
            MathF.Abs(dir.Z) > 0.5f ? length : thickness);
        for (var i = 0; i < segments; i++)
            yield return Box(from + step * (i + 0.5f), size, i % 2 == 0 ? a : b);
    }
}
