using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Content.Jumpers;
using Bungee.Game.Content.Props;
using Bungee.Game.Content.Sprites;
using Bungee.Game.Customise;
using Bungee.Game.Extras;
using Bungee.Game.Profile;

namespace Bungee.Game.Content.Outfits;

/// <summary>
/// The customisation screen's 3D stage: a round podium on which the three jumpers take turns, a
/// soft backdrop behind them that hides the world while the shop is open, and the collider a drag
/// turns them by. Built inactive; opening the screen shows it.
/// </summary>
static class PreviewStage
{
    static readonly Color Backdrop = Color.FromHex("#4B3A78");
    static readonly Color Podium = Color.FromHex("#FFE9B8");
    static readonly Color PodiumEdge = Color.FromHex("#E0A948");

    public static OutfitPreview Build(UiRect stage)
    {
        var root = new SceneObject("OutfitPreview");
        root.SetActive(false);

        // Far behind the jumper and wide enough to fill any window around the stage.
        Shapes.Visual("Backdrop", root.Node, new Vector3(0, 1.2f, -1.2f), Shapes.Box(Vector3.Zero, new Vector3(40, 30, 0.1f), Backdrop));
        Shapes.Visual("Podium", root.Node, Vector3.Zero,
            Shapes.Cylinder(new Vector3(0, -0.09f, 0), 1.7f, 0.16f, PodiumEdge),
            Shapes.Cylinder(new Vector3(0, -0.02f, 0), 1.5f, 0.06f, Podium));

        var turntable = new SceneObject("Turntable", root.Node);
        // A trigger: it only catches the pointer and never pushes anything.
        turntable.AddComponent<CapsuleCollider>(c => { c.IsTrigger = true; c.Radius = 0.55f; c.Height = 1.9f; c.Center = new Vector3(0, 0.95f, 0); });
        turntable.AddComponent<DragToRotate>();
        var bodies = Enumerable.Range(0, 3).Select(i => JumperBodies.Build(turntable.Node, (JumpModel)i)).ToList();

        return root.AddComponent<OutfitPreview>(p =>
        {
            p.Stage = stage;
            p.Turntable = turntable.Node;
            p.Bodies = bodies;
        });
    }
}
