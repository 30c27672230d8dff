using System.Collections.Concurrent;
using Bungee.Engine.Input;
using Bungee.Game.Profile;
using Bungee.Game.Round;
using Bungee.Game.Tests.Playing;

namespace Bungee.Game.Tests.Tuning;

/// <summary>How one round went: the depth it reached, the stars and whether it splatted.</summary>
public readonly record struct RoundOutcome(float Hold, int Stars, bool HitGround, float LowestDepth, float GoalDepth, float GroundDepth, int Coins, bool CloseCall)
{
    public string Verdict => HitGround ? "splat" : Stars == 0 ? "fail" : $"{Stars} star{(Stars == 1 ? "" : "s")}";
}

/// <summary>How the fall is steered: round the obstacles, not at all, or hard to one side all the way.</summary>
public enum Steering { Autopilot, None, FullLeft, FullRight }

/// <summary>
/// Plays one level of a world headless, as a player past the tutorial would: a press in the middle
/// of the screen held for the given time, then the fall to its end, steered as asked. Every frame
/// of every probe checks that the rating, the gauge's stars and the star lines agree.
/// </summary>
public static class RoundProbe
{
    /// <summary>How far below the platform a level's goal and ground lie, and the close call's distance from the ground.</summary>
    public readonly record struct LevelDepths(float Goal, float Ground, float CloseCall);

    // A level's depths are the same for every jumper and every probe: each level is measured once.
    static readonly ConcurrentDictionary<(LevelTypes, int), Lazy<LevelDepths>> Measured = new();

    public static LevelDepths Depths(LevelTypes world, int levelIndex) =>
        Measured.GetOrAdd((world, levelIndex), key => new Lazy<LevelDepths>(() =>
        {
            using var play = Start(key.Item1, key.Item2, JumperWeight.Medium);
            return new LevelDepths(play.Game.GoalDist, play.Game.MaxDist, play.Game.CloseCallDistance);
        })).Value;

    /// <summary>How far below the platform a level's goal lies.</summary>
    public static float GoalDepth(LevelTypes world, int levelIndex) => Depths(world, levelIndex).Goal;

    /// <summary>How far below the platform a level's ground lies, and the close call's distance from it.</summary>
    public static (float Ground, float CloseCall) GroundDepth(LevelTypes world, int levelIndex)
    {
        var depths = Depths(world, levelIndex);
        return (depths.Ground, depths.CloseCall);
    }

    internal static PlaySession Start(LevelTypes world, int levelIndex, JumperWeight weight)
    {
        var play = new PlaySession(prepare: folder =>
        {
            var record = AccountData.CreateNewGame();
            record.LevelCount = 1;
            record.CurrentLevelType = world;
            record.LevelData[world] = levelIndex;
            if (world != LevelTypes.Gym) record.Loops = 2;
            SaveFileStore.Write(folder.SaveFile, record);
        }, forcedJumper: weight);
        play.UntilWorld(world.ToString());
        return play;
    }

    /// <summary>
    /// Plays the round until its verdict is settled: the splat, or the rebound a metre above the
    /// lowest point, which clears the obstacles and can reach no new star. With
    /// <paramref name="toTheEnd"/> it plays on until the round itself ends.
    /// </summary>
    public static RoundOutcome Play(LevelTypes world, int levelIndex, JumperWeight weight, float hold, Steering steering = Steering.Autopilot, bool toTheEnd = false)
    {
        using var play = Start(world, levelIndex, weight);
        var game = play.Game;
        var start = game.StartJump.Position.Y;
        play.HoldAndRelease(hold);
        var lowest = 0f;
        var pilot = new Autopilot(play.Input);
        if (steering == Steering.FullLeft) play.Input.PressKey(Key.Left);
        if (steering == Steering.FullRight) play.Input.PressKey(Key.Right);
        string? disagreement = null;
        var lowestInFall = float.PositiveInfinity;
        var done = play.Host.RunUntil(() =>
        {
            if (steering == Steering.Autopilot) pilot.Steer(game, play.Host);
            var y = game.JumperPoint.Y;
            lowest = MathF.Max(lowest, start - y);
            disagreement ??= StarAgreement.Check(game, play.Ui);
            if (game.CurrentStage != Stage.Dropping) return game.CurrentStage == Stage.End;
            lowestInFall = MathF.Min(lowestInFall, y);
            return !toTheEnd && y > lowestInFall + 1f;
        }, 60 * 40, PlaySession.Dt);
        Assert.True(done, $"{world} level {levelIndex}: the round with a {hold} s hold never ended");
        Assert.True(disagreement is null, $"{world} level {levelIndex}, {weight}, {hold:0.00} s, {steering}: {disagreement}");
        return new RoundOutcome(hold, game.EarnedStars, game.HitGround, lowest, game.GoalDist, game.MaxDist, game.CollectedCoins, game.CloseCall);
    }
}
