using System.Globalization;

namespace Hewgoman.Desktop;

/// <summary>
/// Frame times and managed allocation over a run, summarised in one line at exit. Allocation is split in two:
/// the steady figure per frame, and the one-off frames (a screen or a run being built) that allocate more than
/// <see cref="OneOffBytes"/> at once, so a per-frame leak is not hidden by a few large builds, nor the other way round.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames at the start left out of the allocation figure (first-use caches, JIT).</summary>
    public const int WarmUpFrames = 30;

    /// <summary>A frame allocating more than this is counted as a one-off cost, not steady state.</summary>
    public const long OneOffBytes = 1024;

    /// <summary>A frame longer than this after the first second is a visible hitch and is counted.</summary>
    public const double SlowFrameMs = 20;

    private double[] _frameMs;
    private double[] _workMs;
    private int _count;
    private long _allocPrevious = -1;
    private long _steadyBytes;
    private int _steadyFrames;
    private long _oneOffBytes;
    private int _oneOffFrames;
    private int _slowFrames;
    private double _worstAfterFirstSecond;
    private double _sinceFirstFrameMs;

    private readonly DateTime _processStart;

    public FrameStats(int expectedFrames, DateTime processStart)
    {
        _processStart = processStart;
        var capacity = expectedFrames > 0 ? expectedFrames : 4096;
        _frameMs = new double[capacity];
        _workMs = new double[capacity];
    }

    public int Count => _count;

    /// <summary>Seconds from process start to the first presented frame.</summary>
    public double FirstFrameSeconds { get; private set; } = double.NaN;

    public void MarkFirstFrame()
    {
        if (double.IsNaN(FirstFrameSeconds))
            FirstFrameSeconds = (DateTime.Now - _processStart).TotalSeconds;
    }

    /// <summary>One frame: its whole period and the part spent before presenting.</summary>
    public void Add(double frameMs, double workMs)
    {
        if (_count == _frameMs.Length)
        {
            Array.Resize(ref _frameMs, _count * 2);
            Array.Resize(ref _workMs, _count * 2);
        }
        _frameMs[_count] = frameMs;
        _workMs[_count] = workMs;
        _count++;
        if (_sinceFirstFrameMs >= 1000)
        {
            _worstAfterFirstSecond = Math.Max(_worstAfterFirstSecond, frameMs);
            if (frameMs > SlowFrameMs)
                _slowFrames++;
        }
        _sinceFirstFrameMs += frameMs;
        CountAllocation(GC.GetAllocatedBytesForCurrentThread());
    }

    private void CountAllocation(long allocated)
    {
        if (_count > WarmUpFrames && _allocPrevious >= 0)
        {
            var bytes = allocated - _allocPrevious;
            if (bytes > OneOffBytes)
            {
                _oneOffBytes += bytes;
                _oneOffFrames++;
            }
            else
            {
                _steadyBytes += bytes;
                _steadyFrames++;
            }
        }
        _allocPrevious = allocated;
    }

    public string Summary()
    {
        var frames = _frameMs.AsSpan(0, _count).ToArray();
        var work = _workMs.AsSpan(0, _count).ToArray();
        Array.Sort(frames);
        Array.Sort(work);
        var steady = _steadyFrames > 0 ? (_steadyBytes / (double)_steadyFrames).ToString("F1", CultureInfo.InvariantCulture) + "B" : "n/a";
        return string.Create(CultureInfo.InvariantCulture,
            $"stats: frames={_count} median={Percentile(frames, 0.5):F2}ms p99={Percentile(frames, 0.99):F2}ms " +
            $"max={(_count > 0 ? frames[^1] : 0):F2}ms work-median={Percentile(work, 0.5):F2}ms " +
            $"after-1s: max={_worstAfterFirstSecond:F2}ms over-{SlowFrameMs:F0}ms={_slowFrames} " +
            $"alloc/frame={steady} one-off={_oneOffFrames} frames {_oneOffBytes / 1024.0:F0}KB " +
            $"first-frame={FirstFrameSeconds:F3}s");
    }

    private static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
