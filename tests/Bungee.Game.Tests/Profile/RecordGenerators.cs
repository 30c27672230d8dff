/*
 * Builds random AccountData values for property tests out of small generators for numbers, enum
 * values, maps and outfit lists. Map first draws distinct keys, at most eight, and then exactly as
 * many values, so the two zip together without loss. Nothing is limited to what the game can play
 * with, so a property that uses these records must hold for out-of-range values too.
 */
using Bungee.Game.Profile;
using FsCheck;
using FsCheck.Fluent;

namespace Bungee.Game.Tests.Profile;

/// <summary>FsCheck generators of account records: any numbers, named and unnamed enum values, maps in any order.</summary>
public static class RecordGenerators
{
    /// <summary>
    /// Mixes small everyday numbers, the edges of the range and the full range, since a uniform
    /// draw alone would hardly ever hit 0 or int.MaxValue.
    /// </summary>
    static readonly Gen<int> AnyInt = Gen.OneOf(
        Gen.Choose(-3, 200),
        Gen.Elements(int.MinValue, int.MaxValue, -1, 0, 1),
        Gen.Choose(int.MinValue, int.MaxValue));

    /// <summary>
    /// The first source gives 0 to 100 in thousandths, and the last turns any 32 bits into a float,
    /// which also reaches unusual NaN payloads.
    /// </summary>
    static readonly Gen<float> AnyFloat = Gen.OneOf(
        Gen.Choose(0, 100_000).Select(n => n / 1000f),
        Gen.Elements(0f, -0f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon, float.MaxValue, 0.1f),
        Gen.Choose(int.MinValue, int.MaxValue).Select(BitConverter.Int32BitsToSingle));

    static Gen<T> EnumValue<T>() where T : struct, Enum => Gen.OneOf(
        Gen.Elements(Enum.GetValues<T>()),
        Gen.Elements(-7, 5, 9, 1000, int.MaxValue).Select(n => (T)Enum.ToObject(typeof(T), n)));

    /// <summary>Distinct keys in a random order, each with a generated value.</summary>
    static Gen<OrderedMap<TKey, TValue>> Map<TKey, TValue>(Gen<TValue> values) where TKey : struct, Enum =>
        from keys in Gen.ListOf(EnumValue<TKey>())
        let distinct = keys.Distinct().Take(8).ToList()
        from items in Gen.ListOf(values, distinct.Count)
        select new OrderedMap<TKey, TValue>(distinct.Zip(items, KeyValuePair.Create));

    /// <summary>
    /// Repeated and negative ids are possible; the cut at 12 keeps the streams short.
    /// </summary>
    static readonly Gen<List<int>> OutfitList =
        from items in Gen.ListOf(Gen.OneOf(Gen.Choose(0, 20), AnyInt))
        select items.Take(12).ToList();

    public static readonly Gen<AccountData> Record =
        from currency in AnyInt
        from keys in AnyInt
        from distance in AnyInt
        from levels in AnyInt
        from loops in AnyInt
        from lastJump in AnyFloat
        from world in EnumValue<LevelTypes>()
        from levelData in Map<LevelTypes, int>(AnyInt)
        from unlocked in Map<JumpModel, List<int>>(OutfitList)
        from selected in Map<JumpModel, int>(AnyInt)
        from vibrate in Gen.Elements(true, false)
        from sound in Gen.Elements(true, false)
        select new AccountData
        {
            Currency = currency,
            Keys = keys,
            TotalDistance = distance,
            LevelCount = levels,
            Loops = loops,
            LastJump = lastJump,
            CurrentLevelType = world,
            LevelData = levelData,
            UnlockedJumpers = unlocked,
            SelectedJumpers = selected,
            Vibrate = vibrate,
            Sound = sound,
        };

    /// <summary>
    /// FsCheck finds generators by looking for static methods that return an Arbitrary, so this
    /// type can be named in a property's Arbitrary setting.
    /// </summary>
    public static Arbitrary<AccountData> Records() => Arb.From(Record);
}
