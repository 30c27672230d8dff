using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;
using static Bungee.Game.Content.Props.Shapes;

namespace Bungee.Game.Content.Props;

/// <summary>
/// The splat effect <c>GroundHit</c>: a puff of dust, with child 0 a cracked dust ring on the
/// ground that only a ground contact shows. The contact handler places it half a unit above
/// the surface, so the ring sits half a unit below the effect's origin.
/// </summary>
public static class GroundHitEffect
{
    public static SceneObject Create(Node parent)
    {
        var effect = new SceneObject("GroundHit", parent);
        effect.AddComponent<ParticleEffect>(p =>
        {
            p.MaxParticles = 48;
            p.Burst = 40;
            p.Lifetime = 1.0f;
            p.SpeedMin = 2f;
            p.SpeedMax = 6f;
            p.ConeAngle = 70f;
            p.Gravity = 7f;
            p.Drag = 1.5f;
            p.SizeMin = 0.12f;
            p.SizeMax = 0.3f;
            p.Flat = false;
            p.Colors = PropColors.DustCloud;
        });

        var crack = new List<MeshPart>
        {
            Cylinder(Vector3.Zero, 3.6f, 0.03f, PropColors.Dust),
            Cylinder(new Vector3(0, 0.01f, 0), 2.4f, 0.03f, PropColors.DustDark),
        };
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.Tau / 6 + 0.3f;
            var dir = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            crack.Add(Box(dir * 1.6f + new Vector3(0, 0.02f, 0), new Vector3(1.2f, 0.03f, 0.1f), PropColors.DustDark,
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle)));
        }
        Visual("DustRing", effect.Node, new Vector3(0, -0.47f, 0), crack.ToArray());

        effect.SetActive(false);
        return effect;
    }
}
