using Bungee.Game.Round;
using Bungee.Game.Screens;

namespace Bungee.Game.Tests.Tuning;

/// <summary>
/// What the player sees against what the round counts, in one frame: each earned star has its
/// gauge marker filled, its line passed and the bar's fill at or past its marker; each star not
/// yet earned has none of these.
/// </summary>
public static class StarAgreement
{
    public static string? Check(GameMgr game, UIMgr ui)
    {
        if (ui.StarsFilled != game.EarnedStars)
            return $"{game.EarnedStars} stars earned but {ui.StarsFilled} filled on the gauge";
        if (game.HitGround) return null; // the splat fills the bar and takes the lines away
        var fill = ui.Fill.FillAmount;
        for (var k = 0; k < 3; k++)
        {
            var earned = k < game.EarnedStars;
            if (game.StarLine[k].Owner.ActiveSelf == earned)
                return $"star {k + 1} {(earned ? "earned but its line still shows" : "not earned but its line is gone")}";
            if (earned && Metres(ui.JumpDistanceText.Value) < Metres(StarLabel(ui, k)))
                return $"star {k + 1} ({StarLabel(ui, k)}) earned with the depth label at {ui.JumpDistanceText.Value}";
            var marker = UIMgr.ShareOnBar(ui.FillStars[k].Rect);
            if (earned ? fill < marker - 1e-4f : fill > marker + 1e-4f)
                return $"star {k + 1} {(earned ? "earned" : "not earned")} with the bar at {fill:0.0000} and its marker at {marker:0.0000}";
        }
        return null;
    }

    static string StarLabel(UIMgr ui, int k) => ui.FillStars[k].Node.GetChild(0).Owner.GetComponent<Bungee.Engine.UI.Text>()!.Value;

    static int Metres(string label) => int.Parse(label.TrimEnd('m'), System.Globalization.CultureInfo.InvariantCulture);
}
