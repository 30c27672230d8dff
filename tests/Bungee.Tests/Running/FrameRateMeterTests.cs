/*
 * Feeds hand-made timestamps in seconds to the meter, so the expected rates follow from arithmetic
 * and no real time passes.
 */
using Bungee.Running;

namespace Bungee.Tests.Running;

public class FrameRateMeterTests
{
    [Fact]
    public void The_rate_comes_from_the_wall_clock_over_the_run_and_over_its_last_frames()
    {
        var meter = new FrameRateMeter();
        var t = 0.0;
        // A slow start (a scene loading at 10 fps), then the last stretch at 100 fps.
        for (var i = 0; i < 10; i++, t += 0.1) meter.FrameShown(t);
        // One frame more than RecentFrames gives exactly RecentFrames gaps of 0.01 s, keeping the
        // slow start out of the recent rate.
        for (var i = 0; i < FrameRateMeter.RecentFrames + 1; i++, t += 0.01) meter.FrameShown(t);

        Assert.Equal(100, meter.RecentRate, 3);
        var frames = 10 + FrameRateMeter.RecentFrames + 1;
        // Rates count gaps, not frames, and t has already moved one step past the last frame.
        Assert.Equal((frames - 1) / (t - 0.01), meter.OverallRate, 3);
        Assert.Contains("100 fps (10.00 ms a frame) over the last 120", meter.Describe());
    }

    [Fact]
    public void A_short_run_measures_what_it_has_and_a_single_frame_has_no_rate()
    {
        var meter = new FrameRateMeter();
        meter.FrameShown(5.0);
        Assert.Equal(0, meter.RecentRate);
        meter.FrameShown(5.5);
        meter.FrameShown(6.0);
        // Three frames from 5.0 to 6.0 make two gaps in one second.
        Assert.Equal(2, meter.RecentRate, 6);
        Assert.Equal(2, meter.OverallRate, 6);
    }
}
