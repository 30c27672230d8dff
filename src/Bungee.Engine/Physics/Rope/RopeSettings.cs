using System.Numerics;

namespace Bungee.Engine.Physics;

/// <summary>How a bungee rope is made; read once by <see cref="PhysicsWorld.CreateRope"/>.</summary>
public sealed class RopeSettings
{
    /// <summary>World position of the top end (the crane's tip).</summary>
    public Vector3 Anchor { get; init; }

    /// <summary>Where the lower end starts; null hangs it straight down, fully paid out.</summary>
    public Vector3? End { get; init; }

    /// <summary>Rest length in metres.</summary>
    public float Length { get; init; } = 10f;

    public int Segments { get; init; } = 16;

    /// <summary>Rope substeps per solver step of the world.</summary>
    public int Substeps { get; init; } = 10;

    /// <summary>Mass of the whole rope; raised to 5% of an attached body so the chain stays stable.</summary>
    public float Mass { get; init; } = 0.1f;

    /// <summary>
    /// Stiffness EA in newtons; null follows the jumper: 2500 * sqrt(m / 10) for an attached mass
    /// m in kilograms (10 kg while nothing has been attached yet). The spring constant is EA / length.
    /// </summary>
    public float? Stiffness { get; init; }

    /// <summary>Damping ratio of the spring the rope forms with the attached body.</summary>
    public float DampingRatio { get; init; } = 0.3f;

    /// <summary>Thickness used against rope colliders.</summary>
    public float Radius { get; init; } = 0.05f;

    /// <summary>Fastest change of the rest length a length cursor asks for, in metres per second.</summary>
    public float LengthSpeed { get; init; } = 25f;

    /// <summary>Fraction of velocity the free rope loses per second to air.</summary>
    public float AirDrag { get; init; } = 0.5f;
}
