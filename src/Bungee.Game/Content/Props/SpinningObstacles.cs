using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;
using Bungee.Game.Round;
using Bungee.Game.Round.Props;
using static Bungee.Game.Content.Props.Shapes;

namespace Bungee.Game.Content.Props;

/// <summary>The spinning obstacles: each turns about x, so it sweeps a disc across the fall.</summary>
public enum ObstacleKind
{
    /// <summary>A short bar, quick to pass.</summary>
    Bar,
    /// <summary>Two crossed bars: no gap to slip through, go around it.</summary>
    Cross,
    /// <summary>A long beam that closes much of the width; turns slowly.</summary>
    Beam,
}

/// <summary>Red-and-white striped obstacles with solid colliders tagged "Obstacle".</summary>
public static class SpinningObstacles
{
    const float Thickness = 0.45f;

    /// <summary>How far the obstacle reaches from its centre: the radius of the disc it sweeps.</summary>
    public static float Reach(ObstacleKind kind) => kind switch
    {
        ObstacleKind.Bar => 2.2f,
        ObstacleKind.Cross => 1.8f,
        ObstacleKind.Beam => 3.5f,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    static readonly Mesh BarMesh = Striped("bar", crossed: false, Reach(ObstacleKind.Bar), 8);
    static readonly Mesh CrossMesh = Striped("cross", crossed: true, Reach(ObstacleKind.Cross), 6);
    static readonly Mesh BeamMesh = Striped("beam", crossed: false, Reach(ObstacleKind.Beam), 10);

    public static SceneObject Create(Node parent, ObstacleKind kind, Vector3 localPosition, float spinSpeed)
    {
        var reach = Reach(kind);
        var o = new SceneObject("Obstacle " + kind, parent) { Tag = JumperHandler.ObstacleTag };
        o.Node.LocalPosition = localPosition;
        o.AddComponent<Obstacle>(s => s.SpinSpeed = spinSpeed);
        // They turn and follow the jumper every frame, so they move as kinematic bodies.
        o.AddComponent<BoxCollider>(b => { b.Size = new Vector3(Thickness, Thickness, reach * 2); b.IsKinematic = true; });
        if (kind == ObstacleKind.Cross) o.AddComponent<BoxCollider>(b => { b.Size = new Vector3(Thickness, reach * 2, Thickness); b.IsKinematic = true; });
        o.AddComponent<MeshRenderer>(r => r.Mesh = kind switch
        {
            ObstacleKind.Bar => BarMesh,
            ObstacleKind.Cross => CrossMesh,
            _ => BeamMesh,
        });
        return o;
    }

    static Mesh Striped(string name, bool crossed, float reach, int segments)
    {
        var parts = new List<MeshPart>();
        parts.AddRange(StripedBar(new Vector3(0, 0, -reach), new Vector3(0, 0, reach), segments, Thickness, PropColors.DangerRed, PropColors.DangerWhite));
        if (crossed)
            parts.AddRange(StripedBar(new Vector3(0, -reach, 0), new Vector3(0, reach, 0), segments, Thickness * 0.98f, PropColors.DangerRed, PropColors.DangerWhite));
        // The hub it turns on, and red caps that round the ends off.
        parts.Add(Cylinder(Vector3.Zero, 0.75f, Thickness + 0.2f, PropColors.Hub, AlongX));
        parts.Add(Cylinder(new Vector3(0.2f, 0, 0), 0.35f, Thickness + 0.25f, PropColors.DangerWhite, AlongX));
        parts.Add(Ball(new Vector3(0, 0, reach), Thickness * 1.15f, PropColors.DangerRed));
        parts.Add(Ball(new Vector3(0, 0, -reach), Thickness * 1.15f, PropColors.DangerRed));
        return new Mesh(name, parts);
    }
}
