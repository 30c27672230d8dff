/*
 * Plays the end panel in small time steps after a finished round and checks its title, challenge
 * rows, claim multiplier, coin count, star effects and fade. A test starts a play with an edited
 * account, passes the round's result to Ended and only then calls ShowEndPanel, which presents
 * that result. Frames, Seconds and UntilButtons move time on before the UI is read. Steps within
 * one play add up, so later checks depend on the time already spent.
 */
using Bungee.Game.Tests.Profile;
using Bungee.Engine.Graphics;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using static Bungee.Game.Tests.EndScreens.EndScreenPlay;

namespace Bungee.Game.Tests.EndScreens;

/// <summary>
/// Loop lengths are written as seconds times 60 and frame numbers are turned back into seconds with
/// Dt, so the two agree only at 60 frames a second.
/// </summary>
public class EndPanelTests
{
    /// <summary>
    /// One and two stars give the same title once there is a close call.
    /// </summary>
    public static TheoryData<int, bool, string> Ratings => new()
    {
        { 1, false, "GOOD!" },
        { 2, false, "NICE!" },
        { 3, false, "GREAT JOB!" },
        { 1, true, "PERFECT!" },
        { 2, true, "PERFECT!" },
    };

    [Theory]
    [MemberData(nameof(Ratings))]
    public void The_title_rates_the_round_by_its_stars_and_a_close_call_beats_them(int stars, bool closeCall, string title)
    {
        using var t = Start();
        t.Ended(stars, closeCall).Ui.ShowEndPanel();
        Assert.Equal(title, t.Ui.TitleText.Value);
    }

    /// <summary>
    /// One round per row: which challenges it meets, the multiplier it ends on, and when the
    /// buttons come (4.7 s, plus 1 s after a close call, plus 0.5 s per challenge met).
    /// </summary>
    public static TheoryData<int, bool, int, int, int, bool[], float> Challenges => new()
    {
        // stars, close call, total coins, collected, outfit worn, rows met, buttons at
        { 1, false, 2, 0, 0, [false, false, false, false], 4.7f },
        { 3, false, 2, 0, 0, [true, false, false, false], 5.2f },
        { 2, true, 10, 5, 0, [false, true, true, false], 6.7f },
        { 1, false, 5, 2, 0, [false, false, true, false], 5.2f },
        { 1, false, 7, 3, 0, [false, false, false, false], 4.7f },
        { 1, false, 0, 0, 0, [false, false, true, false], 5.2f },
        { 1, false, 4, 0, 2, [false, false, false, true], 5.2f },
        { 3, true, 6, 6, 1, [true, true, true, true], 7.7f },
    };

    [Theory]
    [MemberData(nameof(Challenges))]
    public void Each_challenge_met_ticks_its_row_and_raises_the_multiplier(int stars, bool closeCall, int totalCoins, int collected, int outfit, bool[] met, float buttonsAt)
    {
        using var t = Start(a => Records.Wear(a, JumpModel.Lewis, outfit));
        // Medium weight brings Lewis into the round, the jumper dressed on the line above.
        t.Ended(stars, closeCall, totalCoins, collected, weight: JumperWeight.Medium).Ui.ShowEndPanel();

        var at = t.SecondsUntil(() => t.Ui.ButtonPanel.ActiveInHierarchy);
        // The margin is slightly more than one frame. For the row with a close call and two
        // challenges met, 4.7 + 1 + 2 x 0.5 gives 6.7 s.
        Assert.InRange(at, buttonsAt - 0.02f, buttonsAt + 0.02f);

        // A row counts as ticked once its check image is no longer white; the loop below then
        // requires the row's own OrgColor.
        var ticked = t.Ui.ChallengeUI.Select(row => row.CheckImage.Color != Color.White).ToArray();
        Assert.Equal(met, ticked);
        for (var i = 0; i < met.Length; i++)
            if (met[i]) Assert.Equal(t.Ui.ChallengeUI[i].OrgColor, t.Ui.ChallengeUI[i].CheckImage.Color);
        var count = met.Count(m => m);
        // The multiplier starts at 2 and gains one per challenge met, so four give x6.
        Assert.Equal(2 + count, t.Ui.ClaimBonus);
        Assert.Equal(count == 0 ? "x2" : "x" + (2 + count), t.Ui.ClaimText.Value);
    }

    /// <summary>
    /// A half goes to the even neighbour: 5 coins give 2.5 and ask for 2, while 7 give 3.5 and ask
    /// for 4. That is why 2 of 5 meets the challenge in the table above and 3 of 7 does not. With
    /// no coins in the level the target is 0, which is met at once.
    /// </summary>
    [Theory]
    [InlineData(5, "Collect 2 coins")]
    [InlineData(7, "Collect 4 coins")]
    [InlineData(0, "Collect 0 coins")]
    public void The_coin_challenge_asks_for_half_the_level_coins_rounded_to_even(int totalCoins, string label)
    {
        using var t = Start();
        t.Ended(1, totalCoins: totalCoins).Ui.ShowEndPanel();
        // Index 2 is the coin row, and its label sits on the second child of the row's node.
        var text = t.Ui.ChallengeUI[2].Node.GetChild(1).Owner.GetComponent<Engine.UI.Text>()!;
        Assert.Equal(label, text.Value);
    }

    [Theory]
    [InlineData(JumperWeight.Small, JumpModel.Aisha)]
    [InlineData(JumperWeight.Large, JumpModel.Paul)]
    public void The_outfit_challenge_looks_at_the_jumper_of_this_round_only(JumperWeight weight, JumpModel model)
    {
        // Lewis is dressed but another jumper plays the round, so his outfit must not count. One
        // star and 0 of 4 coins keep those two challenges unmet, so in the second play the step to
        // x3 comes from the outfit alone.
        using var t = Start(a => Records.Wear(a, JumpModel.Lewis, 3));
        t.Ended(1, totalCoins: 4, weight: weight).Ui.ShowEndPanel();
        t.UntilButtons();
        Assert.Equal(2, t.Ui.ClaimBonus);

        using var dressed = Start(a => Records.Wear(a, model, 1));
        dressed.Ended(1, totalCoins: 4, weight: weight).Ui.ShowEndPanel();
        dressed.UntilButtons();
        Assert.Equal(3, dressed.Ui.ClaimBonus);
    }

    [Fact]
    public void With_every_challenge_met_the_multiplier_climbs_to_x6_half_a_second_a_step()
    {
        using var t = Start(a => Records.Wear(a, JumpModel.Lewis, 1));
        t.Ended(3, closeCall: false, totalCoins: 2, collectedCoins: 2).Ui.ShowEndPanel();
        // No close call here, so row 1 stays open: x3, x4, x5 at 2.0, 2.5 and 3.0 s.
        var changes = new List<(float At, string Text)>();
        var last = t.Ui.ClaimText.Value;
        for (var frame = 1; frame <= 5 * 60; frame++)
        {
            t.Frames(1);
            // Only changes are recorded, each with the time of the frame that showed it.
            if (t.Ui.ClaimText.Value == last) continue;
            last = t.Ui.ClaimText.Value;
            changes.Add((frame * Dt, last));
        }
        Assert.Equal(["x3", "x4", "x5"], changes.Select(c => c.Text));
        // Rounds to the nearest 0.05 s to absorb a late frame: 2.017 x 20 is 40.3, which rounds to
        // 40 and gives 2.0.
        Assert.Equal([2.0f, 2.5f, 3.0f], changes.Select(c => MathF.Round(c.At * 20f) / 20f));

        // The added close call meets the fourth challenge. Only the order of the texts matters
        // here, and 8 s outlasts the 7.7 s that such a round needs for its buttons.
        using var all = Start(a => Records.Wear(a, JumpModel.Lewis, 1));
        all.Ended(3, closeCall: true, totalCoins: 2, collectedCoins: 2).Ui.ShowEndPanel();
        var seen = new List<string>();
        for (var frame = 0; frame < 8 * 60; frame++)
        {
            all.Frames(1);
            if (seen.Count == 0 || seen[^1] != all.Ui.ClaimText.Value) seen.Add(all.Ui.ClaimText.Value);
        }
        Assert.Equal(["x2", "x3", "x4", "x5", "x6"], seen);
        Assert.Equal(6, all.Ui.ClaimBonus);
    }

    [Fact]
    public void A_close_call_shows_half_the_reward_then_counts_it_up_with_a_pulse_a_frame()
    {
        using var t = Start(a => a.LevelCount = 4);
        t.Ended(2, closeCall: true).Ui.ShowEndPanel();
        var reward = t.Game.GetCoinReward(); // (4 + 2) x 2 = 12
        Assert.Equal(12, reward);
        Assert.Equal("+6", t.Ui.CoinRewardText.Value);
        Assert.False(Shown(t.Ui.CloseCallCoinReward));

        // Stops just short of 2 s, when the count has not begun.
        t.Seconds(1.98f);
        Assert.Equal("+6", t.Ui.CoinRewardText.Value);
        Assert.False(Shown(t.Ui.CloseCallCoinReward));

        var pulses = t.HapticPulses;
        var shown = new List<string>();
        var grown = 0f;
        // 35 frames carry the clock from 1.98 s to about 2.56 s, past the end of the count.
        for (var i = 0; i < 35; i++)
        {
            t.Frames(1);
            shown.Add(t.Ui.CoinRewardText.Value);
            // Frame 21 of the count, near 2.33 s, falls while the numbers are still climbing and
            // the panel is enlarged.
            if (i == 20) grown = t.Ui.CoinRewardPanel.Node.LocalScale.X;
        }
        Assert.True(Shown(t.Ui.CloseCallCoinReward));
        Assert.Equal("+12", shown[^1]);
        // The count only climbs, and lands on the full reward by 2.5 s.
        var values = shown.Select(s => int.Parse(s[1..])).ToList();
        // Comparing with a sorted copy allows repeated values but no step down.
        Assert.Equal(values.OrderBy(v => v), values);
        // Index 31 is the 32nd frame, at about 1.98 + 32 / 60 = 2.51 s.
        Assert.Equal("+12", shown[31]);
        // Half a second is 30 frames with one pulse each; the range leaves room for a frame or two
        // at the ends.
        Assert.InRange(t.HapticPulses - pulses, 29, 32);
        Assert.Equal(1.5f, grown, 3);

        // The panel has to shrink back to its normal size after the count.
        t.Seconds(0.3f);
        Assert.Equal(1f, t.Ui.CoinRewardPanel.Node.LocalScale.X, 3);
    }

    [Fact]
    public void Without_a_close_call_the_reward_is_shown_whole_from_the_start()
    {
        using var t = Start(a => a.LevelCount = 5);
        t.Ended(3).Ui.ShowEndPanel();
        // Level 5 plus 3 stars makes 8, with neither the doubling nor the halved start of a close
        // call.
        Assert.Equal("+8", t.Ui.CoinRewardText.Value);
        t.UntilButtons();
        Assert.Equal("+8", t.Ui.CoinRewardText.Value);
        Assert.False(Shown(t.Ui.CloseCallCoinReward));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_star_effects_come_one_after_another_once_the_panel_is_up(int stars)
    {
        using var t = Start();
        t.Ended(stars).Ui.ShowEndPanel();
        var fx = t.Ui.StarsController;
        // Read from the controller, so the expected times follow its setting.
        var delay = fx.delay;
        var appeared = new List<float>();
        for (var frame = 1; frame <= 4 * 60; frame++)
        {
            t.Frames(1);
            // Adds one time per newly active star, so stars appearing in the same frame would
            // share a time and fail the spacing check.
            var n = fx.starFX.Count(s => s.ActiveInHierarchy);
            while (appeared.Count < n) appeared.Add(frame * Dt);
        }
        Assert.Equal(stars, appeared.Count);
        // With k from 0, the first star is due one delay after 0.75 s and the third three delays
        // after. A star may come one frame early or two late.
        for (var k = 0; k < stars; k++)
            Assert.InRange(appeared[k], 0.75f + (k + 1) * delay - Dt, 0.75f + (k + 1) * delay + 2 * Dt);
        Assert.True(fx.isEnd);
    }

    [Fact]
    public void The_panel_fades_in_after_a_second_over_a_hidden_game_panel_and_leaves_the_claim_button_up()
    {
        using var t = Start();
        // The game panel is put up first so that hiding it is a real change.
        t.Ui.ShowGamePanel();
        t.Ended(2).Ui.ShowEndPanel();
        Assert.False(Shown(t.Ui.GamePanel));
        Assert.False(Shown(t.Ui.ButtonPanel));
        Assert.Equal(0f, t.Ui.EndPanel.Alpha);

        t.Seconds(0.98f);
        Assert.Equal(0f, t.Ui.EndPanel.Alpha);
        // Brings the clock to 1.28 s, by which time the fade is complete.
        t.Seconds(0.3f);
        Assert.Equal(1f, t.Ui.EndPanel.Alpha);

        t.UntilButtons();
        Assert.True(Shown(t.Ui.ClaimButton));
        Assert.True(t.Ui.ClaimButton.IsInteractable());
    }
}
