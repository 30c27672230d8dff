using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Physics;
using Bungee.Engine.Scene;
using Bungee.Game.Round;
using Bungee.Game.Round.Props;
using static Bungee.Game.Content.Props.Shapes;

namespace Bungee.Game.Content.Props;

/// <summary>
/// A gold coin along the fall: a trigger tagged "Coin" whose child 0 is the spinning coin and
/// child 1 the sparkle shown when it is picked up.
/// </summary>
public static class CoinProp
{
    /// <summary>The pick-up volume's radius: a little wider than the coin, so a near pass counts.</summary>
    public const float PickUpRadius = 0.75f;

    // The coin's face looks along x, at the camera; spinning about up shows its edge in turn.
    static readonly Mesh CoinMesh = new("coin",
        Cylinder(Vector3.Zero, 0.9f, 0.12f, PropColors.Gold, AlongX),
        Cylinder(Vector3.Zero, 0.62f, 0.16f, PropColors.GoldLight, AlongX),
        Box(Vector3.Zero, new Vector3(0.18f, 0.34f, 0.1f), PropColors.GoldDark));

    public static SceneObject Create(Node parent, Vector3 localPosition)
    {
        var coin = new SceneObject("Coin", parent) { Tag = JumperHandler.CoinTag };
        coin.Node.LocalPosition = localPosition;
        coin.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = PickUpRadius; });
        coin.AddComponent<Coin>();

        Visual("Face", coin.Node, Vector3.Zero, CoinMesh);

        var sparkle = new SceneObject("Sparkle", coin.Node);
        sparkle.AddComponent<ParticleEffect>(p =>
        {
            p.MaxParticles = 16;
            p.Burst = 14;
            p.PlayOnEnable = true;
            p.Lifetime = 0.45f;
            p.SpeedMin = 1.5f;
            p.SpeedMax = 3.5f;
            p.Gravity = 0f;
            p.Drag = 2f;
            p.SizeMin = 0.06f;
            p.SizeMax = 0.14f;
            p.Colors = PropColors.Sparkle;
        });
        sparkle.SetActive(false);
        return coin;
    }
}
