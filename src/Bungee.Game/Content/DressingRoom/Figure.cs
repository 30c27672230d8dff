using System.Numerics;
using Bungee.Game.Extras;

namespace Bungee.Game.Content.DressingRoom;

/// <summary>
/// The proportions of a modular character, in its own frame: feet on y = 0, facing +z. Every
/// clothing mesh of that figure is made to these measures, so any of them fits any slot's body.
/// </summary>
public sealed record Figure(CharacterGender Gender, float HeadRadius, float HeadY, float NeckY, float ShoulderY, float ShoulderX,
    float WaistY, float HipY, float HipX, float KneeY, float ChestDepth, float WaistWidth, float ArmRadius, float LegRadius)
{
    public static readonly Figure Male = new(CharacterGender.male,
        HeadRadius: 0.135f, HeadY: 1.63f, NeckY: 1.47f, ShoulderY: 1.41f, ShoulderX: 0.24f,
        WaistY: 1.0f, HipY: 0.88f, HipX: 0.1f, KneeY: 0.47f, ChestDepth: 0.24f, WaistWidth: 0.36f, ArmRadius: 0.052f, LegRadius: 0.07f);

    public static readonly Figure Female = new(CharacterGender.female,
        HeadRadius: 0.13f, HeadY: 1.57f, NeckY: 1.42f, ShoulderY: 1.36f, ShoulderX: 0.2f,
        WaistY: 1.0f, HipY: 0.86f, HipX: 0.1f, KneeY: 0.46f, ChestDepth: 0.22f, WaistWidth: 0.28f, ArmRadius: 0.045f, LegRadius: 0.065f);

    public Vector3 HeadCentre => new(0, HeadY, 0);

    /// <summary>Where the arms hang: the shoulder joint, the elbow and the wrist on the +x side.</summary>
    public Vector3 Shoulder => new(ShoulderX + ArmRadius * 0.6f, ShoulderY - 0.03f, 0);
    public Vector3 Elbow => Shoulder - new Vector3(-0.02f, (ShoulderY - WaistY) * 0.55f + 0.02f, 0);
    public Vector3 Wrist => Elbow - new Vector3(-0.015f, (ShoulderY - WaistY) * 0.55f + 0.02f, 0);
}
