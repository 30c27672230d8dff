using System.Numerics;
using Bungee.Game.Round;
using Bungee.Game.Tests.Screens;

namespace Bungee.Game.Tests.Playing;

/// <summary>The stick through the real scenes: any press of the leap or the fall steers, and the stick goes with the round.</summary>
public class SteeringTests
{
    public static IEnumerable<object[]> PressMoments() =>
    [
        [1, 60f],    // one frame after the release, before the stick is even shown
        [1, -60f],
        [20, 60f],   // while the stick shows but physics has not yet taken over
        [70, 60f],   // well into the fall
    ];

    [Theory]
    [MemberData(nameof(PressMoments))]
    public void A_press_made_at_any_moment_after_the_release_steers(int framesAfterRelease, float dragX)
    {
        using var play = ScreenPlay.Start();
        var centre = play.ScreenCentre;
        play.Input.Press(centre);
        play.Seconds(2f);
        play.Input.Release();
        play.Frames(framesAfterRelease);

        play.Input.Press(centre);
        play.Frames(2);
        play.Input.Move(centre + new Vector2(dragX, 0));
        play.UntilStage(Stage.Dropping, 3);
        var z = play.Game.Jumper.Node.Position.Z;
        play.Seconds(0.4f);

        var moved = play.Game.Jumper.Node.Position.Z - z;
        Assert.True(MathF.Sign(moved) == MathF.Sign(dragX) && MathF.Abs(moved) > 1f, $"the jumper moved {moved:0.00} along z");
        Assert.True(ScreenPlay.Shown(VirtualJoystick.Instance!.CurrentPos!), "the knob shows under the finger");
        play.Input.Release();
    }

    [Fact]
    public void The_stick_shows_only_under_a_finger_and_goes_with_the_gauge_when_the_round_ends()
    {
        using var play = ScreenPlay.Start();
        play.HoldAndRelease(1.8f);
        play.UntilStage(Stage.Dropping, 3);
        var stick = VirtualJoystick.Instance!;
        Assert.True(stick.SceneObject.ActiveInHierarchy);
        Assert.False(ScreenPlay.Shown(stick.StartPos!), "the ring shows with no finger down");

        play.Input.Press(play.ScreenCentre);
        play.Frames(2);
        Assert.True(ScreenPlay.Shown(stick.StartPos!));
        play.UntilStage(Stage.End);

        Assert.False(stick.SceneObject.ActiveInHierarchy);
        Assert.Equal(Vector3.Zero, stick.InputDirection);
        // Nothing of the fall's display lingers round the end panel either.
        Assert.True(ScreenPlay.Shown(play.Ui.EndPanel));
        Assert.False(ScreenPlay.Shown(play.Ui.DeathSkull));
        Assert.False(ScreenPlay.Shown(play.Ui.Fill));
        play.Input.Release();
    }
}
