namespace Bungee.Game.Tests.Profile;

/// <summary>Where the top-level objects of a composed stream go.</summary>
public enum TopLevelOrder { BreadthFirst, Reversed, Shuffled }

/// <summary>
/// Choices the binary format leaves to a writer. <see cref="SaveStreamComposer"/> writes the same
/// record under any combination of them; a reader must give back the same record every time.
/// </summary>
public sealed record StreamChoices
{
    public bool ReuseClassIds { get; init; } = true;
    /// <summary>Maps the n-th object (0 = root) to its id in the file.</summary>
    public Func<int, int> ObjectId { get; init; } = n => n == 0 ? 1 : n + 2;
    public int LibraryId { get; init; } = 2;
    /// <summary>Ids for records written in place: negative (the usual) or positive.</summary>
    public bool PositiveInlineIds { get; init; }
    public bool InlineMaps { get; init; }
    public bool InlineComparers { get; init; }
    public bool InlineLists { get; init; }
    public TopLevelOrder Order { get; init; } = TopLevelOrder.BreadthFirst;
    public int ShuffleSeed { get; init; } = 1;
    public int ListSpareCapacity { get; init; }
    public int ExtraBuckets { get; init; }
    /// <summary>Empty maps keep a bucket array: HashSize above 0 and an empty pair array.</summary>
    public bool EmptyMapsWithBuckets { get; init; }
    /// <summary>Empty maps and outfit lists written as ObjectNull.</summary>
    public bool NullForEmpty { get; init; }
    /// <summary>Outfit ids as a BinaryArray of Int32 instead of ArraySinglePrimitive.</summary>
    public bool ItemsAsBinaryArray { get; init; }
    /// <summary>Class records without member types (ClassWithMembers, SystemClassWithMembers).</summary>
    public bool WithoutMemberTypes { get; init; }
    /// <summary>Members listed in reverse order.</summary>
    public bool ReverseMembers { get; init; }
    /// <summary>A BinaryLibrary record just before the first record that needs it, not after the header.</summary>
    public bool LateLibrary { get; init; }

    public override string ToString() =>
        $"reuse={ReuseClassIds} lib={LibraryId} posInline={PositiveInlineIds} inline(maps={InlineMaps} cmp={InlineComparers} lists={InlineLists}) " +
        $"order={Order}/{ShuffleSeed} spare={ListSpareCapacity} buckets+{ExtraBuckets} emptyBuckets={EmptyMapsWithBuckets} nulls={NullForEmpty} " +
        $"binArray={ItemsAsBinaryArray} untyped={WithoutMemberTypes} reversed={ReverseMembers} lateLib={LateLibrary}";
}
