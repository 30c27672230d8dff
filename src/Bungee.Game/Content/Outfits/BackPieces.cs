using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Game.Content.Jumpers;
using static Bungee.Engine.Graphics.PrimitiveShape;

namespace Bungee.Game.Content.Outfits;

/// <summary>
/// Things worn on the back, in the torso bone's frame (origin at the waist, +y up, +z the chest's
/// front): they go in the backpack slot, with straps over the shoulders.
/// </summary>
public static class BackPieces
{
    static float Back(BodyProportions p) => -(p.ChestDepth * 0.5f + 0.02f);

    static MeshMaker Straps(MeshMaker m, BodyProportions p, Color strap)
    {
        var t = p.TorsoLength;
        return m.Mirrored(Box, new Vector3(p.ShoulderHalfWidth * 0.55f, t * 0.62f, 0), new Vector3(0.035f, t * 0.75f, p.ChestDepth + 0.05f + p.Belly), strap);
    }

    /// <summary>An astronaut's life-support pack: a tall box with two dials and a hose.</summary>
    public static Mesh LifePack(string name, BodyProportions p, Color box, Color dial, Color strap)
    {
        var t = p.TorsoLength;
        var back = Back(p) - 0.09f;
        var w = 1.6f * p.WaistHalfWidth;
        var m = new MeshMaker(name)
            .Box(new Vector3(0, t * 0.55f, back), new Vector3(w, t * 0.85f, 0.18f), box)
            .Mirrored(Cylinder, new Vector3(w * 0.25f, t * 0.72f, back - 0.1f), new Vector3(0.07f, 0.04f, 0.07f), dial, MeshMaker.TurnX(90))
            .Capsule(new Vector3(w * 0.55f, t * 0.95f, back * 0.5f), new Vector3(0.04f, t * 0.4f, 0.04f), strap, MeshMaker.TurnX(60));
        return Straps(m, p, strap).Build();
    }

    /// <summary>A jetpack: twin tanks with nozzles and flames below.</summary>
    public static Mesh Jetpack(string name, BodyProportions p, Color tank, Color nozzle, Color flame)
    {
        var t = p.TorsoLength;
        var back = Back(p) - 0.08f;
        var x = p.WaistHalfWidth * 0.45f;
        var m = new MeshMaker(name)
            .Box(new Vector3(0, t * 0.6f, back + 0.03f), new Vector3(x * 1.4f, t * 0.55f, 0.06f), nozzle)
            .Mirrored(Capsule, new Vector3(x, t * 0.55f, back - 0.02f), new Vector3(0.13f, t * 0.8f, 0.13f), tank)
            .Mirrored(Cone, new Vector3(x, t * 0.05f, back - 0.02f), new Vector3(0.11f, 0.1f, 0.11f), nozzle)
            .Mirrored(Cone, new Vector3(x, -t * 0.12f, back - 0.02f), new Vector3(0.09f, 0.22f, 0.09f), flame, MeshMaker.TurnX(180));
        return Straps(m, p, nozzle).Build();
    }

    /// <summary>A diver's air tank with its valve, or a firefighter's breathing set.</summary>
    public static Mesh AirTank(string name, BodyProportions p, Color tank, Color valve, Color strap)
    {
        var t = p.TorsoLength;
        var back = Back(p) - 0.1f;
        var m = new MeshMaker(name)
            .Capsule(new Vector3(0, t * 0.5f, back), new Vector3(0.19f, t * 0.95f, 0.19f), tank)
            .Cylinder(new Vector3(0, t * 1.0f, back), new Vector3(0.06f, 0.08f, 0.06f), valve)
            .Cylinder(new Vector3(0, t * 1.04f, back), new Vector3(0.12f, 0.03f, 0.03f), valve)
            .Box(new Vector3(0, t * 0.45f, back + 0.08f), new Vector3(2 * p.WaistHalfWidth, 0.05f, 0.04f), strap);
        return Straps(m, p, strap).Build();
    }

    /// <summary>A sword slung across the back, hilt over the right shoulder.</summary>
    public static Mesh Katana(string name, BodyProportions p, Color scabbard, Color hilt, Color guard)
    {
        var t = p.TorsoLength;
        var back = Back(p) - 0.04f;
        var turn = MeshMaker.TurnZ(38);
        var along = Vector3.Transform(Vector3.UnitY, turn);
        var centre = new Vector3(0, t * 0.5f, back);
        var length = t * 1.3f;
        return new MeshMaker(name)
            .Box(centre, new Vector3(0.05f, length, 0.04f), scabbard, turn)
            .Cylinder(centre + along * (length * 0.5f + 0.01f), new Vector3(0.09f, 0.02f, 0.09f), guard, turn)
            .Box(centre + along * (length * 0.5f + 0.09f), new Vector3(0.04f, 0.16f, 0.04f), hilt, turn)
            .Box(new Vector3(0, t * 0.5f, back + 0.02f), new Vector3(0.03f, t * 0.9f, 0.02f), hilt, MeshMaker.TurnZ(-40))
            .Build();
    }
}
