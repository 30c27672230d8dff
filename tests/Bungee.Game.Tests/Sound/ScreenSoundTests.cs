/*
 * Tests of sounds made by menus, the end panel, ads and prizes, using the recorder of a running
 * session. ScreenPlay starts serve the menu tests, while StartPlaying adds the steps for playing a
 * round and moving through its end panel. The recorder keeps adding to its list, so tests either
 * clear it before the part of interest or count from the start. The sound setting lives in the
 * static account and is followed through the button's look, the save file and what is heard.
 */
using Bungee.Engine.Audio;
using Bungee.Engine.UI;
using Bungee.Game.Frame;
using Bungee.Game.Profile;
using Bungee.Game.Sound;
using Bungee.Game.Tests.Playing;
using Bungee.Game.Tests.Screens;
using static Bungee.Game.Tests.EndScreens.EndScreenPlay;

using static Bungee.Game.Tests.Sound.Heard;

namespace Bungee.Game.Tests.Sound;

/// <summary>The screens' sounds, the sound toggle and the button clicks, through the real scenes.</summary>
public class ScreenSoundTests
{
    [Fact]
    public void The_sound_toggle_turns_sound_off_and_on_dims_its_button_and_saves()
    {
        using var play = ScreenPlay.Start();
        var button = MenuMgr.Instance!.SoundButton!;
        var image = button.SceneObject.GetComponent<Image>()!;
        // The button's alpha is its on or off sign, so it is checked beside the setting after each
        // press.
        Assert.Equal(MenuMgr.OnAlpha, image.Color.A);

        play.Click("SoundButton");
        Assert.False(AccountMgr.AccountData.Sound);
        Assert.Equal(MenuMgr.OffAlpha, image.Color.A);
        Assert.False(SaveFileStore.Read(play.Folder.SaveFile).Sound);

        // Emptied so that the silence here and the single click counted at the end cover only what
        // follows.
        Recorder(play).Clear();
        // VibrateButton normally clicks, so silence here comes from the setting.
        play.Click("VibrateButton");
        Assert.Empty(Recorder(play).Played);

        play.Click("SoundButton");
        Assert.True(AccountMgr.AccountData.Sound);
        Assert.Equal(MenuMgr.OnAlpha, image.Color.A);
        Assert.True(SaveFileStore.Read(play.Folder.SaveFile).Sound);
        Assert.Equal(1, Count(play, Sfx.Click)); // the player hears that sound is back
    }

    [Fact]
    public void Turning_sound_off_stops_what_is_sounding_at_once()
    {
        using var play = ScreenPlay.Start();
        play.HoldAndRelease(2.3f);
        // At 1.5 s after the release the jumper is still falling and the wind is blowing; without
        // that there would be nothing to stop.
        play.Seconds(1.5f);
        Assert.NotNull(Recorder(play).BedName);

        // The toggle is called directly while the round is running, and one frame later the wind
        // must be gone.
        MenuMgr.Instance!.ToggleSound();
        play.Frames(1);
        Assert.Null(Recorder(play).BedName);
        Recorder(play).Clear();
        // The round plays on for three more seconds, and nothing new may start in that time.
        play.Seconds(3f);
        Assert.Empty(Recorder(play).Played);
    }

    [Fact]
    public void Every_button_clicks_and_the_press_that_starts_a_round_does_not()
    {
        using var play = ScreenPlay.Start();
        play.Click("VibrateButton");
        play.Click("VibrateButton");
        Assert.Equal(2, Count(play, Sfx.Click));

        // Holding the screen to wind up isn't a button press, so the count must stay at 2.
        play.HoldAndRelease(0.3f);
        Assert.Equal(2, Count(play, Sfx.Click));
    }

    [Fact]
    public void The_hidden_debug_strip_keeps_its_secret_and_stays_silent()
    {
        using var play = ScreenPlay.Start();
        // The strip is pressed like a button, yet the usual click would give it away.
        play.Click("DebugTapButton");
        Assert.Equal(0, Count(play, Sfx.Click));
    }

    [Fact]
    public void The_end_panel_stamps_each_star_ticks_while_counting_and_dings_each_challenge()
    {
        using var t = StartPlaying();
        t.PlayRound(1.8f); // two stars on the first level
        var play = t.Play;
        t.UntilButtons();

        Assert.Equal(2, Count(play, Sfx.StarStamp));
        var stamps = Recorder(play).Played.Where(p => p.Name == nameof(Sfx.StarStamp)).ToList();
        Assert.True(stamps[1].Pitch > stamps[0].Pitch, "each star lands a step higher");
        // The bonus less 2 is the number of dings expected, so a claim bonus of 4 would need two.
        Assert.Equal(t.Ui.ClaimBonus - 2, Count(play, Sfx.Check));
        // The stamps must keep their normal speed even if the game's time is slowed.
        Assert.All(stamps, s => Assert.False(s.FollowsTimeScale));

        play.Click("ContinueButton");
        t.SecondsUntil(() => Shown(t.Ui.NextButton));
        var ticks = Recorder(play).Played.Where(p => p.Name == nameof(Sfx.CoinTick)).Select(p => p.Time).ToList();
        Assert.True(ticks.Count >= 3, "the metres count up with ticks");
        // Neighbouring ticks are held at least TickSpacing apart, with a millisecond allowed for
        // rounding.
        Assert.All(ticks.Zip(ticks.Skip(1)), g => Assert.True(g.Second - g.First >= SoundMgr.TickSpacing - 1e-3));
        Assert.Equal(0, Count(play, Sfx.Fanfare));
    }

    [Fact]
    public void Reaching_the_next_world_plays_the_fanfare_once()
    {
        // The save starts at a total distance from which this one round carries the player into
        // the next world.
        using var t = StartPlaying(a => a.TotalDistance = 10_000);
        t.PlayRound(2.3f);
        t.UntilButtons();
        t.Play.Click("ContinueButton");
        t.SecondsUntil(() => Shown(t.Ui.NextButton));
        Assert.Equal(1, Count(t.Play, Sfx.Fanfare));
    }

    [Fact]
    public void An_ad_opens_with_its_jingle()
    {
        using var t = StartPlaying();
        t.PlayRound(2.3f);
        t.UntilButtons();
        // The claim button is pressed only once a rewarded ad is ready, so that the press opens
        // one.
        t.UntilRewardedReady();
        t.Play.Click("ClaimButton");
        Assert.True(t.AdShowing);
        Assert.Equal(1, Count(t.Play, Sfx.AdJingle));
    }

    [Fact]
    public void The_reveal_can_be_played_by_the_prize_panels_and_honours_the_setting()
    {
        using var play = ScreenPlay.Start();
        SoundMgr.PlayReveal();
        AccountMgr.AccountData.Sound = false;
        // The second call comes with sound off and must add nothing, so the count stays at the one
        // from the first call.
        SoundMgr.PlayReveal();
        Assert.Equal(1, Count(play, Sfx.Reveal));
    }
}
