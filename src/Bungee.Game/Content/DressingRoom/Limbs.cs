using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Game.Content.Jumpers;

namespace Bungee.Game.Content.DressingRoom;

/// <summary>Limb pieces for the modular figures: rounded segments between two joints, on both sides.</summary>
static class Limbs
{
    /// <summary>A capsule of <paramref name="radius"/> from joint <paramref name="a"/> to <paramref name="b"/> (given on the +x side), and its mirror.</summary>
    public static MeshMaker Pair(this MeshMaker maker, Vector3 a, Vector3 b, float radius, Color color)
    {
        var along = b - a;
        var length = along.Length();
        var turn = Turn(Vector3.UnitY, along / length);
        return maker.Mirrored(PrimitiveShape.Capsule, (a + b) * 0.5f, new Vector3(2 * radius, length + 2 * radius, 2 * radius), color, turn);
    }

    /// <summary>A point part of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static Vector3 Along(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    static Quaternion Turn(Vector3 from, Vector3 to)
    {
        var d = Vector3.Dot(from, to);
        if (d > 0.99999f) return Quaternion.Identity;
        return Quaternion.Normalize(new Quaternion(Vector3.Cross(from, to), 1 + d));
    }
}
