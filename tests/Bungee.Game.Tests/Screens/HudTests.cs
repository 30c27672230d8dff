/*
 * Checks what the player reads during a round: the hold timer and its alert, the last jump hint,
 * the depth bar with its star markers, and the key slots. A test sets distances or account values,
 * calls a UIMgr method or plays input, and then lets simulated time pass before reading anything
 * animated. Values have to be set before the call that reads them, since the display is not
 * refreshed by the assignment. UIMgrView reaches parts known only by child index, and ShareOnBar
 * turns a marker's place on the bar into a fraction that can be compared with distances.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Game.Content.Sprites;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using static Bungee.Game.Tests.Screens.ScreenPlay;

namespace Bungee.Game.Tests.Screens;

public class HudTests
{
    /// <summary>
    /// The alert time is 0.0475 seconds per metre of fall, so 100 gives 4.75 and 40 gives 1.9.
    /// MaxDist is set before PreJumpUI because that call works out AlertDist.
    /// </summary>
    [Theory]
    [InlineData(100f, 4.75f)]
    [InlineData(200f, 8f)] // 9.5 is lowered to the latest alert
    [InlineData(40f, 1.9f)]
    public void The_warning_shows_from_the_alert_time_of_the_fall_height(float maxDist, float alert)
    {
        using var play = Start();
        var ui = play.Ui;
        play.Game.MaxDist = maxDist;
        ui.PreJumpUI();
        Assert.Equal(alert, ui.AlertDist, 5);

        // The limit is inclusive: just under the alert time the icon is still off, and at exactly
        // that time it is on.
        ui.UpdateHoldTimer(alert - 0.02f);
        Assert.False(ui.AlertIcon.ActiveInHierarchy);
        ui.UpdateHoldTimer(alert);
        Assert.True(ui.AlertIcon.ActiveInHierarchy);
        Assert.Equal(ScreenText(alert) + "s", ui.HoldTimerText.Value);
    }

    /// <summary>
    /// The type name is qualified because inside this class the plain name ScreenText means this
    /// method.
    /// </summary>
    static string ScreenText(float t) => Game.Screens.ScreenText.HoldTime(t);

    /// <summary>
    /// Zero stands for no earlier attempt. A hold of 0.004 is above zero, so the hint appears
    /// although its text rounds down to 0.00s.
    /// </summary>
    [Theory]
    [InlineData(0f, null)]
    [InlineData(1.5f, "last jump\n1.50s")]
    [InlineData(0.004f, "last jump\n0.00s")]
    public void The_last_jump_hint_shows_only_after_an_earlier_attempt(float lastJump, string? hint)
    {
        using var play = Start(a => a.LastJump = lastJump);
        var ui = play.Ui;
        ui.PreJumpUI();
        Assert.True(new UIMgrView(ui).HoldTimer.ActiveInHierarchy);
        Assert.Equal(hint is not null, Shown(ui.LastJumpText));
        if (hint is not null) Assert.Equal(hint, ui.LastJumpText.Value);
    }

    [Fact]
    public void The_release_keeps_and_saves_the_hold_time_and_the_timer_pops_away()
    {
        using var play = Start();
        var ui = play.Ui;
        var timer = new UIMgrView(ui).HoldTimer;
        Assert.False(timer.ActiveInHierarchy);

        play.HoldAndRelease(1.2f);
        var held = play.Game.Holdtime;
        // The hold is counted in whole frames, so it is checked against a range. The later
        // comparisons use the measured value and can be exact.
        Assert.InRange(held, 1.15f, 1.25f);
        Assert.Equal(held, Account.LastJump);
        // Reading the file back shows that the release wrote the hold time to disk and not only to
        // the account in memory.
        Assert.Equal(held, SaveFileStore.Read(play.Folder.SaveFile).LastJump);
        Assert.Equal(ScreenText(held) + "s", ui.HoldTimerText.Value);
        Assert.True(timer.ActiveInHierarchy);

        // The timer is still growing or large 0.3 seconds after the release and is gone by 1.4
        // seconds.
        play.Seconds(0.3f);
        Assert.True(timer.Node.LocalScale.X > 1.2f);
        play.Seconds(1.1f);
        Assert.False(timer.ActiveInHierarchy);
    }

    /// <summary>
    /// Both goals are exact halves: 40.5 goes down to the even 40 and 41.5 goes up to the even 42.
    /// Rounding halves up would turn the first label into 41m.
    /// </summary>
    [Theory]
    [InlineData(40.5f, "40m")]
    [InlineData(41.5f, "42m")]
    public void The_depth_bar_rounds_halves_to_even(float goal, string label)
    {
        using var play = Start();
        var ui = play.Ui;
        var round = play.Game;
        round.MaxDist = 100f;
        round.GoalDist = goal;
        // Star lines are heights left above the ground, not depths, so a goal of 40.5 in a drop of
        // 100 puts the third at 59.5. All three are set together with the goal to keep the round
        // consistent before UpdateMaxHeight reads it.
        round.OneStarDistance = 100f - GameMgr.OneStarShare * goal;
        round.TwoStarDistance = 100f - GameMgr.TwoStarShare * goal;
        round.ThreeStarDistance = 100f - goal;
        ui.UpdateMaxHeight();

        Assert.Equal(label, ui.JumpDistanceText.Value);
        Assert.Equal("100m", ui.DeathDistanceText.Value);
        var view = new UIMgrView(ui);
        Assert.Equal(label, view.StarLabel(2).Value);
        Assert.Equal(GameMgr.RoundHalfEven(GameMgr.OneStarShare * goal) + "m", view.StarLabel(0).Value);
    }

    [Fact]
    public void The_markers_go_down_the_bar_in_order_and_the_goal_marker_stands_at_the_third()
    {
        using var play = Start();
        var ui = play.Ui;
        var y = ui.FillStars.Select(s => s.Rect.ScreenPosition.Y).ToArray();
        var bar = ui.Fill.Rect.ScreenRect;
        // Screen Y grows downwards, so the bar's Y is its top edge and the third marker is the
        // lowest.
        Assert.True(bar.Y < y[0] && y[0] < y[1] && y[1] < y[2] && y[2] < bar.Bottom, $"markers at {string.Join(", ", y)} on a bar {bar}");

        // Each marker hangs where the bar's fill stands when its star is earned: the goal's share of the drop for the third.
        var round = play.Game;
        for (var k = 0; k < 3; k++)
        {
            // StarDistance is the height left, so taking it from MaxDist gives the depth fallen. A
            // line at 60 in a drop of 100 belongs at 0.4 of the bar.
            var share = (round.MaxDist - round.StarDistance(k)) / round.MaxDist;
            Assert.Equal(share, Bungee.Game.Screens.UIMgr.ShareOnBar(ui.FillStars[k].Rect), 5);
            var centre = ui.FillStars[k].Rect.ScreenPosition.Y;
            Assert.Equal(bar.Y + share * bar.Height, centre, 1);
        }
        // The third star's line is the goal itself, which ties its marker to GoalDist and the goal
        // panel to that same share.
        Assert.Equal(round.GoalDist / round.MaxDist, Bungee.Game.Screens.UIMgr.ShareOnBar(ui.FillStars[2].Rect), 5);
        var goal = ui.GoalPanel.GetComponent<Bungee.Engine.UI.UiRect>()!;
        Assert.Equal(Bungee.Game.Screens.UIMgr.ShareOnBar(ui.FillStars[2].Rect), Bungee.Game.Screens.UIMgr.ShareOnBar(goal), 5);
        Assert.Equal(new System.Numerics.Vector2(Bungee.Game.Screens.UIMgr.GoalMarkerX, 5f), goal.AnchoredPosition);
    }

    [Fact]
    public void While_holding_a_marker_moves_down_the_bar_to_where_the_rope_will_take_the_jumper()
    {
        using var play = Start();
        var ui = play.Ui;
        var round = play.Game;
        Assert.False(Shown(ui.HoldMarker));
        play.Input.Press(play.ScreenCentre);
        play.Seconds(1f);
        // The share after the first second is kept so that the later reading can prove the marker
        // moved down, not just that it stands in the right place.
        var early = Bungee.Game.Screens.UIMgr.ShareOnBar(ui.HoldMarker);
        play.Seconds(1f);

        Assert.True(Shown(ui.HoldMarker));
        Assert.False(Shown(ui.JumpDistanceText));
        // The expected depth uses the hold time at this very frame and the jumper's weight, the
        // same moment the marker shows. The input is still pressed, so the guide has not been put
        // away.
        var depth = HoldGuide.DepthFor(round.JumperWeight, round.Holdtime);
        Assert.True(Bungee.Game.Screens.UIMgr.ShareOnBar(ui.HoldMarker) > early);
        Assert.Equal(depth / round.MaxDist, Bungee.Game.Screens.UIMgr.ShareOnBar(ui.HoldMarker), 4);
        Assert.Equal(GameMgr.RoundHalfEven(depth) + "m", ui.HoldMarkerText.Value);

        play.Input.Release();
        play.Frames(1);
        Assert.False(Shown(ui.HoldMarker));
    }

    [Fact]
    public void Nothing_fallen_yet_reads_zero_and_the_bar_is_nearly_empty()
    {
        using var play = Start();
        var ui = play.Ui;
        // The argument of UpdateJumpHeightText is the height left, so passing the full 100.3 means
        // nothing has been fallen yet.
        play.Game.MaxDist = 100.3f;
        ui.UpdateJumpHeightText(100.3f);
        Assert.True(Shown(ui.JumpDistanceText));
        Assert.Equal("0m", ui.JumpDistanceText.Value);
        Assert.InRange(ui.Fill.FillAmount, 0f, 0.01f);

        // The depth is 100.3 minus 60.4, or 39.9, which reads 40m, while the fill keeps the
        // unrounded share of about 0.398.
        ui.UpdateJumpHeightText(60.4f);
        Assert.Equal("40m", ui.JumpDistanceText.Value);
        Assert.Equal(1f - 60.4f / 100.3f, ui.Fill.FillAmount, 5);
    }

    [Fact]
    public void After_the_ground_hit_the_bar_stays_full_and_the_depth_label_stays_hidden()
    {
        using var play = Start();
        var ui = play.Ui;
        var round = play.Game;
        // A reading at half height gives the label a known text to compare with after the hit.
        ui.UpdateJumpHeightText(round.MaxDist * 0.5f);
        var label = ui.JumpDistanceText.Value;

        round.HitGround = true;
        ui.DeathProgressBar();
        Assert.False(Shown(ui.JumpDistanceText));
        Assert.Equal(1f, ui.Fill.FillAmount);
        Assert.Equal(ui.Fill.Color, ui.DeathSkull.Color);

        // A tenth of the height left would normally mean a fill of 0.9 and a new label, so an
        // update that got through after the hit would show in the checks below.
        ui.UpdateJumpHeightText(round.MaxDist * 0.1f);
        Assert.False(Shown(ui.JumpDistanceText));
        Assert.Equal(1f, ui.Fill.FillAmount);
        Assert.Equal(label, ui.JumpDistanceText.Value);
    }

    /// <summary>
    /// There are three slots, so a seventh key lights nothing more. Keys and coins go into the
    /// record before the start, as the start panel shows them without a further call.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(7, 3)]
    public void The_start_panel_lights_one_slot_per_key_held_and_shows_the_coins(int keys, int lit)
    {
        using var play = Start(a => { a.Keys = keys; a.Currency = 1234; });
        var view = new UIMgrView(play.Ui);
        for (var i = 0; i < 3; i++)
            Assert.Equal(i < lit ? Color.White : Palette.EmptySlot, view.Slot(i).Color);
        Assert.Equal("1234", play.Ui.TotalCoinAmount.Value);
        Assert.Equal("LEVEL 1", play.Ui.CurrentLevelText.Value);
    }

    /// <summary>
    /// The slot is the key total minus one, held to the last slot: 1 key goes to slot 0, and 5 keys
    /// go to slot 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 2)]
    public void A_collected_key_flies_from_the_jumper_into_its_slot(int keysAfter, int slot)
    {
        using var play = Start(a => a.Keys = 0);
        var ui = play.Ui;
        var view = new UIMgrView(ui);
        // AddKey takes no argument and does not raise the total here, so the account must already
        // hold the new count for it to pick the slot.
        Account.Keys = keysAfter;
        ui.AddKey();

        var jumper = play.Game.MainCamera.WorldToScreenPoint(play.Game.Jumper.Node.Position);
        Assert.True(Vector2.Distance(new Vector2(jumper.X, jumper.Y), ui.CollectedKey.ScreenPosition) < 0.5f);
        Assert.True(Shown(ui.CollectedKey));
        Assert.Contains("Haptic pulse: MediumImpact", play.Folder.LogLines.Messages);

        // The flight is almost over at 0.92 seconds, with the key within a pixel of its slot. At
        // 1.12 seconds the key is hidden and the slot lit, and by 3.22 seconds the whole row is
        // gone.
        play.Seconds(0.92f);
        var target = view.Slot(slot).Rect.ScreenPosition;
        Assert.True(Vector2.Distance(target, ui.CollectedKey.ScreenPosition) < 1f, $"the key is at {ui.CollectedKey.ScreenPosition}, its slot at {target}");

        play.Seconds(0.2f);
        Assert.False(Shown(ui.CollectedKey));
        // The session began with no keys, so one lit slot shows that AddKey lights its target
        // alone and does not fill the slots before it.
        for (var i = 0; i < 3; i++)
            Assert.Equal(i == slot ? Color.White : Palette.EmptySlot, view.Slot(i).Color);

        play.Seconds(2.1f);
        Assert.False(ui.KeyParent.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_passed_star_line_fills_the_next_marker_with_a_pulse()
    {
        using var play = Start();
        var ui = play.Ui;
        // Two calls without a frame between them must fill markers 0 and 1 in turn, so the count
        // moves on at once and does not wait for the pulse.
        ui.UpdateFillStar();
        ui.UpdateFillStar();
        Assert.Equal(2, ui.StarsFilled);
        Assert.Same(ui.FilledStar, ui.FillStars[0].Sprite);
        Assert.Same(ui.FilledStar, ui.FillStars[1].Sprite);
        Assert.NotSame(ui.FilledStar, ui.FillStars[2].Sprite);
        Assert.Equal(2, play.Folder.LogLines.Messages.Count(m => m == "Haptic pulse: LightImpact"));

        // The pulse is above 1.8 times the size at 0.15 seconds and must be back at exactly one by
        // 0.35, or markers would stay enlarged.
        play.Seconds(0.15f);
        Assert.True(ui.FillStars[1].Node.LocalScale.X > 1.8f);
        play.Seconds(0.2f);
        Assert.Equal(Vector3.One, ui.FillStars[1].Node.LocalScale);
    }

    [Fact]
    public void The_first_press_puts_the_start_panel_away_and_brings_up_the_timer()
    {
        using var play = Start();
        var ui = play.Ui;
        Assert.True(ui.StartPanel.ActiveInHierarchy);
        Assert.True(ui.GoalPanel.ActiveInHierarchy);

        play.Input.Press(play.ScreenCentre);
        play.Frames(3);
        Assert.Equal(Game.Round.Stage.RopeLength, play.Game.CurrentStage);
        Assert.False(ui.StartPanel.ActiveInHierarchy);
        Assert.False(ui.GoalPanel.ActiveInHierarchy);
        Assert.False(ui.KeyParent.SceneObject.ActiveInHierarchy);
        Assert.True(new UIMgrView(ui).HoldTimer.ActiveInHierarchy);
        // The record holds no earlier attempt, so the timer comes up without the last jump hint.
        Assert.False(Shown(ui.LastJumpText));
        Assert.EndsWith("s", ui.HoldTimerText.Value);
        play.Input.Release();
    }
}
