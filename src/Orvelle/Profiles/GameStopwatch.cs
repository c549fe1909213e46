namespace Orvelle.Profiles;

/// <summary>A stopwatch over a monotonic time source in seconds (the runtime's unscaled time): start, stop, reset.</summary>
public sealed class GameStopwatch(Func<double> now)
{
    private double _accumulated;
    private double _since;

    public bool IsRunning { get; private set; }

    public double ElapsedSeconds => _accumulated + (IsRunning ? Math.Max(0, now() - _since) : 0);

    /// <summary>Starts, or resumes from the time already counted; running on when it runs already.</summary>
    public void Start()
    {
        if (IsRunning) return;
        _since = now();
        IsRunning = true;
    }

    public void Stop()
    {
        if (!IsRunning) return;
        _accumulated += Math.Max(0, now() - _since);
        IsRunning = false;
    }

    /// <summary>Back to zero, stopped.</summary>
    public void Reset()
    {
        _accumulated = 0;
        IsRunning = false;
    }
}
