namespace Hewgoman.Tests.Engine;

/// <summary>
/// Measures managed bytes allocated on this thread by a piece of steady-state work. The runtime itself
/// allocates now and then while it recompiles hot methods, so the work is measured a few times and the
/// least is kept: code that allocates per step allocates in every attempt.
/// </summary>
internal static class AllocationMeter
{
    public static long Least(Action work, int attempts = 3)
    {
        var least = long.MaxValue;
        for (var i = 0; i < attempts && least > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
