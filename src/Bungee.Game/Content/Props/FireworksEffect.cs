using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;

namespace Bungee.Game.Content.Props;

/// <summary>The "Fireworks" pool's template: a burst of coloured confetti where a star line was passed.</summary>
public static class FireworksEffect
{
    public const string PoolTag = Round.JumperHandler.FireworksPool;

    public static readonly Prefab Template = new("Fireworks", o =>
    {
        o.AddComponent<ParticleEffect>(p =>
        {
            p.MaxParticles = 72;
            p.Burst = 64;
            p.Lifetime = 1.4f;
            p.SpeedMin = 4f;
            p.SpeedMax = 9f;
            p.Gravity = 3f;
            p.Drag = 1.2f;
            p.SizeMin = 0.12f;
            p.SizeMax = 0.26f;
            p.Colors = PropColors.Fireworks;
        });
        o.AddComponent<PlayOnSpawn>();
    });
}
