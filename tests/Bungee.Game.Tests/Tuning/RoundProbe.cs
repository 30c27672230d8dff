using Bungee.Game.Profile;
using Bungee.Game.Round;
using Bungee.Game.Tests.Playing;

namespace Bungee.Game.Tests.Tuning;

/// <summary>How one round went: the depth it reached, the stars and whether it splatted.</summary>
public readonly record struct RoundOutcome(float Hold, int Stars, bool HitGround, float LowestDepth, float GoalDepth, float GroundDepth, int Coins)
{
    public string Verdict => HitGround ? "splat" : Stars == 0 ? "fail" : $"{Stars} star{(Stars == 1 ? "" : "s")}";
}

/// <summary>
/// Plays one level of a world headless, as a player past the tutorial would: a press in the middle
/// of the screen held for the given time, then the fall to its end, steered clear of obstacles.
/// </summary>
public static class RoundProbe
{
    /// <summary>How far below the platform a level's goal lies.</summary>
    public static float GoalDepth(LevelTypes world, int levelIndex)
    {
        using var play = Start(world, levelIndex, JumperWeight.Medium);
        return play.Game.StartJump.Position.Y - play.Game.EndJump.Position.Y;
    }

    static PlaySession Start(LevelTypes world, int levelIndex, JumperWeight weight)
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

    public static RoundOutcome Play(LevelTypes world, int levelIndex, JumperWeight weight, float hold, bool steer = true)
    {
        using var play = Start(world, levelIndex, weight);
        var game = play.Game;
        var start = game.StartJump.Position.Y;
        play.HoldAndRelease(hold);
        var lowest = 0f;
        var pilot = new Autopilot(play.Input);
        var done = play.Host.RunUntil(() =>
        {
            if (steer) pilot.Steer(game, play.Host);
            lowest = MathF.Max(lowest, start - game.Jumper.Node.Position.Y);
            return game.CurrentStage == Stage.End;
        }, 60 * 40, PlaySession.Dt);
        Assert.True(done, $"{world} level {levelIndex}: the round with a {hold} s hold never ended");
        return new RoundOutcome(hold, game.EarnedStars, game.HitGround, lowest, start - game.EndJump.Position.Y, start - game.Floor.Position.Y, game.CollectedCoins);
    }
}
