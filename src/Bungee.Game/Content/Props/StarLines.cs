using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;
using Bungee.Game.Round;
using static Bungee.Game.Content.Props.Shapes;

namespace Bungee.Game.Content.Props;

/// <summary>
/// The one-, two- and three-star lines tagged "Line" across the whole fall, drawn as a dashed line
/// with one, two or three gold diamonds. They are markers, not triggers: the round passes a line
/// when the jumper's centre reaches its depth, in the frame it earns the star.
/// </summary>
public static class StarLines
{
    const int Dashes = 11;
    const float DashLength = 0.8f;

    public static SceneObject Create(Node parent, int index)
    {
        var line = new SceneObject("StarLine" + (index + 1), parent) { Tag = JumperHandler.LineTag };
        line.AddComponent<MeshRenderer>(r => r.Mesh = LineMesh(index + 1));
        return line;
    }

    static Mesh LineMesh(int stars)
    {
        var parts = new List<MeshPart>();
        var span = GameMgr.SteerLimitZ + 0.6f;
        var step = 2 * span / (Dashes - 1);
        // White dashes on a dark backing, so the line reads on pale walls and dark glass alike.
        for (var i = 0; i < Dashes; i++)
        {
            var z = -span + i * step;
            parts.Add(Box(new Vector3(FallLine.X - 0.1f, 0, z), new Vector3(0.1f, 0.3f, DashLength + 0.12f), PropColors.Ink));
            parts.Add(Box(new Vector3(FallLine.X, 0, z), new Vector3(0.14f, 0.2f, DashLength), i % 2 == 0 ? PropColors.LineWhite : PropColors.GoldLight));
        }
        parts.Add(Ball(new Vector3(FallLine.X, 0, span + 0.6f), 0.4f, PropColors.Gold));
        parts.Add(Ball(new Vector3(FallLine.X, 0, -span - 0.6f), 0.4f, PropColors.Gold));
        // Clusters of diamonds (boxes turned about x) along the line say which star it gives;
        // the falling camera sees only a few units either side of the jumper, so they repeat.
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4);
        foreach (var centre in new[] { -4f, 0f, 4f })
            for (var s = 0; s < stars; s++)
                parts.Add(Box(new Vector3(FallLine.X, 0.6f, centre + 0.55f * (s - (stars - 1) / 2f)),
                    new Vector3(0.08f, 0.34f, 0.34f), PropColors.Gold, turned));
        return new Mesh("star line " + stars, parts);
    }
}
