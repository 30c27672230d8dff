using Bungee.Game.Profile;
using Bungee.Game.Services;

namespace Bungee.Game.Tests.Services;

public sealed class AnalyticsFileTests : IDisposable
{
    readonly ServiceTestHost _t = new();

    public void Dispose() => _t.Dispose();

    string[] Lines() => File.ReadAllLines(Path.Combine(_t.DataDir, "analytics.jsonl"));

    [Fact]
    public void Every_event_is_one_json_line_in_the_data_folder()
    {
        var sdk = _t.CreateWithStandIns();
        Analytics.JumpStarted(LevelTypes.Gym, 0);
        Analytics.ClaimedBonusCoins();
        Analytics.JumpComplete(LevelTypes.Forest, 7, 2, false);
        // Quotes, a backslash and a line break in a key must be escaped, or the event would spill
        // over several lines; the ü is written as it is.
        sdk.LogEvent("Quote \"and\" \\ ü", new AnalyticsParams { { "line\nbreak", "x" } });

        Assert.Equal(
        [
            """{"name": "Jump Started", "params": {"Scene": "Gym", "fb_level": "0"}}""",
            """{"name": "Claimed Bonus Coins", "params": null}""",
            """{"name": "Jump Complete", "params": {"Scene": "Forest", "fb_level": "7", "Stars": "2", "Close Call": "False"}}""",
            """{"name": "Quote \"and\" \\ ü", "params": {"line\nbreak": "x"}}""",
        ], Lines());
    }

    [Fact]
    public void Events_logged_before_the_social_sdk_finished_are_kept_and_initialisation_calls_back_later()
    {
        var sdk = _t.CreateWithStandIns();
        sdk.Init();
        Analytics.HitGround(LevelTypes.City, 3);
        Assert.False(sdk.Social.IsInitialized);

        // Initialisation completes from the frame loop, not inside Init.
        _t.Frames(2);
        Assert.True(sdk.Social.IsInitialized);
        Assert.Contains("Social SDK initialised", _t.Messages);
        Assert.Equal(1, ((LocalSocialService)sdk.Social).Activations);
        // The early event was written once, neither lost nor repeated when initialisation
        // finished.
        Assert.Single(Lines());
    }

    [Fact]
    public void An_unwritable_analytics_file_is_one_warning_not_a_crash()
    {
        var sdk = _t.CreateWithStandIns();
        Directory.CreateDirectory(Path.Combine(_t.DataDir, "analytics.jsonl")); // a folder where the file should be
        Analytics.ClaimedBonusCoins();
        Analytics.ClaimedCosmeticCoins();
        // Both events hit the blocked path, but only the first may warn.
        Assert.Single(_t.Log.Entries, e => e.Level == Engine.Diagnostics.LogLevel.Warning && e.Message.StartsWith("Analytics could not be written"));
    }
}
