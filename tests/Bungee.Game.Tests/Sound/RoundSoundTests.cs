/*
 * Plays rounds by holding and releasing for a set time, then reads the recorder for the names,
 * times, pitches and pans of the sounds. The hold decides the outcome: 2.3 s ends in a rope catch
 * and 5.5 s in a splat. One-shot sounds are listed in the order played, while the continuous wind
 * is recorded apart as the bed, with its current name and peak volume. Some tests skip the jump,
 * setting the stage by hand and collecting items directly to control the timing.
 */
using Bungee.Engine.Audio;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using Bungee.Game.Sound;
using Bungee.Game.Tests.Playing;
using Bungee.Game.Tests.Screens;

using static Bungee.Game.Tests.Sound.Heard;

namespace Bungee.Game.Tests.Sound;

/// <summary>Whole rounds of the gym's first level through the real scenes, listened to through the recording stand-in.</summary>
public class RoundSoundTests
{
    [Fact]
    public void A_good_round_plays_the_winch_the_leap_a_chime_per_coin_a_pop_per_star_and_the_rope_catch()
    {
        using var play = ScreenPlay.Start();
        Assert.Empty(Recorder(play).Played);
        play.HoldAndRelease(2.3f);
        play.UntilStage(Stage.End);
        // Half a second more lets the last sounds be recorded and the wind stop before the list is
        // read.
        play.Seconds(0.5f);

        var names = Names(play);
        var game = play.Game;
        Assert.Equal(3, game.EarnedStars); // a 2.3 s hold is a three-star jump on the first level
        Assert.True(names.Count(n => n == nameof(Sfx.WinchClick)) >= 12, "the winch clicks all through a 2.3 s hold");
        // Counts are compared with the game's own tallies, so the test holds whatever number of
        // coins the jump happens to pass.
        Assert.Equal(game.CollectedCoins, names.Count(n => n == nameof(Sfx.Coin)));
        Assert.Equal(play.Ui.StarsFilled, names.Count(n => n == nameof(Sfx.StarPop)));
        Assert.Single(names, n => n == nameof(Sfx.Whoosh));
        Assert.Single(names, n => n == nameof(Sfx.RopeTwang));
        Assert.DoesNotContain(nameof(Sfx.Splat), names);

        // The winch stops at the release, the whoosh comes before anything of the fall.
        var whoosh = names.IndexOf(nameof(Sfx.Whoosh));
        // The last click must sit directly before the whoosh, and the next check makes everything
        // earlier a click too: with 15 clicks the whoosh is at index 15 and the last click at 14.
        Assert.Equal(whoosh, names.LastIndexOf(nameof(Sfx.WinchClick)) + 1);
        Assert.All(names.Take(whoosh), n => Assert.Equal(nameof(Sfx.WinchClick), n));
        Assert.True(names.IndexOf(nameof(Sfx.StarPop)) > whoosh);
        Assert.True(names.LastIndexOf(nameof(Sfx.StarPop)) < names.IndexOf(nameof(Sfx.RopeTwang)), "stars are passed before the rope catches");
        Assert.True(Recorder(play).PeakBedVolume > 0.3f, "the wind rises with the fall");
        // The peak shows that the wind did blow; the missing name shows that it has stopped by the
        // end.
        Assert.Null(Recorder(play).BedName);
    }

    [Fact]
    public void A_splat_ends_with_the_thud_and_the_wind_stops()
    {
        using var play = ScreenPlay.Start();
        // This hold is long enough for the jumper to reach the ground, which HitGround confirms
        // before the sounds are judged.
        play.HoldAndRelease(5.5f);
        play.UntilStage(Stage.End);
        play.Seconds(0.5f);

        Assert.True(play.Game.HitGround);
        var names = Names(play);
        Assert.Single(names, n => n == nameof(Sfx.Splat));
        Assert.DoesNotContain(nameof(Sfx.RopeTwang), names);
        Assert.Null(Recorder(play).BedName);
    }

    [Fact]
    public void With_sound_off_a_whole_round_and_its_end_panel_play_nothing()
    {
        // The setting is in the save before the session starts, so nothing may sound from the
        // first frame on.
        using var play = ScreenPlay.Start(record => record.Sound = false);
        play.HoldAndRelease(2.3f);
        play.UntilStage(Stage.End);
        // The round is followed through the end panel and ContinueButton, because those screens
        // make sounds of their own.
        play.SecondsUntil(() => play.Ui.ButtonPanel.ActiveInHierarchy);
        play.Click("ContinueButton");
        play.SecondsUntil(() => play.Ui.NextButton.SceneObject.ActiveInHierarchy);

        Assert.Empty(Recorder(play).Played);
        // The wind isn't covered by the empty list, so its peak volume is checked separately.
        Assert.Equal(0f, Recorder(play).PeakBedVolume);
    }

    [Fact]
    public void The_winch_clicks_faster_the_longer_the_hold()
    {
        using var play = ScreenPlay.Start();
        play.HoldAndRelease(4.5f);
        var clicks = Recorder(play).Played.Where(p => p.Name == nameof(Sfx.WinchClick)).Select(p => p.Time).ToList();
        // Pairs each click with the one after it: clicks at 0, 0.3 and 0.5 s would give gaps of
        // 0.3 and 0.2.
        var gaps = clicks.Zip(clicks.Skip(1), (a, b) => b - a).ToList();

        // The 4.5 s hold has to be long enough for the gap to come down to its fastest value, or
        // the check on the last gap fails.
        Assert.InRange(gaps[0], RoundSounds.SlowestClick - 0.03, RoundSounds.SlowestClick + 0.03);
        Assert.InRange(gaps[^1], RoundSounds.FastestClick - 0.02, RoundSounds.FastestClick + 0.02);
        // A gap may exceed the one before by up to 0.02 s, so small timing jitter doesn't count as
        // slowing down.
        Assert.True(gaps.Zip(gaps.Skip(1)).All(g => g.Second <= g.First + 0.02), "the gaps only shrink");
    }

    [Fact]
    public void Coins_taken_in_quick_succession_climb_in_pitch_and_a_lone_coin_starts_again()
    {
        using var play = ScreenPlay.Start();
        play.UntilStage(Stage.Intro);
        var sounds = play.Host.GetSystem<AudioSystem>()!;
        var round = play.Game;
        var chimes = new List<float>();

        // Three coins a tenth of a second apart, then one after a long gap.
        round.CurrentStage = Stage.Dropping;
        round.LastIncreaseTime = float.MaxValue;
        // Each wait comes after its coin, so the coins fall at about 0, 0.1, 0.2 and 1.7 s. The
        // final wait only gives the fourth chime time to be recorded.
        foreach (var wait in new[] { 0.1f, 0.1f, 1.5f, 0.1f })
        {
            round.CollectCoin();
            play.Seconds(wait);
        }

        chimes.AddRange(sounds.Recorder!.Played.Where(p => p.Name == nameof(Sfx.Coin)).Select(p => p.Pitch));
        Assert.Equal(4, chimes.Count);
        Assert.True(chimes[0] < chimes[1] && chimes[1] < chimes[2], "a streak climbs");
        // Exact equality: after the long gap the pitch is back at its starting value, not just
        // lower.
        Assert.Equal(chimes[0], chimes[3]);
    }

    [Fact]
    public void A_key_jingles_when_picked_up_in_the_fall_but_not_when_the_count_changes_elsewhere()
    {
        using var play = ScreenPlay.Start();
        // The count goes up outside a fall, and frames are run so that anything watching it has
        // the chance to react.
        AccountMgr.AccountData.Keys += 1;   // a grant on the start panel
        play.Frames(2);
        Assert.Equal(0, Count(play, Sfx.Key));

        var round = play.Game;
        round.CurrentStage = Stage.Dropping;
        round.LastIncreaseTime = float.MaxValue;
        // The key now arrives through the pick-up itself during the drop, and must give exactly
        // one jingle.
        round.CollectKey();
        play.Frames(2);
        Assert.Equal(1, Count(play, Sfx.Key));
    }

    [Fact]
    public void A_pick_up_sounds_from_the_side_of_the_screen_the_jumper_is_on()
    {
        using var play = ScreenPlay.Start();
        var round = play.Game;
        var camera = round.MainCamera;
        var centre = round.Jumper.Node.Position;
        var pans = new List<float>();
        foreach (var dz in new[] { -5f, 5f })
        {
            round.Jumper.Node.Position = centre + new System.Numerics.Vector3(0, 0, dz);
            // The side is worked out from the projected position rather than from the sign of dz,
            // so the test doesn't depend on which way the camera faces.
            var x = camera.WorldToScreenPoint(round.Jumper.Node.Position).X;
            round.CollectCoin();
            play.Frames(1);
            // Takes the newest sound, so the coin has to be the last one played in that frame.
            // Flipping the sign on the left half makes a correct pan positive on both sides: -0.2
            // on the left becomes 0.2, while a pan to the wrong side turns negative and fails the
            // range.
            pans.Add(Recorder(play).Played[^1].Pan * (x < play.Host.ScreenSize.X / 2 ? -1 : 1));
        }
        // Each pan lies on the jumper's side of the screen, and never hard to one side.
        Assert.All(pans, p => Assert.InRange(p, 0.05f, 0.5f));
    }

    /// <summary>
    /// Needs no session, because the rule is a static lookup by sound.
    /// </summary>
    [Fact]
    public void Round_sounds_follow_the_time_scale_and_the_screens_do_not()
    {
        Assert.True(SoundMgr.FollowsTimeScale(Sfx.Coin));
        Assert.True(SoundMgr.FollowsTimeScale(Sfx.Wind));
        Assert.False(SoundMgr.FollowsTimeScale(Sfx.Click));
        Assert.False(SoundMgr.FollowsTimeScale(Sfx.Fanfare));
    }
}
