/*
 * Checks the start of the game and of a round: a first start saves a new game and waits in the
 * gym's intro, and a hold lengthens the rope until the release sends the jumper off.
 */
using Bungee.Game.Profile;
using Bungee.Game.Round;

namespace Bungee.Game.Tests.Playing;

public class RoundPlayTests
{
    [Fact]
    public void A_first_start_opens_the_gym_with_a_new_game_saved()
    {
        using var play = new PlaySession();
        play.UntilWorld("Gym");
        Assert.True(File.Exists(play.Folder.SaveFile));
        Assert.Equal(Stage.Intro, play.Game.CurrentStage);
    }

    [Fact]
    public void A_hold_pays_out_rope_and_the_release_launches_the_jumper_into_the_fall()
    {
        using var play = new PlaySession();
        play.UntilWorld();
        var rope = play.Game.RopeController.rope!;
        var before = rope.RestLength;

        play.HoldAndRelease(1.0f);
        // Only one frame has run since the release, so the leap is still under way.
        Assert.Equal(Stage.Jump, play.Game.CurrentStage);
        // One second at 8.5 units per second, with room for a frame or so: 8.33 to 8.84.
        Assert.InRange(rope.RestLength - before, 8.5f * 0.98f, 8.5f * 1.04f);
        Assert.Contains("Jump Started", play.EventNames);

        play.Seconds(1.0f);
        Assert.Equal(Stage.Dropping, play.Game.CurrentStage);
        Assert.False(play.Game.Jumper.IsKinematic);
    }
}
