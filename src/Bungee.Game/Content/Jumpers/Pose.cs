using System.Numerics;

namespace Bungee.Game.Content.Jumpers;

/// <summary>
/// A body pose: per bone, Euler angles in degrees added to the bone's rest rotation, and a shift
/// of the hips. Pairs are written once for both sides: turns about y and z mirror on the left.
/// </summary>
public sealed class Pose
{
    public readonly Vector3[] Angles = new Vector3[Bones.Count];
    public Vector3 HipsOffset;

    public Vector3 this[Bone bone]
    {
        get => Angles[(int)bone];
        set => Angles[(int)bone] = value;
    }

    public Pose Set(Bone bone, float x, float y = 0, float z = 0)
    {
        Angles[(int)bone] = new Vector3(x, y, z);
        return this;
    }

    /// <summary>Both sides of a pair; positive <paramref name="outward"/> lifts the limb away from the body's middle.</summary>
    public Pose SetPair(Bone left, Bone right, float x, float y = 0, float outward = 0)
    {
        Angles[(int)left] = new Vector3(x, -y, -outward);
        Angles[(int)right] = new Vector3(x, y, outward);
        return this;
    }

    public Pose Arms(float swing, float outward, float elbow, float wrist = 0)
    {
        SetPair(Bone.UpperArmL, Bone.UpperArmR, swing, 0, outward);
        SetPair(Bone.LowerArmL, Bone.LowerArmR, elbow);
        return SetPair(Bone.HandL, Bone.HandR, wrist);
    }

    public Pose Legs(float thigh, float knee, float ankle, float outward = 0)
    {
        SetPair(Bone.UpperLegL, Bone.UpperLegR, thigh, 0, outward);
        SetPair(Bone.LowerLegL, Bone.LowerLegR, knee);
        return SetPair(Bone.FootL, Bone.FootR, ankle);
    }

    public void CopyFrom(Pose other)
    {
        Array.Copy(other.Angles, Angles, Bones.Count);
        HipsOffset = other.HipsOffset;
    }

    /// <summary>This pose becomes the blend from <paramref name="a"/> to <paramref name="b"/> at <paramref name="t"/>.</summary>
    public void Blend(Pose a, Pose b, float t)
    {
        for (var i = 0; i < Bones.Count; i++) Angles[i] = Vector3.Lerp(a.Angles[i], b.Angles[i], t);
        HipsOffset = Vector3.Lerp(a.HipsOffset, b.HipsOffset, t);
    }
}
