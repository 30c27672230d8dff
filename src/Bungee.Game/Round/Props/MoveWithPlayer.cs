using System.Numerics;
using Bungee.Engine.Scene;

namespace Bungee.Game.Round.Props;

/// <summary>
/// A prop along the fall that stays at the jumper's depth: the jumper swings towards and away from
/// the camera on the rope, so each frame the prop takes the jumper's x (less its offset) and keeps
/// its own height and sideways place.
/// </summary>
public class MoveWithPlayer : Component
{
    /// <summary>How far the prop sits from the jumper along x: its x is the jumper's x minus this.</summary>
    public float Offset;

    protected override void Update() => OnUpdate();

    // The round's controller outlives the level's props, so each prop looks it up once; a coin
    // asking the singleton every frame was a good part of the end panel's frame.
    GameMgr? _game;

    GameMgr Game => _game is { IsDestroyed: false } known ? known : _game = GameMgr.Instance!;

    /// <summary>The per-frame step; props that also turn override it and call this first.</summary>
    protected virtual void OnUpdate()
    {
        var x = Game.Jumper.Node.Position.X - Offset;
        var own = Node.Position;
        // A jumper hanging still leaves the prop in place: nothing to write, and its world pose is kept.
        if (own.X == x) return;
        Node.Position = new Vector3(x, own.Y, own.Z);
    }
}
