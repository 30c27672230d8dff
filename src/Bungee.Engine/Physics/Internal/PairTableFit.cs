using System.Reflection;
using Jitter2.Collision;

namespace Bungee.Engine.Physics.Internal;

/// <summary>
/// Gives Jitter2's broad phase a table of candidate pairs sized for a small scene. Jitter2 2.13
/// starts that hash table at 16,384 slots and walks every slot in every step (about 11 us), while
/// a scene of a few dozen bodies has a few hundred pairs at most. The table is reached by
/// reflection because no public setting sizes it; if its shape is not the one expected (another
/// library version), it is left as the library made it and the game works the same, only slower.
/// The table still grows by itself: past half full it doubles (straight to the library's 16,384).
/// </summary>
internal static class PairTableFit
{
    /// <summary>
    /// Slots given to a small scene's table. A power of two (the table masks its hashes), and at
    /// least 128: the library prunes stale pairs a 128th of the table per step.
    /// </summary>
    public const int SmallSlots = 256;

    private static readonly FieldInfo? PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);

    private static readonly MethodInfo? ResizeMethod =
        PairsField?.FieldType.GetMethod("Resize", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(int)]);

    private static readonly FieldInfo? SlotsField =
        PairsField?.FieldType.GetField("Slots", BindingFlags.Instance | BindingFlags.Public);

    /// <summary>
    /// Shrinks the tree's pair table to <see cref="SmallSlots"/> when it is larger and its pairs
    /// fill under a quarter of the small table, rehashing what it holds. True if the table ends at
    /// the small size.
    /// </summary>
    public static bool Apply(DynamicTree tree)
    {
        if (ResizeMethod is null || SlotsField is null || !SlotsField.FieldType.IsArray) return false;
        var (slots, pairs) = tree.HashSetInfo;
        if (slots == SmallSlots) return true;
        if (slots < SmallSlots || pairs * 4 > SmallSlots) return false;

        var table = PairsField!.GetValue(tree);
        if (table is null || SlotsField.GetValue(table) is not Array { Length: var length } || length != slots) return false;
        try
        {
            ResizeMethod.Invoke(table, [SmallSlots]);
        }
        catch (TargetInvocationException)
        {
            return false;
        }
        var (slotsNow, pairsNow) = tree.HashSetInfo;
        return slotsNow == SmallSlots && pairsNow == pairs;
    }
}
