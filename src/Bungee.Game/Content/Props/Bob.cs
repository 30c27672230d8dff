using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Scene;

namespace Bungee.Game.Content.Props;

/// <summary>Bobs its object gently up and down about where it was placed (keys, the smiley).</summary>
public sealed class Bob : Component
{
    public float Height = 0.15f;
    /// <summary>Bobs per second.</summary>
    public float Rate = 1.2f;

    Vector3 _rest;
    float _phase;

    protected override void Awake() => _rest = Node.LocalPosition;

    protected override void Update()
    {
        _phase += Time.DeltaTime * Rate * MathF.Tau;
        if (_phase > MathF.Tau) _phase -= MathF.Tau;
        Node.LocalPosition = _rest + new Vector3(0, Height * MathF.Sin(_phase), 0);
    }
}
