namespace Rollway.Host;

/// <summary>
/// Turns the time the display took into whole logical frames: the game always steps by the same
/// frame time, several steps when drawing is slow, none when it is fast; a long stall (a dragged
/// window, a breakpoint) drops the backlog instead of racing through it.
/// </summary>
public sealed class FrameClock
{
    /// <summary>Most logical frames run for one drawn frame.</summary>
    public const int MaxCatchUp = 5;
    // A display's frame times jitter around the logical frame; this much short still counts as a
    // whole frame, so a 60 Hz display runs one logical frame a draw instead of 0, 2, 0, 2.
    private const double Tolerance = 0.001;

    private readonly double _frameTime;
    private double _owed;
    private bool _loading;
    // Loading until a frame is shown: that frame's own draw (first uploads, a new window) is no play either.
    private bool _unshown;

    public FrameClock(float frameTime) => _frameTime = frameTime;

    /// <summary>
    /// The next drawn frame's time went on opening the window or building a scene, not on play:
    /// it counts as one logical frame, so play does not start with frames caught up unseen.
    /// </summary>
    public void Loading() => _loading = _unshown = true;

    /// <summary>
    /// A drawn frame reached the screen. The first after <see cref="Loading"/> starts the clock:
    /// the drawn frame it ends counts as one logical frame too, however long drawing it took.
    /// </summary>
    public void Shown()
    {
        if (!_unshown) return;
        _unshown = false;
        _loading = true;
    }

    /// <summary>How many logical frames are due after a drawn frame of that many seconds.</summary>
    public int Due(double elapsed)
    {
        if (_loading)
        {
            _loading = false;
            _owed = 0;
            return 1;
        }
        if (!double.IsFinite(elapsed) || elapsed < 0) elapsed = 0;
        _owed += elapsed;
        int due = (int)Math.Min((_owed + Tolerance) / _frameTime, MaxCatchUp + 1);
        if (due > MaxCatchUp)
        {
            _owed = 0;
            return MaxCatchUp;
        }
        _owed -= due * _frameTime;
        return due;
    }
}
