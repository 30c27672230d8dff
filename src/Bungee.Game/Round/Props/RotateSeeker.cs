using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Scene;

namespace Bungee.Game.Round.Props;

/// <summary>Turns its object steadily about the world's up axis (keys, markers).</summary>
public sealed class RotateSeeker : Component
{
    /// <summary>Degrees per second.</summary>
    public float Speed = 20f;

    public Node? trans;

    protected override void Start() => trans = Node;

    protected override void Update()
    {
        if (trans is null) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Speed * Time.DeltaTime * MathF.PI / 180f);
        trans.Rotation = Quaternion.Normalize(turn * trans.Rotation);
    }
}
