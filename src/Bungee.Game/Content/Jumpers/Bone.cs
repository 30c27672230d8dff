namespace Bungee.Game.Content.Jumpers;

/// <summary>The bones of a jumper, each a body part with its own rigid body; parents come before children.</summary>
public enum Bone
{
    Hips,
    Torso,
    Head,
    UpperArmL,
    LowerArmL,
    HandL,
    UpperArmR,
    LowerArmR,
    HandR,
    UpperLegL,
    LowerLegL,
    FootL,
    UpperLegR,
    LowerLegR,
    FootR,
}

public static class Bones
{
    public const int Count = 15;

    public static readonly Bone[] All = Enum.GetValues<Bone>();

    /// <summary>The bones that flail in the fall: the arms and the lower legs, hands and feet included.</summary>
    public static readonly Bone[] Flailing =
    [
        Bone.UpperArmL, Bone.LowerArmL, Bone.HandL,
        Bone.UpperArmR, Bone.LowerArmR, Bone.HandR,
        Bone.LowerLegL, Bone.FootL,
        Bone.LowerLegR, Bone.FootR,
    ];
}
