/*
 * Checks the JSON form of the account record in both directions: Format's exact text, and Parse's
 * reading and refusals. One literal of the new game serves as the expected output and as the base
 * that other tests alter by text replacement, so a change to its layout reaches those tests as
 * well. A property test with generated records covers the round trip beyond the chosen examples.
 */
using Bungee.Game.Profile;
using Bungee.Game.Profile.Json;
using FsCheck.Xunit;

namespace Bungee.Game.Tests.Profile;

public class AccountJsonTests
{
    /// <summary>
    /// The blank line before the closing quotes gives the text its one final newline, which Format
    /// writes too.
    /// </summary>
    const string NewGameJson = """
        {
          "Currency": 0,
          "Keys": 0,
          "TotalDistance": 0,
          "LevelCount": 0,
          "Loops": 1,
          "LastJump": 0,
          "CurrentLevelType": "Gym",
          "LevelData": {"Gym": 0, "Forest": 0, "City": 0},
          "UnlockedJumpers": {"Aisha": [0], "Paul": [0], "Lewis": [0]},
          "SelectedJumpers": {"Aisha": 0, "Lewis": 0, "Paul": 0},
          "Vibrate": true,
          "Sound": true
        }

        """;

    /// <summary>
    /// Line endings are made "\n" first, since a raw literal takes those of the source file.
    /// </summary>
    [Fact]
    public void The_new_game_shows_its_fields_in_declared_order_and_its_maps_in_insertion_order() =>
        Assert.Equal(NewGameJson.ReplaceLineEndings("\n"), AccountJson.Format(AccountData.CreateNewGame()));

    [Fact]
    public void Unnamed_values_show_as_numbers_and_odd_floats_as_text_that_reads_back()
    {
        // The record holds enum values without a name, such as world 7 and jumpers -3 and 99, and
        // the extremes of int. None of them may be lost or refused.
        var json = AccountJson.Format(Records.Unusual());

        Assert.Contains("\"CurrentLevelType\": 7,", json);
        Assert.Contains("\"SelectedJumpers\": {\"-3\": 1, \"New2\": 2147483647}", json);
        Assert.Contains("\"UnlockedJumpers\": {\"Aisha\": [], \"Paul\": [-2147483648, 0, 0], \"Lewis\": [], \"99\": []}", json);
        // JSON has no number for NaN or infinity, so these are written as strings.
        Assert.Contains("\"LastJump\": \"NaN\",", json);
    }

    [Theory]
    [InlineData(1.37f, "1.37")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-0f, "-0")]
    [InlineData(1e-10f, "1E-10")]
    [InlineData(float.MaxValue, "3.4028235E+38")]
    [InlineData(float.PositiveInfinity, "\"Infinity\"")]
    public void LastJump_is_the_shortest_text_that_reads_back_as_the_same_float(float value, string text)
    {
        var record = AccountData.CreateNewGame();
        record.LastJump = value;

        var json = AccountJson.Format(record);

        Assert.Contains($"\"LastJump\": {text},", json);
        // Compares bits because 0 and -0 are equal as floats, and a lost sign would otherwise
        // pass.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(AccountJson.Parse(json).LastJump));
    }

    /// <summary>
    /// The fixed replay seed makes each run try the same 200 records, so a failure can be repeated.
    /// </summary>
    [Property(Arbitrary = [typeof(RecordGenerators)], MaxTest = 200, Replay = "(424242,3141593)")]
    public void Any_record_survives_JSON_and_back(AccountData record)
    {
        var read = AccountJson.Parse(AccountJson.Format(record));
        // NaN payloads are not kept by text; every other float is exact.
        if (float.IsNaN(record.LastJump)) Assert.True(float.IsNaN(read.LastJump));
        else Assert.Equal(BitConverter.SingleToInt32Bits(record.LastJump), BitConverter.SingleToInt32Bits(read.LastJump));
        // LastJump has been compared above; copying it over leaves the other fields to the record
        // comparison, even when it is NaN.
        read.LastJump = record.LastJump;
        RecordAssert.Equal(record, read);
    }

    /// <summary>
    /// Rows give the text to find, its replacement and the start of the error. Several sit just
    /// past a limit: 2147483648 is one more than an int holds, and 1e39 is beyond the largest
    /// float, about 3.4e38. The row with key "0" names Aisha by number and then by name, which has
    /// to count as the same jumper twice.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        { "\"CurrentLevelType\": \"Gym\"", "\"CurrentLevelType\": \"Moon\"", "CurrentLevelType: unknown world \"Moon\"" },
        { "\"Gym\": 0, \"Forest\"", "\"Gym\": 0, \"Moon\"", "LevelData: unknown world \"Moon\"" },
        { "\"Aisha\": [0], \"Paul\"", "\"Zed\": [0], \"Paul\"", "UnlockedJumpers: unknown jumper \"Zed\"" },
        { "\"Currency\": 0", "\"Currency\": \"lots\"", "Currency: expected a whole number" },
        { "\"Currency\": 0", "\"Currency\": 1.5", "Currency: expected a whole number" },
        { "\"Currency\": 0", "\"Currency\": 2147483648", "Currency: expected a whole number" },
        { "\"Loops\": 1,", "", "Loops: missing field" },
        { "\"Vibrate\": true", "\"Vibrate\": 1", "Vibrate: expected true or false" },
        { "\"LastJump\": 0", "\"LastJump\": 1e39", "LastJump: expected a number that fits a float" },
        { "\"LastJump\": 0", "\"LastJump\": null", "LastJump: expected a number" },
        { "\"Paul\": [0]", "\"Paul\": [0, \"x\"]", "UnlockedJumpers.Paul[1]: expected a whole number" },
        { "\"Paul\": [0]", "\"Paul\": 0", "UnlockedJumpers.Paul: expected a list of outfit ids" },
        { "{\"Aisha\": 0, \"Lewis\": 0,", "{\"Aisha\": 0, \"Aisha\": 0,", "SelectedJumpers.Aisha: the jumper appears twice" },
        { "{\"Aisha\": 0, \"Lewis\": 0,", "{\"0\": 0, \"Aisha\": 0,", "SelectedJumpers.Aisha: the jumper appears twice" },
        { "\"LevelData\": {", "\"LevelData\": [], \"X\": {", "LevelData: expected an object keyed by world" },
        { "\"Sound\": true", "\"Sound\": true, \"Music\": true", "Music: unknown field" },
        { "\"Keys\": 0,", "\"Keys\": 0, \"Keys\": 1,", "Keys: the field appears twice" },
        { "\"Sound\": true\n}", "\"Sound\": true", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void JSON_that_is_not_a_valid_record_is_refused_naming_the_field(string find, string replace, string message)
    {
        // One of the searched texts spans a line break, so the line endings must be known.
        var json = NewGameJson.ReplaceLineEndings("\n");
        // A text that isn't found would leave the JSON valid, and the row would then test nothing.
        Assert.Contains(find, json);

        var error = Assert.Throws<AccountJsonException>(() => AccountJson.Parse(json.Replace(find, replace)));

        // Only the start is compared, so the message may go on with further detail.
        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void Numbers_stand_for_unnamed_values_and_comments_are_allowed()
    {
        // "Paul": 0} occurs only in SelectedJumpers, as his entry in UnlockedJumpers is a list.
        // The first replacement also puts a comment in front of the number.
        var json = NewGameJson.Replace("\"CurrentLevelType\": \"Gym\"", "\"CurrentLevelType\": /* a modded world */ 9")
            .Replace("\"Paul\": 0}", "\"12\": 3}");

        var record = AccountJson.Parse(json);

        Assert.Equal((LevelTypes)9, record.CurrentLevelType);
        Assert.Equal(3, record.SelectedJumpers[(JumpModel)12]);
    }
}
