using Bungee.Engine.Graphics;
using Bungee.Engine.Scene;

namespace Bungee.Game.Content.Scenery;

/// <summary>What a world's scenery hands to the round and the scene assembly.</summary>
public sealed class WorldScenery
{
    /// <summary>The scenery's root object.</summary>
    public required SceneObject Root { get; init; }

    /// <summary>The ground, tagged "Ground" with a solid box and a ground rope collider; its decor are its children, so they move with it.</summary>
    public required SceneObject Floor { get; init; }

    /// <summary>The platform; it and its direct children carry rope colliders.</summary>
    public required Node Stand { get; init; }

    /// <summary>The jump-off point on the platform (the jumper's feet).</summary>
    public required Node StartJump { get; init; }

    /// <summary>The crane; its first child is <see cref="CraneTip"/>, where the rope goes.</summary>
    public required Node Crane { get; init; }

    /// <summary>The jib's tip, right above the fall line: the rope hangs from here.</summary>
    public required Node CraneTip { get; init; }

    /// <summary>The crank, with the states "Crank" (turning) and "Idle".</summary>
    public required Animator CrankAnim { get; init; }

    /// <summary>The world's sky, light and fog; its shadow ground is the floor.</summary>
    public required SceneLook Look { get; init; }

    /// <summary>The tall scenery along the drop (walls, cliffs, towers); it stays put when the floor moves.</summary>
    public required SceneObject Backdrop { get; init; }
}
