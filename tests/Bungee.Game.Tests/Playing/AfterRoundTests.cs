using Bungee.Engine.Physics;
using Bungee.Game.Round;
using Bungee.Game.Tests.Screens;

namespace Bungee.Game.Tests.Playing;

/// <summary>
/// After the round the jumper calms down behind the end screens until the physics rests, without
/// cutting the rebound or the splat short and without letting go of the rope.
/// </summary>
public class AfterRoundTests
{
    [Theory]
    [InlineData(2.3f, false)]
    [InlineData(5.5f, true)]
    public void The_jumper_comes_to_rest_where_the_rope_or_the_ground_holds_it(float hold, bool splat)
    {
        using var play = ScreenPlay.Start();
        play.HoldAndRelease(hold);
        play.UntilStage(Stage.End);
        var game = play.Game;
        Assert.Equal(splat, game.HitGround);
        var world = PhysicsSystem.For(play.Host).World;

        // The rebound or the splat plays out freely first.
        play.Seconds(GameMgr.SettleDelay - 0.5f);
        Assert.False(world.IsResting);

        play.Seconds(25);
        Assert.True(world.IsResting, "the physics never came to rest behind the end screens");
        var restingAt = game.Jumper.Node.Position;
        var floor = game.Floor.Position.Y;
        if (splat) Assert.InRange(restingAt.Y, floor - 0.5f, floor + 3f);
        else Assert.InRange(restingAt.Y, floor + 1f, game.StartJump.Position.Y);

        play.Seconds(5);
        Assert.Equal(restingAt, game.Jumper.Node.Position);
    }
}
