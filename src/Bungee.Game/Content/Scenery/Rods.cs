/*
 * Makes a strut by centring an upright box halfway between two points and turning its Y axis onto
 * the line between them.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using static Bungee.Game.Content.Props.Shapes;

namespace Bungee.Game.Content.Scenery;

/// <summary>Straight struts between two points (crane ties, braces, branches).</summary>
public static class Rods
{
    public static MeshPart Between(Vector3 a, Vector3 b, float thickness, Color color)
    {
        var along = b - a;
        var length = along.Length();
        // The points must differ: a zero length would make dir NaN.
        var dir = along / length;
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        // A vertical line gives a near zero axis that cannot be normalised, so upward takes no
        // turn and downward a half turn about X.
        var turn = axis.LengthSquared() < 1e-8f
            ? (Vector3.Dot(Vector3.UnitY, dir) > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, dir), -1f, 1f)));
        return Box((a + b) / 2, new Vector3(thickness, length, thickness), color, turn);
    }
}
