/*
 * Times saving, loading, a reference decode and a plain construction of one record, all fed from
 * what Setup prepares. Setup encodes the record once, and both reading benchmarks go over those
 * same bytes through streams of their own. Save and Load work through the static
 * AccountMgr.AccountData, so it has to hold the typical record whenever a benchmark starts.
 */
using System.Formats.Nrbf;
using BenchmarkDotNet.Attributes;
using Bungee.Game.Profile;
using Bungee.Game.Profile.Nrbf;

namespace Bungee.Bench.Profile;

/// <summary>
/// Saving and loading a typical record (a few outfits per jumper) on in-memory streams, beside
/// Microsoft's reference reader decoding the same bytes. "RecordItself" builds the same record by
/// hand: what Load allocates beyond it is the reader's own cost.
/// </summary>
[MemoryDiagnoser]
public class SaveLoadBenchmarks
{
    AccountData _record = null!;
    byte[] _file = null!;
    MemoryStream _saveTarget = null!;
    MemoryStream _loadSource = null!;
    MemoryStream _referenceSource = null!;

    [GlobalSetup]
    public void Setup()
    {
        _record = TypicalRecord();
        _file = SaveFileCodec.ToBytes(_record);
        // Twice the file's size leaves room for a whole save, so growing the buffer does not count
        // as a cost of saving.
        _saveTarget = new MemoryStream(_file.Length * 2);
        _loadSource = new MemoryStream(_file, writable: false);
        _referenceSource = new MemoryStream(_file, writable: false);
        AccountMgr.AccountData = _record;
    }

    [Benchmark]
    public long Save()
    {
        // Rewinding makes each save overwrite the last one; without it the stream would grow with
        // every call and the returned position would no longer be the size of one save.
        _saveTarget.Position = 0;
        AccountMgr.Save(_saveTarget);
        return _saveTarget.Position;
    }

    [Benchmark]
    public AccountData Load()
    {
        _loadSource.Position = 0;
        AccountMgr.Load(_loadSource);
        var loaded = AccountMgr.AccountData;
        // Load has replaced the shared record, so the typical one is put back for the next call
        // and for Save.
        AccountMgr.AccountData = _record;
        return loaded;
    }

    [Benchmark]
    public SerializationRecord ReferenceDecode()
    {
        _referenceSource.Position = 0;
        // The stream is left open because the next call rewinds it, which would throw on a closed
        // one.
        return NrbfDecoder.Decode(_referenceSource, leaveOpen: true);
    }

    [Benchmark]
    public AccountData RecordItself()
    {
        // The list capacities below equal their item counts, so no list grows and only the
        // record's own memory is counted.
        var levels = new OrderedMap<LevelTypes, int>(3) { { LevelTypes.Gym, 21 }, { LevelTypes.Forest, 16 }, { LevelTypes.City, 0 } };
        var unlocked = new OrderedMap<JumpModel, List<int>>(3)
        {
            { JumpModel.Aisha, new List<int>(4) { 0, 3, 7, 2 } },
            { JumpModel.Paul, new List<int>(3) { 0, 5, 1 } },
            { JumpModel.Lewis, new List<int>(5) { 0, 4, 1, 6, 5 } },
        };
        var selected = new OrderedMap<JumpModel, int>(3) { { JumpModel.Aisha, 7 }, { JumpModel.Lewis, 6 }, { JumpModel.Paul, 0 } };
        return new AccountData(levels, unlocked, selected) { Currency = 1234, Loops = 2 };
    }

    static AccountData TypicalRecord()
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
        // The new game's lists already hold outfit 0, so Aisha ends with 0, 3, 7, 2, as in
        // RecordItself. The outfits selected below are among those unlocked here.
        record.UnlockedJumpers[JumpModel.Aisha].AddRange([3, 7, 2]);
        record.UnlockedJumpers[JumpModel.Paul].AddRange([5, 1]);
        record.UnlockedJumpers[JumpModel.Lewis].AddRange([4, 1, 6, 5]);
        record.SelectedJumpers[JumpModel.Aisha] = 7;
        record.SelectedJumpers[JumpModel.Lewis] = 6;
        return record;
    }
}
