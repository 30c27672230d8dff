namespace Bungee.Running;

/// <summary>
/// The frame rate the window really reached, from the wall clock: over the whole run and over
/// its last frames (a stage of play, for a run stopped there with --frames).
/// </summary>
public sealed class FrameRateMeter
{
    /// <summary>How many of the last frames the recent rate is taken over.</summary>
    public const int RecentFrames = 120;

    readonly double[] _shownAt = new double[RecentFrames + 1];
    int _count;
    double _first;

    /// <summary>A frame was shown at this many seconds of wall clock.</summary>
    public void FrameShown(double seconds)
    {
        if (_count == 0) _first = seconds;
        _shownAt[_count % _shownAt.Length] = seconds;
        _count++;
    }

    public int Frames => _count;

    /// <summary>Frames per second from the first frame shown to the last.</summary>
    public double OverallRate => _count < 2 ? 0 : (_count - 1) / (Latest - _first);

    /// <summary>Frames per second over the last <see cref="RecentFrames"/> frames (or all, when fewer).</summary>
    public double RecentRate
    {
        get
        {
            if (_count < 2) return 0;
            var span = Math.Min(_count - 1, RecentFrames);
            var earlier = _shownAt[(_count - 1 - span) % _shownAt.Length];
            return span / (Latest - earlier);
        }
    }

    double Latest => _shownAt[(_count - 1) % _shownAt.Length];

    public string Describe() =>
        $"measured {OverallRate:0} fps over the run, {RecentRate:0} fps ({1000 / Math.Max(RecentRate, 1e-9):0.00} ms a frame) over the last {Math.Min(Math.Max(_count - 1, 0), RecentFrames)}";
}
