namespace Bungee.Game.Profile;

/// <summary>
/// The player's whole persistent state. One instance is current (<see cref="AccountMgr.AccountData"/>);
/// every part of the game reads and changes its fields in place and calls <see cref="AccountMgr.Save"/>.
/// The declared order of the fields is also their order in the save file.
/// Maps iterate in insertion order, which the save file keeps.
/// </summary>
public sealed class AccountData
{
    /// <summary>Coins owned.</summary>
    public int Currency;

    /// <summary>Keys held towards the chest, which opens at three.</summary>
    public int Keys;

    /// <summary>Metres fallen in the levels completed since the last world unlock.</summary>
    public int TotalDistance;

    /// <summary>Levels completed in all worlds together; shown as the level number.</summary>
    public int LevelCount;

    /// <summary>Number of the world being played, counted from 1.</summary>
    public int Loops;

    /// <summary>Hold time in seconds of the last launch; 0 after a level or world change.</summary>
    public float LastJump;

    /// <summary>The world to open at start-up.</summary>
    public LevelTypes CurrentLevelType;

    /// <summary>Per world, the number of its levels completed (the index of its next level).</summary>
    public OrderedMap<LevelTypes, int> LevelData;

    /// <summary>Per jumper, the ids of the outfits the player owns, in the order they were unlocked.</summary>
    public OrderedMap<JumpModel, List<int>> UnlockedJumpers;

    /// <summary>Per jumper, the id of the outfit it wears.</summary>
    public OrderedMap<JumpModel, int> SelectedJumpers;

    /// <summary>Haptic feedback allowed.</summary>
    public bool Vibrate;

    /// <summary>Sound setting: with it false the game plays no sound. The menu toggles it.</summary>
    public bool Sound;

    /// <summary>
    /// An empty record: scalars 0, <see cref="LevelTypes.Gym"/>, settings off, no levels, an empty
    /// outfit list for Aisha, Paul and Lewis (in that order), no selections.
    /// </summary>
    public AccountData()
    {
        LevelData = new OrderedMap<LevelTypes, int>();
        UnlockedJumpers = new OrderedMap<JumpModel, List<int>>
        {
            { JumpModel.Aisha, new List<int>() },
            { JumpModel.Paul, new List<int>() },
            { JumpModel.Lewis, new List<int>() },
        };
        SelectedJumpers = new OrderedMap<JumpModel, int>();
    }

    /// <summary>A record with the given maps as they are; the save file reader fills the rest.</summary>
    internal AccountData(
        OrderedMap<LevelTypes, int> levelData,
        OrderedMap<JumpModel, List<int>> unlockedJumpers,
        OrderedMap<JumpModel, int> selectedJumpers)
    {
        LevelData = levelData;
        UnlockedJumpers = unlockedJumpers;
        SelectedJumpers = selectedJumpers;
    }

    /// <summary>A freshly constructed record with the new-game defaults applied.</summary>
    public static AccountData CreateNewGame()
    {
        var record = new AccountData();
        record.ApplyNewGameDefaults();
        return record;
    }

    /// <summary>
    /// The new-game defaults, applied to a freshly constructed record in this order. Every jumper
    /// owns and wears its default outfit 0; the first world is <see cref="LevelTypes.Gym"/>.
    /// </summary>
    public void ApplyNewGameDefaults()
    {
        Currency = 0;
        LevelCount = 0;
        Loops = 1;
        TotalDistance = 0;

        LevelData.Add(LevelTypes.Gym, 0);
        LevelData.Add(LevelTypes.Forest, 0);
        LevelData.Add(LevelTypes.City, 0);

        UnlockedJumpers[JumpModel.Aisha].Add(0);
        UnlockedJumpers[JumpModel.Lewis].Add(0);
        UnlockedJumpers[JumpModel.Paul].Add(0);

        SelectedJumpers.Add(JumpModel.Aisha, 0);
        SelectedJumpers.Add(JumpModel.Lewis, 0);
        SelectedJumpers.Add(JumpModel.Paul, 0);

        CurrentLevelType = LevelTypes.Gym;
        Vibrate = true;
        Sound = true;
    }
}
