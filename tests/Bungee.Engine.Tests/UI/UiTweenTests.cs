/*
 * Runs UI tweens on a test bed's host and checks their values part of the way and at the end. A
 * tween is only set up by the call that makes it; Host.RunFor then moves time on in frames. The
 * tests therefore change state between those two steps to see when a tween reads its start value.
 */
using System.Numerics;
using Bungee.Engine.Graphics;
using Bungee.Engine.UI;

namespace Bungee.Engine.Tests.UI;

public class UiTweenTests
{
    [Fact]
    public void Group_fade_runs_from_the_current_opacity_to_its_end()
    {
        var bed = new UiTestBed();
        var group = UiBuilder.Group(bed.Root, "panel", UiAnchor.Stretch, Vector2.Zero, alpha: 0f);
        var done = false;
        group.FadeTo(1f, 0.25f).SetDelay(1f).OnComplete(() => done = true);

        // Uses up just the delay, so the fade has not moved yet.
        bed.Host.RunFor(1f);
        Assert.Equal(0f, group.Alpha);
        bed.Host.RunFor(0.1f);
        // 0.1 s of 0.25 s has run. The wide range leaves room for the easing curve.
        Assert.InRange(group.Alpha, 0.2f, 0.99f);
        bed.Host.RunFor(0.2f);
        // 0.3 s after the delay, past the fade's 0.25 s, so the end value is exact and the
        // callback has run.
        Assert.Equal(1f, group.Alpha);
        Assert.True(done);
    }

    [Fact]
    public void Fill_colour_and_position_tweens_reach_their_end_values()
    {
        var bed = new UiTestBed();
        var bar = UiBuilder.Fill(bed.Root, "bar", UiAnchor.Center, new(100, 400), Vector2.Zero, FillMethod.Vertical, 0f);
        var label = UiBuilder.Label(bed.Root, "label", "UNLOCKED!", 40, UiAnchor.Center, new(300, 80));
        var outline = label.WithOutline(Color.Black);
        var moving = UiBuilder.Element(bed.Root, "moving", UiAnchor.Center, new(50, 50));
        var flying = UiBuilder.Element(bed.Root, "flying", UiAnchor.TopLeft, new(50, 50));

        bar.FillTo(0.6f, 0.5f);
        // Runs beside the fill tween on the same bar, and neither may stop the other.
        bar.ColorTo(new Color(1, 0, 0, 0.5f), 0.3f);
        label.FadeTo(0f, 0.2f);
        outline.ColorTo(Color.White, 0.2f);
        moving.MoveAnchoredTo(new Vector2(20, -59), 0.35f);
        flying.MoveScreenTo(new Vector2(400, 90), 0.35f);

        // As long as the longest tween, the fill, so all six have ended.
        bed.Host.RunFor(0.5f);
        Assert.Equal(0.6f, bar.FillAmount, 5);
        Assert.Equal(new Color(1, 0, 0, 0.5f), bar.Color);
        Assert.Equal(0f, label.Color.A);
        Assert.Equal(Color.White, outline.Color);
        Assert.Equal(20f, moving.AnchoredPosition.X, 4);
        Assert.Equal(-59f, moving.AnchoredPosition.Y, 4);
        Assert.Equal(400f, flying.ScreenPosition.X, 3);
        Assert.Equal(90f, flying.ScreenPosition.Y, 3);
    }

    [Fact]
    public void A_colour_tween_starts_from_the_colour_when_it_begins_not_when_made()
    {
        var bed = new UiTestBed();
        var image = UiBuilder.Panel(bed.Root, "slot", UiAnchor.Center, new(50, 50), color: Color.Black);
        image.ColorTo(Color.White, 1f).SetDelay(0.5f).SetEase(Bungee.Engine.Tweening.Ease.Linear);
        // Set after the tween is made but within its delay, so red is the colour it has to start
        // from.
        image.Color = new Color(1, 0, 0);
        bed.Host.RunFor(1f);
        // Red is the channel that tells: a start from black would give 0.5 here, while green is
        // about 0.5 from either colour. Half a second of delay leaves half of the one-second
        // linear tween.
        Assert.Equal(1f, image.Color.R, 3);        // stays red all the way
        Assert.InRange(image.Color.G, 0.4f, 0.6f); // halfway from red to white
    }
}
