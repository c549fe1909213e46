namespace Orvelle.Engine.Timing;

/// <summary>Wall-clock date and time. System code asks this, never DateTime.Now.</summary>
public interface IClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // the one place that reads the real clock
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that moves only when told; the test host advances it with every step.</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    public ManualClock() : this(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Local)) { }

    public DateTime Now { get; private set; } = start;
    public DateTime UtcNow => Now.ToUniversalTime();

    public void Advance(TimeSpan by) => Now += by;
    public void Set(DateTime now) => Now = now;
}
