using System.Numerics;
using Bungee.Engine.Scene;

namespace Bungee.Game.Round;

/// <summary>Pins a body part to where it started relative to its parent; it may still turn freely.</summary>
public sealed class RagdollFix : Component
{
    public Vector3 StartPos;

    protected override void Start() => StartPos = Node.LocalPosition;

    protected override void FixedUpdate() => Node.LocalPosition = StartPos;
}
