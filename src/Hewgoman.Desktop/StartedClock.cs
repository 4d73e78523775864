using System.Diagnostics;
using Hewgoman.Engine;

namespace Hewgoman.Desktop;

/// <summary>A clock that starts at a chosen local moment and runs on in real time, however the system clock is moved.</summary>
public sealed class StartedClock : IClock
{
    private readonly DateTime _start;
    private readonly Stopwatch _running = Stopwatch.StartNew();

    public StartedClock(DateTime start) => _start = DateTime.SpecifyKind(start, DateTimeKind.Local);

    public DateTime Now => _start + _running.Elapsed;

    public DateTime UtcNow => Now.ToUniversalTime();
}
