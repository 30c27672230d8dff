namespace Bungee.Game.Content.Jumpers;

/// <summary>
/// A jumper's build in metres. Bones start at their joint: legs and arms run down their local -y,
/// the torso and head up +y, the body faces +z and its soles stand at y = 0. Outfit pieces for a
/// jumper are authored against these numbers.
/// </summary>
public sealed record BodyProportions
{
    /// <summary>Length of the thigh and of the shin alike (one trouser leg fits both).</summary>
    public required float LegSegment { get; init; }
    public required float LegRadius { get; init; }
    /// <summary>Ankle height above the sole.</summary>
    public required float FootHeight { get; init; }
    public required float FootLength { get; init; }
    /// <summary>Distance between the two hip joints' centre and each hip joint.</summary>
    public required float HipHalfWidth { get; init; }
    /// <summary>From the hip joints up to the waist, where the torso bone starts.</summary>
    public required float PelvisHeight { get; init; }
    /// <summary>From the waist up to the base of the neck.</summary>
    public required float TorsoLength { get; init; }
    public required float ShoulderHalfWidth { get; init; }
    public required float WaistHalfWidth { get; init; }
    public required float ChestDepth { get; init; }
    /// <summary>How far the belly sticks out in front of the chest (Paul's is generous).</summary>
    public required float Belly { get; init; }
    public required float UpperArm { get; init; }
    public required float LowerArm { get; init; }
    public required float ArmRadius { get; init; }
    public required float HandSize { get; init; }
    public required float NeckLength { get; init; }
    public required float HeadRadius { get; init; }

    /// <summary>Height of the hip joints (the root bone) above the soles.</summary>
    public float HipHeight => 2 * LegSegment + FootHeight;

    /// <summary>Standing height, head included.</summary>
    public float Height => HipHeight + PelvisHeight + TorsoLength + NeckLength + 2 * HeadRadius;

    /// <summary>Shoulder joints sit a little below the neck's base.</summary>
    public float ShoulderDrop => 0.08f * TorsoLength;
}
