using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bungee.Engine.Physics.Internal;

/// <summary>Turns our shape descriptions into solver shapes placed around the centre of mass.</summary>
internal static class ShapeBuilder
{
    /// <summary>
    /// The solver body's position is its centre of mass, so each shape is placed relative to it:
    /// its offset from the origin minus the centre of mass.
    /// </summary>
    public static RigidBodyShape Build(in ColliderShape shape, Vector3 centerOfMass)
    {
        var core = Core(shape);
        var offset = shape.Offset - centerOfMass;
        var rotation = shape.Rotation;
        if (offset == Vector3.Zero && rotation == Quaternion.Identity) return core;
        var matrix = JMatrix.CreateFromQuaternion(rotation.ToJitter());
        var translation = offset.ToJitter();
        return new TransformedShape(core, translation, matrix);
    }

    /// <summary>The volume-weighted centre of the shapes, relative to the body's origin.</summary>
    public static Vector3 VolumeCentre(IReadOnlyList<ColliderShape> shapes)
    {
        var sum = Vector3.Zero;
        var volume = 0f;
        foreach (var shape in shapes)
        {
            var v = Volume(shape);
            sum += shape.Offset * v;
            volume += v;
        }
        return volume > 0f ? sum / volume : Vector3.Zero;
    }

    private static RigidBodyShape Core(in ColliderShape shape) => shape.Kind switch
    {
        ShapeKind.Box => new BoxShape(shape.Size.X, shape.Size.Y, shape.Size.Z),
        ShapeKind.Sphere => new SphereShape(shape.Radius),
        ShapeKind.Capsule => new CapsuleShape(shape.Radius, shape.Height),
        _ => new CylinderShape(shape.Height, shape.Radius),
    };

    private static float Volume(in ColliderShape shape)
    {
        var r = shape.Radius;
        return shape.Kind switch
        {
            ShapeKind.Box => shape.Size.X * shape.Size.Y * shape.Size.Z,
            ShapeKind.Sphere => 4f / 3f * MathF.PI * r * r * r,
            ShapeKind.Capsule => MathF.PI * r * r * (shape.Height + 4f / 3f * r),
            _ => MathF.PI * r * r * shape.Height,
        };
    }
}
