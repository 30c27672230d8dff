/*
 * Holds the fixed build, colours and weight of each jumper, as three shared instances that For
 * picks by model. The proportions place the joints and size the colliders in BodySkeleton, set the
 * crouch depth in JumperAnimations and fit the meshes in OutfitPieces, so changing one number here
 * moves body, pose and clothes together. TotalMass is split over the bones by shares that add up
 * to 1: Paul's 11 gives his hips 0.36 * 11 = 3.96.
 */
using Bungee.Engine.Graphics;
using Bungee.Game.Profile;

namespace Bungee.Game.Content.Jumpers;

/// <summary>Everything that tells one jumper from another at a glance: build, skin, face, weight.</summary>
public sealed record JumperLook(JumpModel Model, BodyProportions Body, Color Skin, Color Eyes, Color Cheeks, float TotalMass)
{
    /// <summary>Small, slim, quick: Aisha.</summary>
    public static readonly JumperLook Aisha = new(JumpModel.Aisha, new BodyProportions
    {
        LegSegment = 0.30f, LegRadius = 0.055f, FootHeight = 0.06f, FootLength = 0.17f,
        HipHalfWidth = 0.08f, PelvisHeight = 0.07f, TorsoLength = 0.38f,
        ShoulderHalfWidth = 0.16f, WaistHalfWidth = 0.12f, ChestDepth = 0.17f, Belly = 0f,
        UpperArm = 0.23f, LowerArm = 0.21f, ArmRadius = 0.04f, HandSize = 0.075f,
        NeckLength = 0.05f, HeadRadius = 0.16f,
    }, Color.FromHex("#8D5524"), Color.FromHex("#1B1030"), Color.FromHex("#FF6F91"), 8.5f);

    /// <summary>Medium, sporty: Lewis.</summary>
    public static readonly JumperLook Lewis = new(JumpModel.Lewis, new BodyProportions
    {
        LegSegment = 0.38f, LegRadius = 0.068f, FootHeight = 0.07f, FootLength = 0.22f,
        HipHalfWidth = 0.1f, PelvisHeight = 0.09f, TorsoLength = 0.48f,
        ShoulderHalfWidth = 0.22f, WaistHalfWidth = 0.15f, ChestDepth = 0.21f, Belly = 0f,
        UpperArm = 0.28f, LowerArm = 0.26f, ArmRadius = 0.05f, HandSize = 0.09f,
        NeckLength = 0.06f, HeadRadius = 0.155f,
    }, Color.FromHex("#F5C28E"), Color.FromHex("#0B3D91"), Color.FromHex("#FF8A80"), 10f);

    /// <summary>Large, broad, a round belly: Paul.</summary>
    public static readonly JumperLook Paul = new(JumpModel.Paul, new BodyProportions
    {
        LegSegment = 0.42f, LegRadius = 0.09f, FootHeight = 0.08f, FootLength = 0.26f,
        HipHalfWidth = 0.13f, PelvisHeight = 0.11f, TorsoLength = 0.56f,
        ShoulderHalfWidth = 0.3f, WaistHalfWidth = 0.24f, ChestDepth = 0.3f, Belly = 0.09f,
        UpperArm = 0.31f, LowerArm = 0.29f, ArmRadius = 0.07f, HandSize = 0.11f,
        NeckLength = 0.07f, HeadRadius = 0.165f,
    }, Color.FromHex("#C68642"), Color.FromHex("#2B1A0E"), Color.FromHex("#E2725B"), 11f);

    /// <summary>
    /// Returns the shared instance, not a copy. JumperBodies calls this before it creates any scene
    /// object, so a model without an arm throws and leaves nothing half built under the jumper's
    /// root. A new model also needs an arm in DefaultOutfits.For, which runs later in the same
    /// build.
    /// </summary>
    public static JumperLook For(JumpModel model) => model switch
    {
        JumpModel.Aisha => Aisha,
        JumpModel.Lewis => Lewis,
        JumpModel.Paul => Paul,
        _ => throw new ArgumentOutOfRangeException(nameof(model), model, "Only Aisha, Lewis and Paul have bodies"),
    };
}
