using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using static Bungee.Game.Content.Props.Shapes;

namespace Bungee.Game.Content.Scenery;

/// <summary>
/// The crane on the platform: a lattice mast, a jib reaching out over the jump-off point, a
/// counterweight, and a crank that turns while rope is paid out. Its first child is the jib's tip.
/// </summary>
public static class CraneBuilder
{
    public readonly record struct Look(Color Steel, Color Dark, Color Weight, Color Glass);

    const float MastHeight = 7.6f;
    const float MastHalf = 0.35f;

    public static (SceneObject Crane, Node Tip, Animator Crank) Create(Node parent, Look look)
    {
        var crane = new SceneObject("Crane", parent);
        crane.Node.LocalPosition = StageLayout.MastBase;

        // Child 0: the tip, where the rope will hang.
        var tip = new SceneObject("CraneTip", crane.Node).Node;
        tip.LocalPosition = StageLayout.CraneTip - StageLayout.MastBase;

        var tipLocal = tip.LocalPosition;
        var jibY = tipLocal.Y + 0.3f;
        var parts = new List<MeshPart>();

        // Mast: four posts with braces every metre and a half.
        foreach (var (x, z) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
            parts.Add(Box(new Vector3(x * MastHalf, MastHeight / 2, z * MastHalf), new Vector3(0.12f, MastHeight, 0.12f), look.Steel));
        for (var y = 1.2f; y < MastHeight; y += 1.5f)
        {
            parts.Add(Rods.Between(new Vector3(MastHalf, y, -MastHalf), new Vector3(MastHalf, y + 1.2f, MastHalf), 0.07f, look.Steel));
            parts.Add(Rods.Between(new Vector3(-MastHalf, y, MastHalf), new Vector3(-MastHalf, y + 1.2f, -MastHalf), 0.07f, look.Steel));
        }

        // Jib out to just past the tip, and a counter-jib behind with its weight.
        var jibEnd = tipLocal.X + 0.3f;
        parts.Add(Box(new Vector3((jibEnd - 2.6f) / 2, jibY + 0.35f, 0), new Vector3(jibEnd + 2.6f, 0.12f, 0.5f), look.Steel));
        parts.Add(Box(new Vector3(jibEnd / 2, jibY - 0.05f, 0), new Vector3(jibEnd, 0.1f, 0.5f), look.Steel));
        for (var x = 0.6f; x < jibEnd; x += 0.9f)
            parts.Add(Rods.Between(new Vector3(x, jibY - 0.05f, 0), new Vector3(x + 0.45f, jibY + 0.35f, 0), 0.07f, look.Steel));
        parts.Add(Box(new Vector3(-2.1f, jibY - 0.1f, 0), new Vector3(1.1f, 0.9f, 0.9f), look.Weight));

        // Peak and ties.
        var peak = new Vector3(0, jibY + 1.8f, 0);
        parts.Add(Box(new Vector3(0, jibY + 1f, 0), new Vector3(0.16f, 1.6f, 0.16f), look.Steel));
        parts.Add(Rods.Between(peak, new Vector3(jibEnd - 0.2f, jibY + 0.4f, 0), 0.05f, look.Dark));
        parts.Add(Rods.Between(peak, new Vector3(-2.3f, jibY + 0.4f, 0), 0.05f, look.Dark));

        // The operator's cab under the jib, and the hook block at the tip.
        parts.Add(Box(new Vector3(0.75f, jibY - 0.6f, 0), new Vector3(0.9f, 0.9f, 0.9f), look.Steel));
        parts.Add(Box(new Vector3(1.2f, jibY - 0.55f, 0), new Vector3(0.05f, 0.5f, 0.7f), look.Glass));
        parts.Add(Box(new Vector3(tipLocal.X, tipLocal.Y + 0.15f, 0), new Vector3(0.35f, 0.3f, 0.3f), look.Dark));
        parts.Add(Cylinder(new Vector3(tipLocal.X, tipLocal.Y + 0.2f, 0), 0.3f, 0.34f, look.Steel, AlongZ));
        crane.AddComponent<MeshRenderer>(r => r.Mesh = new Mesh("crane", parts));

        // The crank: a drum with a handle, beside the mast at the jumper's hip height.
        var crankObject = new SceneObject("Crank", crane.Node);
        crankObject.Node.LocalPosition = new Vector3(0.9f, 1.1f, 0.75f);
        crankObject.AddComponent<MeshRenderer>(r => r.Mesh = new Mesh("crank",
            Cylinder(Vector3.Zero, 0.5f, 0.5f, look.Dark, AlongZ),
            Cylinder(new Vector3(0, 0, -0.27f), 0.7f, 0.05f, look.Steel, AlongZ),
            Cylinder(new Vector3(0, 0, 0.27f), 0.7f, 0.05f, look.Steel, AlongZ),
            Box(new Vector3(0, 0.3f, 0.33f), new Vector3(0.1f, 0.7f, 0.06f), look.Steel),
            Cylinder(new Vector3(0, 0.6f, 0.48f), 0.1f, 0.3f, look.Weight, AlongZ)));
        var motion = new CrankMotion();
        var crank = crankObject.AddComponent<Animator>(a =>
        {
            a.AddState(CrankMotion.CrankState, motion.Crank);
            a.AddState(CrankMotion.IdleState, motion.Idle);
        });
        return (crane, tip, crank);
    }
}
