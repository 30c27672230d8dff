/*
 * Starts rounds with a chosen world, level, build or seed and reads the fact card off the start
 * panel. The expected texts come from JumperFactSheets, looked up by the jumper the round put in
 * play, so the tests do not depend on which one that is. One test swaps in a sheet without facts
 * and shows the card again by hand, and the last checks the sheets themselves.
 */
using Bungee.Game.Content.Outfits;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using static Bungee.Game.Tests.Shop.ShopPlay;

namespace Bungee.Game.Tests.Shop;

/// <summary>The jumper's fact card on the start panel of the first gym levels after the tutorial.</summary>
public class FactCardTests
{
    /// <summary>
    /// In the gym, 1 and 3 are the ends of the range and 4 is the first level past it. The forest
    /// and city rows use counts inside the range, so there only the world can hide the card.
    /// </summary>
    public static TheoryData<LevelTypes, int, bool> Levels => new()
    {
        { LevelTypes.Gym, 1, true },
        { LevelTypes.Gym, 3, true },
        { LevelTypes.Gym, 4, false },
        { LevelTypes.Gym, 12, false },
        { LevelTypes.Forest, 2, false },
        { LevelTypes.City, 1, false },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_card_shows_only_on_the_three_gym_levels_after_the_tutorial(LevelTypes world, int levelCount, bool shown)
    {
        using var t = Start(a =>
        {
            a.CurrentLevelType = world;
            a.LevelCount = levelCount;
        });
        // Makes sure the account's world was really the one loaded, without which the card check
        // would prove nothing.
        Assert.Equal(world, t.Game.Level.Type);
        Assert.Equal(shown, Shown(t.Ui.JumperFacts));
        // Card or not, the customisation screen is on the jumper in play.
        Assert.Equal(t.Game.Ragdoll.JumpModel, Customize.CurrentJumper);
    }

    /// <summary>
    /// The columns are the build, the fill of the weight bar and the fill of the height bar, where
    /// 1 is a full bar.
    /// </summary>
    public static TheoryData<JumperWeight, float, float> Builds => new()
    {
        { JumperWeight.Small, 0.1f, 0.35f },
        { JumperWeight.Medium, 0.35f, 0.5f },
        { JumperWeight.Large, 0.85f, 0.75f },
    };

    [Theory]
    [MemberData(nameof(Builds))]
    public void The_card_names_the_jumper_in_play_with_its_age_build_and_one_of_its_fun_facts(JumperWeight weight, float bodyWeight, float height)
    {
        using var t = Start(jumper: weight);
        // The sheet is picked by the enum's number, so the order of the sheets must follow the
        // order of JumpModel.
        var sheet = JumperFactSheets.All[(int)t.Game.Ragdoll.JumpModel];
        var ui = t.Ui;

        Assert.True(Shown(ui.JumperFacts));
        Assert.Equal(sheet.Name, ui.NameText.Value);
        Assert.Equal("AGE: " + sheet.Age, ui.AgeText.Value);
        Assert.StartsWith("FUN FACTS:\n", ui.FunFactsText.Value);
        // The fact is broken into the card's lines at its spaces.
        Assert.Contains(ui.FunFactsText.Value["FUN FACTS:\n".Length..].Replace('\n', ' '), sheet.FunFacts);
        // The last argument is a number of decimal places, so a tiny float difference does not
        // fail the check.
        Assert.Equal(bodyWeight, ui.WeightSlider.FillAmount, 3);
        Assert.Equal(height, ui.HeightSlider.FillAmount, 3);
    }

    [Fact]
    public void The_fun_fact_is_drawn_again_each_round()
    {
        // Six rounds with fixed seeds give the same facts on every run. Two different texts among
        // them are enough, since separate draws may well land on the same fact.
        var facts = Enumerable.Range(1, 6).Select(seed =>
        {
            using var t = Start(seed: seed);
            return t.Ui.FunFactsText.Value;
        }).ToHashSet();
        Assert.True(facts.Count > 1, "every round showed the same fun fact");
    }

    [Fact]
    public void A_sheet_without_fun_facts_shows_the_rest_of_the_card_and_no_fun_fact_line()
    {
        using var t = Start();
        var model = (int)t.Game.Ragdoll.JumpModel;
        var sheet = Customize.Jumpers[model];
        Customize.Jumpers[model] = new() { Name = sheet.Name, Age = sheet.Age, FunFacts = [] };
        // The round's start has already shown the card, so it is hidden first. ShowJumperFacts
        // must then turn it on again and fill it from the replaced sheet.
        t.Ui.JumperFacts.SetActive(false);

        t.Ui.ShowJumperFacts();

        Assert.True(Shown(t.Ui.JumperFacts));
        Assert.Equal(sheet.Name, t.Ui.NameText.Value);
        Assert.Equal("AGE: " + sheet.Age, t.Ui.AgeText.Value);
        // This is the medium build's weight, which shows that the bars are still filled when the
        // fact line is left out.
        Assert.Equal(0.35f, t.Ui.WeightSlider.FillAmount, 3);
        Assert.False(Shown(t.Ui.FunFactsText.SceneObject));
    }

    [Fact]
    public void Every_jumper_has_a_sheet_with_at_least_two_fun_facts()
    {
        Assert.Equal(5, JumperFactSheets.All.Count);
        // Passes the name as the failure message, so a sheet with too few facts is reported by its
        // jumper.
        Assert.All(JumperFactSheets.All, s => Assert.True(s.FunFacts.Count >= 2, s.Name));
    }
}
