using System.Numerics;
using Bungee.Engine.UI;
using Bungee.Game.Profile;
using Bungee.Game.Tests.Tuning;

namespace Bungee.Game.Tests.Screens;

/// <summary>
/// The start panel and the depth gauge, laid out for a level, in portrait and landscape windows:
/// no two of the pieces a player reads before the first press cover each other, and nothing
/// hides under the ad banner.
/// </summary>
public class StartLayoutTests
{
    public static IEnumerable<object[]> Layouts() =>
        from world in new[] { LevelTypes.Gym, LevelTypes.City }
        from level in new[] { 0, 9 }
        from size in new[] { new Vector2(540, 960), new Vector2(960, 540), new Vector2(1280, 720), new Vector2(720, 1280) }
        select new object[] { world, level, size.X, size.Y };

    static readonly string[] Pieces =
    [
        "VibrateButtonBacking", "SoundButtonBacking", "CustomizeButton", "CurrentLevelText", "KeyParent", "CoinPanel", "ExtraButton",
        "GoalPanel", "FillStar1", "FillStar2", "FillStar3", "DeathSkull", "DeathDistanceText", "Press", "Release",
    ];

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Nothing_the_player_reads_before_the_first_press_overlaps(LevelTypes world, int level, float width, float height)
    {
        using var play = RoundProbe.Start(world, level, Round.JumperWeight.Medium);
        play.Host.ScreenSize = new Vector2(width, height);
        play.Frames(1);

        // The probe's record has one level behind it, so the gym shows the jumper's fact card too.
        var pieces = world == LevelTypes.Gym ? Pieces.Append("JumperFacts") : Pieces;
        var rects = pieces.Select(name => (name, rect: Rect(play, name))).ToList();
        var bannerTop = height * (1f - Bungee.Game.Services.BannerView.Height / 1920f);
        foreach (var (name, r) in rects)
        {
            Assert.True(r.X >= 0 && r.Right <= width && r.Y >= 0 && r.Bottom <= bannerTop, $"{name} at {r} leaves the {width}x{height} play area");
            foreach (var (other, o) in rects)
                if (string.CompareOrdinal(name, other) < 0)
                    Assert.False(Overlap(r, o), $"{name} {r} overlaps {other} {o} in a {width}x{height} window");
        }
    }

    static PixelRect Rect(Playing.PlaySession play, string name)
    {
        var o = play.Host.Scenes.FindObjectByName(name);
        Assert.True(o is not null && o.ActiveInHierarchy, $"{name} is not on screen");
        return o!.GetComponent<UiRect>()!.ScreenRect;
    }

    static bool Overlap(PixelRect a, PixelRect b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
