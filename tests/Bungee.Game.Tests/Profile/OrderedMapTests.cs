/*
 * Pins down OrderedMap as a dictionary that also keeps insertion order. One test replays small
 * sequences of changes and compares every way of reading the map, another covers missing and
 * repeated keys, and the last repeats adds and removes on thousands of entries.
 */
using Bungee.Game.Profile;

namespace Bungee.Game.Tests.Profile;

public class OrderedMapTests
{
    /// <summary>A map built by a sequence of changes, and the entries it must then hold in order.</summary>
    public static TheoryData<string, Action<OrderedMap<JumpModel, int>>, (JumpModel, int)[]> Changes => new()
    {
        { "added in an unsorted order", m => { m.Add(JumpModel.Paul, 1); m.Add(JumpModel.Aisha, 2); m.Add(JumpModel.Lewis, 3); },
            [(JumpModel.Paul, 1), (JumpModel.Aisha, 2), (JumpModel.Lewis, 3)] },
        { "a value set again keeps its place", m => { m.Add(JumpModel.Paul, 1); m.Add(JumpModel.Aisha, 2); m[JumpModel.Paul] = 9; },
            [(JumpModel.Paul, 9), (JumpModel.Aisha, 2)] },
        { "a new key set through the indexer goes last", m => { m.Add(JumpModel.Paul, 1); m[JumpModel.New2] = 5; },
            [(JumpModel.Paul, 1), (JumpModel.New2, 5)] },
        { "a removed key closes the gap and comes back last", m => { m.Add(JumpModel.Paul, 1); m.Add(JumpModel.Aisha, 2); m.Add(JumpModel.Lewis, 3); m.Remove(JumpModel.Paul); m.Add(JumpModel.Paul, 4); },
            [(JumpModel.Aisha, 2), (JumpModel.Lewis, 3), (JumpModel.Paul, 4)] },
        { "a refused second add leaves the first", m => { m.Add(JumpModel.Lewis, 1); Assert.False(m.TryAdd(JumpModel.Lewis, 2)); },
            [(JumpModel.Lewis, 1)] },
        { "cleared, then filled again", m => { m.Add(JumpModel.Lewis, 1); m.Clear(); m.Add(JumpModel.Aisha, 7); },
            [(JumpModel.Aisha, 7)] },
        { "numbers no jumper has", m => { m.Add((JumpModel)(-3), 1); m.Add((JumpModel)int.MaxValue, 2); m.Add((JumpModel)int.MinValue, 3); },
            [((JumpModel)(-3), 1), ((JumpModel)int.MaxValue, 2), ((JumpModel)int.MinValue, 3)] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Entries_stay_in_the_order_they_were_added(string what, Action<OrderedMap<JumpModel, int>> change, (JumpModel, int)[] expected)
    {
        _ = what;
        var map = new OrderedMap<JumpModel, int>();
        change(map);

        // Enumeration, Keys, Values, positions and key lookup are all checked against the same
        // list, because a removal that updated only some of them would leave the map disagreeing
        // with itself.
        Assert.Equal(expected, map.Select(p => (p.Key, p.Value)));
        Assert.Equal(expected.Select(e => e.Item1), map.Keys);
        Assert.Equal(expected.Select(e => e.Item2), map.Values);
        Assert.Equal(expected.Length, map.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], (map.KeyAt(i), map.ValueAt(i)));
            Assert.True(map.TryGetValue(expected[i].Item1, out var value));
            Assert.Equal(expected[i].Item2, value);
        }
    }

    [Fact]
    public void A_missing_key_is_reported_and_a_repeated_one_refused()
    {
        // The initializer calls Add, so the map starts with one entry and 0 is its only valid
        // position.
        var map = new OrderedMap<LevelTypes, int> { { LevelTypes.Gym, 1 } };

        Assert.Throws<KeyNotFoundException>(() => map[LevelTypes.City]);
        Assert.Throws<ArgumentException>(() => map.Add(LevelTypes.Gym, 2));
        Assert.False(map.TryGetValue(LevelTypes.City, out _));
        Assert.False(map.Remove(LevelTypes.City));
        Assert.Throws<ArgumentOutOfRangeException>(() => map.KeyAt(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => map.ValueAt(-1));
        // Shows that the refused Add with value 2 did not overwrite the first value.
        Assert.Equal(1, map[LevelTypes.Gym]);
    }

    [Fact]
    public void A_large_map_finds_every_key_through_adds_and_removes()
    {
        // A damaged or hand-made save can hold thousands of entries; lookups then go through an index.
        var map = new OrderedMap<JumpModel, int>();
        for (var i = 0; i < 5000; i++) map.Add((JumpModel)(i * 7), i);
        // Removes positions 0, 3, 6 and so on up to 4998, which is 1667 entries and leaves 3333.
        // Later entries shift down each time, so stale positions in an index would show up in the
        // lookups below.
        for (var i = 0; i < 5000; i += 3) Assert.True(map.Remove((JumpModel)(i * 7)));
        // The other keys are multiples of 7, so 1 is new and the indexer must append it at the
        // end.
        map[(JumpModel)1] = -1;

        var expected = Enumerable.Range(0, 5000).Where(i => i % 3 != 0).Select(i => ((JumpModel)(i * 7), i)).Append(((JumpModel)1, -1)).ToList();
        Assert.Equal(expected, map.Select(p => (p.Key, p.Value)));
        foreach (var (key, value) in expected) Assert.Equal(value, map[key]);
        // Key 0 belonged to position 0 and was removed, whereas key 14 belonged to position 2,
        // which the step of three skips, so adding it again is refused.
        Assert.False(map.ContainsKey((JumpModel)0));
        Assert.False(map.TryAdd((JumpModel)14, 0));
    }
}
