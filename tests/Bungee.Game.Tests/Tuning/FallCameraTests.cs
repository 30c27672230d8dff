using System.Numerics;
using Bungee.Game.Content.Props;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using Bungee.Game.Services;
using Bungee.Game.Tests.Playing;
using Xunit.Abstractions;

namespace Bungee.Game.Tests.Tuning;

/// <summary>
/// The follow camera frames the fall so the player sees what is coming: at the fall's top speed,
/// whatever enters the play area at its bottom edge is at least a second of falling away, and the
/// jumper stays in the upper part of the screen.
/// </summary>
[Trait("Category", "Tuning")]
public class FallCameraTests(ITestOutputHelper output)
{
    public static IEnumerable<object[]> DeepFalls() =>
        from world in Enum.GetValues<LevelTypes>()
        select new object[] { world, AuthoredLevelCount(world) - 1 };

    static int AuthoredLevelCount(LevelTypes world) => Bungee.Game.Content.Worlds.WorldRegistry.Of(world).Levels.Levels.Count;

    [Theory]
    [MemberData(nameof(DeepFalls))]
    public void An_obstacle_shows_at_least_a_second_before_the_jumper_reaches_it(LevelTypes world, int level)
    {
        using var play = RoundProbe.Start(world, level, JumperWeight.Medium);
        var game = play.Game;
        play.HoldAndRelease(LevelTuningTests.HoldFor(game.GoalDist, JumperWeight.Medium));
        play.UntilStage(Stage.Dropping, 3);

        var screen = play.Host.ScreenSize;
        var playBottom = screen.Y * (1f - BannerView.Height / 1920f);
        float topSpeed = 0f, aheadAtTop = 0f, lowestOnScreen = 0f;
        play.Host.RunUntil(() =>
        {
            if (game.CurrentStage != Stage.Dropping) return true;
            var speed = -game.Jumper.Velocity.Y;
            var p = game.JumperPoint;
            var camera = game.MainCamera;
            lowestOnScreen = MathF.Max(lowestOnScreen, camera.WorldToScreenPoint(p).Y / playBottom);
            if (speed > topSpeed)
            {
                topSpeed = speed;
                aheadAtTop = (p.Y - LowestSeen(camera, p, playBottom)) / speed;
            }
            return false;
        }, 60 * 20, PlaySession.Dt);

        output.WriteLine($"{world}: top speed {topSpeed:0.0} m/s, {aheadAtTop:0.00} s seen ahead, jumper down to {lowestOnScreen:0.00} of the play area");
        Assert.True(topSpeed > 10f, "the fall never got going");
        Assert.True(aheadAtTop >= 1f, $"at {topSpeed:0.0} m/s only {aheadAtTop:0.00} s of the fall ahead is in view");
        Assert.InRange(lowestOnScreen, 0.05f, 0.5f);
    }

    /// <summary>The lowest point of the fall line below the jumper that still shows above the play area's bottom edge.</summary>
    static float LowestSeen(Bungee.Engine.Graphics.Camera camera, Vector3 jumper, float playBottom)
    {
        float hi = jumper.Y, lo = jumper.Y - 200f;
        for (var i = 0; i < 40; i++)
        {
            var mid = (hi + lo) / 2f;
            var s = camera.WorldToScreenPoint(new Vector3(FallLine.X, mid, jumper.Z));
            if (s.Z > 0 && s.Y <= playBottom) hi = mid; else lo = mid;
        }
        return hi;
    }
}
