namespace Hewgoman.Engine;

/// <summary>A clock that moves only when told to; tests and the headless host use it.</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    private DateTime _now = DateTime.SpecifyKind(start, DateTimeKind.Local);

    public DateTime Now => _now;
    public DateTime UtcNow => _now.ToUniversalTime();

    public void Set(DateTime now) => _now = DateTime.SpecifyKind(now, DateTimeKind.Local);

    public void Advance(TimeSpan by) => _now = _now.Add(by);
}
