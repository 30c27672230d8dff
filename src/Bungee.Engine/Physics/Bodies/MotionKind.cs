namespace Bungee.Engine.Physics;

/// <summary>How a body takes part in the simulation.</summary>
public enum MotionKind
{
    /// <summary>Never moves; other bodies collide with it.</summary>
    Static,

    /// <summary>Moves only by its velocity; forces, impulses and contacts don't act on it.</summary>
    Kinematic,

    /// <summary>Moved by gravity, forces, impulses, contacts and joints.</summary>
    Dynamic,
}
