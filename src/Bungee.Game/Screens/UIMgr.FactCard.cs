using Bungee.Game.Customise;
using Bungee.Game.Profile;
using Bungee.Game.Round;

namespace Bungee.Game.Screens;

// The jumper's fact card on the start panel of the first gym levels after the tutorial.
public sealed partial class UIMgr
{
    /// <summary>Letters that fit on one line of the card's fun fact.</summary>
    const int FunFactLineLength = 42;

    /// <summary>
    /// Switches the customisation screen to the jumper in play (always, card or not) and, on the
    /// three gym levels after the tutorial, shows that jumper's name, age, build and one fun fact
    /// (when the sheet has any).
    /// </summary>
    public void ShowJumperFacts()
    {
        var round = Round;
        var sheet = CustomizeMgr.Instance!.GetJumper(round.Ragdoll.JumpModel);
        if (round.Level.Type != LevelTypes.Gym) return;
        if (Account.LevelCount is < 1 or > 3) return;

        JumperFacts.SetActive(true);
        NameText.Value = sheet.Name;
        AgeText.Value = "AGE: " + ScreenText.Number(sheet.Age);
        // A sheet without fun facts still shows the jumper, just without the fun fact line.
        var hasFacts = sheet.FunFacts.Count > 0;
        FunFactsText.SceneObject.SetActive(hasFacts);
        if (hasFacts)
        {
            var fact = sheet.FunFacts[Host.Random.Range(0, sheet.FunFacts.Count)];
            FunFactsText.Value = "FUN FACTS:\n" + ScreenText.Wrap(fact, FunFactLineLength);
        }
        if (BuildBars(round.JumperWeight) is not var (weight, height)) return;
        WeightSlider.FillAmount = weight;
        HeightSlider.FillAmount = height;
    }

    /// <summary>How full the weight and height bars stand for a weight class.</summary>
    static (float Weight, float Height)? BuildBars(JumperWeight weight) => weight switch
    {
        JumperWeight.Small => (0.1f, 0.35f),
        JumperWeight.Medium => (0.35f, 0.5f),
        JumperWeight.Large => (0.85f, 0.75f),
        _ => null,
    };
}
