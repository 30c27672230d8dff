/*
 * Runs the built game screen in a headless play session and checks both its wiring and how it
 * answers input. Reflection over the public fields of UIMgr drives the two wiring tests; the
 * others click, drag or call the controller and then read the stage, the panels and the account. A
 * test opens its own session through Start and disposes it on leaving. The account and the
 * joystick are reached through statics, so they have to be read after Start, while that session is
 * alive.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Bungee.Engine.Graphics;
using Bungee.Engine.Routines;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Frame;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using Bungee.Game.Screens;
using static Bungee.Game.Tests.Screens.ScreenPlay;

namespace Bungee.Game.Tests.Screens;

/// <summary>
/// The tests go from the wiring of the screen to its start state, the intro, the fall, the end
/// panel and the debug panel.
/// </summary>
public class GameScreenTests
{
    /// <summary>
    /// DeclaredOnly leaves out inherited fields and the flags admit public instance fields alone,
    /// so a private reference is not covered by the tests that walk this array.
    /// </summary>
    static readonly FieldInfo[] Fields = typeof(UIMgr).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);

    [Fact]
    public void The_built_screen_sets_every_reference_the_controller_holds()
    {
        using var play = Start();
        var ui = play.Ui;
        // Value types cannot be null and Routine fields may be empty on a fresh screen, so both
        // are skipped. An empty list counts as missing just like a null, and the names are
        // collected so that one failure reports the whole set.
        var missing = Fields
            .Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(Routine))
            .Where(f => f.GetValue(ui) is null || f.GetValue(ui) is IList { Count: 0 })
            .Select(f => f.Name)
            .ToList();
        Assert.Empty(missing);

        // Reflection cannot see what is reached by child index, so the checks from here on pin the
        // order of children: a star's text is child 0, while the images of the chest and of a gift
        // are child 1. Reordering those children breaks the lookups even though the fields stay
        // set.
        Assert.Equal(3, ui.FillStars.Count);
        Assert.All(ui.FillStars, s => Assert.NotNull(s.Node.GetChild(0).Owner.GetComponent<Text>()));
        Assert.Equal(4, ui.ChallengeUI.Count);
        Assert.NotNull(ui.ChallengeUI[2].Node.GetChild(1).Owner.GetComponent<Text>());
        Assert.True(ui.KeyParent.Node.ChildCount >= 3);
        Assert.All(Enumerable.Range(0, 3), i => Assert.NotNull(ui.KeyParent.Node.GetChild(i).Owner.GetComponent<Image>()));
        Assert.NotNull(ui.Chest.Node.GetChild(1).Owner.GetComponent<Image>());
        Assert.NotNull(ui.GiftButtonsParent.SceneObject.GetComponent<GridLayout>());
        foreach (var gift in ui.GiftButtonsParent.Node.Children)
        {
            Assert.NotNull(gift.Owner.GetComponent<Button>());
            Assert.NotNull(gift.GetChild(1).Owner.GetComponent<Image>());
        }
        Assert.NotNull(ui.NextButton.Node.GetChild(0).Owner.GetComponent<Text>());
        // The animator has to exist but be switched off in the freshly built screen.
        Assert.False(ui.NextButton.SceneObject.GetComponent<Animator>()!.Enabled);
        Assert.True(ui.StarsController.starFX.Count >= 3);
        Assert.Equal(FillMethod.Vertical, ui.Fill.FillMethod);
        Assert.NotEqual(FillMethod.None, ui.WorldProgressFill.FillMethod);
        Assert.True(ui.TapTutorial.HasState("Tap") && ui.TapTutorial.HasState("Hold") && ui.TapTutorial.HasState("Release"));
    }

    [Fact]
    public void Every_button_is_named_after_its_field_so_scripts_can_press_it()
    {
        using var play = Start();
        // Click finds a button by its object's name, so renaming a field or an object alone breaks
        // scripted presses. A button field left null throws here instead of being listed.
        var wrong = Fields.Where(f => f.FieldType == typeof(Button))
            .Select(f => (f.Name, Object: ((Button)f.GetValue(play.Ui)!).Name))
            .Where(p => p.Name != p.Object)
            .ToList();
        Assert.Empty(wrong);
    }

    [Fact]
    public void The_panels_that_wait_for_their_moment_start_hidden()
    {
        // Past the levels that show the jumper's fact card.
        using var play = Start(a => a.LevelCount = 4);
        var ui = play.Ui;
        // The hold timer is listed by the parent of its text, which is the object that is shown
        // and hidden as a whole.
        var hidden = new SceneObject[]
        {
            ui.GamePanel, ui.AlertIcon, ui.CloseCall, ui.SplatPanel.SceneObject, ui.EndPanel.SceneObject, ui.ButtonPanel,
            ui.NextWorldContainer.SceneObject, ui.RewardPanel.SceneObject, ui.KeyUnlockPanel.SceneObject, ui.JumperFacts,
            ui.TutorialPanel, ui.CollectedKey.SceneObject, ui.CloseCallCoinReward, ui.NextWorldConfetti, ui.NextWorldUnlockedImage,
            ui.HoldTimerText.Node.Parent!.Owner, VirtualJoystick.Instance!.SceneObject,
        };
        Assert.Empty(hidden.Where(o => o.ActiveInHierarchy).Select(o => o.Name));
        Assert.Equal(0f, ui.Fill.FillAmount);
    }

    /// <summary>
    /// A level count of 0 brings up the tutorial and 1 the start panel, so both forms of the intro
    /// are probed.
    /// </summary>
    public static TheoryData<int> LevelCounts => [0, 1];

    [Theory]
    [MemberData(nameof(LevelCounts))]
    public void In_the_intro_a_press_anywhere_in_the_middle_starts_the_round(int levelCount)
    {
        using var play = Start(a => a.LevelCount = levelCount);
        var ui = play.Ui;
        var blocked = new List<Vector2>();
        // The grid has 7 columns from 0.2 to 0.8 and 10 rows from 0.22 to 0.76, 70 points in all.
        // The column bound is 0.81 because repeated adding of 0.1 can land slightly above 0.8 and
        // lose the last column.
        for (var fx = 0.2f; fx <= 0.81f; fx += 0.1f)
            for (var fy = 0.22f; fy <= 0.8f; fy += 0.06f)
            {
                var p = ScreenPoint(play, fx, fy);
                // The pointer only hovers here; a press would leave the intro at the first point.
                play.Input.Move(p);
                if (ui.IsPointerOverUIObject()) blocked.Add(p);
            }
        Assert.Empty(blocked);

        play.Input.Press(ScreenPoint(play, 0.5f, 0.6f));
        play.Frames(2);
        Assert.Equal(Stage.RopeLength, play.Game.CurrentStage);
        play.Input.Release();
    }

    [Fact]
    public void A_press_on_a_corner_button_does_not_start_the_round()
    {
        using var play = Start();
        // The Value access throws if the button is not found, so a missing button fails here and
        // not as a wrong hover result.
        var vibrate = UiQueries.FindButtonCentre(play.Host, "VibrateButton")!.Value;
        play.Input.Move(vibrate);
        Assert.True(play.Ui.IsPointerOverUIObject());

        var wasOn = Account.Vibrate;
        play.Click("VibrateButton");
        Assert.Equal(Stage.Intro, play.Game.CurrentStage);
        Assert.NotEqual(wasOn, Account.Vibrate);
    }

    [Fact]
    public void In_the_fall_a_drag_anywhere_steers_with_the_stick()
    {
        using var play = Start();
        // A one second hold and one more second of play carry the round through the jump into the
        // drop, where the stick becomes active.
        play.HoldAndRelease(1f);
        play.Seconds(1f);
        Assert.Equal(Stage.Dropping, play.Game.CurrentStage);
        var stick = VirtualJoystick.Instance!;
        Assert.True(stick.SceneObject.ActiveInHierarchy);

        var start = ScreenPoint(play, 0.5f, 0.55f);
        // The frame between the press and the move lets the game see the press at its starting
        // point, so the 40 pixels to the right count as a drag from there.
        play.Input.Press(start);
        play.Frames(1);
        play.Input.Move(start + new Vector2(40, 0));
        play.Frames(1);
        Assert.True(stick.InputDirection.X > 0f, $"stick input {stick.InputDirection}");
        Assert.True(Vector2.Distance(stick.CurrentPos!.ScreenPosition, start + new Vector2(40, 0)) < 1f);
        play.Input.Release();
        play.Frames(1);
        Assert.Equal(Vector3.Zero, stick.InputDirection);
    }

    /// <summary>
    /// The title follows the star count, except that a close call lifts two stars from NICE! to
    /// PERFECT!.
    /// </summary>
    [Theory]
    [InlineData(1, false, "GOOD!")]
    [InlineData(2, false, "NICE!")]
    [InlineData(3, false, "GREAT JOB!")]
    [InlineData(2, true, "PERFECT!")]
    public void A_round_with_stars_ends_on_the_end_panel_with_its_rating(int stars, bool closeCall, string title)
    {
        using var play = Start();
        var ui = play.Ui;
        play.Game.EarnedStars = stars;
        play.Game.CloseCall = closeCall;
        // The game panel starts hidden, so it is shown first; otherwise the check that the end
        // panel puts it away would prove nothing.
        ui.ShowGamePanel();

        ui.ShowEndPanel();
        Assert.True(Shown(ui.EndPanel));
        Assert.Equal(title, ui.TitleText.Value);
        Assert.False(ui.GamePanel.ActiveInHierarchy);
        Assert.False(ui.ButtonPanel.ActiveInHierarchy);

        // The buttons come in after the panel, so waiting for them gives the fade and the star
        // effects time to finish. By then the opacity is 1 and one effect is active per earned
        // star.
        play.SecondsUntil(() => ui.ButtonPanel.ActiveInHierarchy);
        Assert.Equal(1f, ui.EndPanel.Alpha);
        Assert.Equal(stars, ui.StarsController.starFX.Count(s => s.ActiveInHierarchy));
    }

    [Fact]
    public void Ten_taps_on_the_top_edge_open_the_debug_panel()
    {
        using var play = Start();
        var debug = play.Host.Scenes.FindObjectOfType<DebugUI>()!;
        for (var i = 0; i < 10; i++) play.Click("DebugTapButton");
        Assert.True(debug.DebugPanel!.ActiveInHierarchy);
        Assert.StartsWith("v.", debug.VersionText!.Value);
        play.Click("DebugCloseButton");
        Assert.False(debug.DebugPanel.ActiveInHierarchy);
        // Eleven clicks have landed on the debug controls, and none of them may count as the press
        // that starts the round.
        Assert.Equal(Stage.Intro, play.Game.CurrentStage);
    }
}
