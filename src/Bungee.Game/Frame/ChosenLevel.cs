using Bungee.Game.Profile;

namespace Bungee.Game.Frame;

/// <summary>
/// A level picked to be played straight away (a designer trying an edited level): the game starts
/// in that world at that level index with new-game progress held in memory only, past the
/// tutorial. The save file is neither read into it nor written from it.
/// </summary>
public sealed record ChosenLevel(LevelTypes World, int Index)
{
    /// <summary>Deeper than any level worth trying; the depths grow without bound past it.</summary>
    public const int MaxIndex = 999;

    public AccountData Progress()
    {
        var record = AccountData.CreateNewGame();
        record.CurrentLevelType = World;
        record.LevelData[World] = Index;
        // Past the tutorial, and in the forest or the city as if the gym had been left behind.
        record.LevelCount = 1;
        if (World != LevelTypes.Gym) record.Loops = 2;
        return record;
    }
}
