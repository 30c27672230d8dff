using Bungee.Engine.Graphics;
using Bungee.Game.Customise;
using Bungee.Game.Round.Body;

namespace Bungee.Game.Tests.Customise;

/// <summary>The eight slots of an outfit and of a body side by side, in slot order.</summary>
static class SlotView
{
    public static readonly string[] Names = ["Torso", "Legs", "Feet", "Hands", "Hair", "BackPack", "Outer", "Mask"];

    public static Mesh?[] Pieces(Outfit o) => [o.Torso, o.Legs, o.Feet, o.Hands, o.Hair, o.BackPack, o.Outer, o.Mask];

    public static Mesh?[] Worn(BodyMesh b) =>
        [b.Torso?.Mesh, b.Legs?.Mesh, b.Feet?.Mesh, b.Hands?.Mesh, b.Hair?.Mesh, b.BackPack?.Mesh, b.Outer?.Mesh, b.Mask?.Mesh];

    /// <summary>Two pieces look alike when they are made of the same parts (or both missing).</summary>
    public static bool LookAlike(Mesh? a, Mesh? b) =>
        a is null ? b is null : b is not null && a.Parts.SequenceEqual(b.Parts);

    /// <summary>Asserts that the body shows exactly the outfit's pieces, slot by slot.</summary>
    public static void AssertWears(Ragdoll body, Outfit outfit)
    {
        Assert.Same(outfit, body.CurrentOutfit);
        var worn = Worn(body.BodyMesh);
        var pieces = Pieces(outfit);
        for (var i = 0; i < Names.Length; i++)
            Assert.True(ReferenceEquals(pieces[i], worn[i]), $"{Names[i]}: wears {worn[i]?.Name ?? "nothing"}, the outfit has {pieces[i]?.Name ?? "nothing"}");
    }
}
