using Bungee.Game.Profile;

namespace Bungee.Game.Tests.Profile;

/// <summary>Records worth saving in tests.</summary>
public static class Records
{
    /// <summary>Puts outfit <paramref name="id"/> on <paramref name="model"/>, bought first, as the shop would.</summary>
    public static void Wear(AccountData record, JumpModel model, int id)
    {
        if (!record.UnlockedJumpers[model].Contains(id)) record.UnlockedJumpers[model].Add(id);
        record.SelectedJumpers[model] = id;
    }

    /// <summary>A player some weeks in: a few outfits per jumper, every field away from its default.</summary>
    public static AccountData Typical()
    {
        var record = AccountData.CreateNewGame();
        record.Currency = 1234;
        record.Keys = 2;
        record.TotalDistance = 871;
        record.LevelCount = 37;
        record.Loops = 2;
        record.LastJump = 1.37f;
        record.CurrentLevelType = LevelTypes.Forest;
        record.LevelData[LevelTypes.Gym] = 21;
        record.LevelData[LevelTypes.Forest] = 16;
        record.UnlockedJumpers[JumpModel.Aisha].AddRange([3, 7, 2]);
        record.UnlockedJumpers[JumpModel.Paul].AddRange([5, 1]);
        record.UnlockedJumpers[JumpModel.Lewis].AddRange([4, 1, 6, 5]);
        record.SelectedJumpers[JumpModel.Aisha] = 7;
        record.SelectedJumpers[JumpModel.Lewis] = 6;
        record.Vibrate = false;
        return record;
    }

    /// <summary>Odd but valid: unnamed enum values, empty maps and lists, extreme numbers, NaN.</summary>
    public static AccountData Unusual()
    {
        var record = new AccountData
        {
            Currency = int.MinValue,
            Keys = -1,
            TotalDistance = int.MaxValue,
            LastJump = float.NaN,
            CurrentLevelType = (LevelTypes)7,
            LevelData = [],
            SelectedJumpers = new() { [(JumpModel)(-3)] = 1, [JumpModel.New2] = int.MaxValue },
            Sound = true,
        };
        record.UnlockedJumpers[JumpModel.Paul].AddRange([int.MinValue, 0, 0]);
        record.UnlockedJumpers.Add((JumpModel)99, []);
        return record;
    }

    public static AccountData Empty() => new()
    {
        LevelData = [],
        UnlockedJumpers = [],
        SelectedJumpers = [],
    };
}
