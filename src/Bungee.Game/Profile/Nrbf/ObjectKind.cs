namespace Bungee.Game.Profile.Nrbf;

/// <summary>The kinds of object in a save file's graph, each recognised by its type name.</summary>
internal enum ObjectKind : byte
{
    None,
    Account,
    LevelTypesValue,
    JumpModelValue,
    LevelDataMap,
    UnlockedJumpersMap,
    SelectedJumpersMap,
    LevelTypesComparer,
    JumpModelComparer,
    LevelDataPairs,
    UnlockedJumpersPairs,
    SelectedJumpersPairs,
    LevelDataPair,
    UnlockedJumpersPair,
    SelectedJumpersPair,
    OutfitList,
    OutfitIds,
}
