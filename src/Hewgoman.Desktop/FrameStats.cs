using System.Globalization;

namespace Hewgoman.Desktop;

/// <summary>Frame times and managed allocation over a run, summarised in one line at exit.</summary>
public sealed class FrameStats
{
    /// <summary>Frames at the start left out of the allocation figure (first-use caches, JIT).</summary>
    public const int WarmUpFrames = 30;

    private double[] _frameMs;
    private double[] _workMs;
    private int _count;
    private long _allocAtWarm = -1;
    private long _allocLast;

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
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_count == WarmUpFrames)
            _allocAtWarm = allocated;
        _allocLast = allocated;
    }

    public string Summary()
    {
        var frames = _frameMs.AsSpan(0, _count).ToArray();
        var work = _workMs.AsSpan(0, _count).ToArray();
        Array.Sort(frames);
        Array.Sort(work);
        var steady = _count - WarmUpFrames;
        var perFrame = _allocAtWarm >= 0 && steady > 0 ? (_allocLast - _allocAtWarm) / (double)steady : double.NaN;
        return string.Create(CultureInfo.InvariantCulture,
            $"stats: frames={_count} median={Percentile(frames, 0.5):F2}ms p99={Percentile(frames, 0.99):F2}ms " +
            $"max={(_count > 0 ? frames[^1] : 0):F2}ms work-median={Percentile(work, 0.5):F2}ms " +
            $"alloc/frame={(double.IsNaN(perFrame) ? "n/a" : perFrame.ToString("F0", CultureInfo.InvariantCulture) + "B")} " +
            $"first-frame={FirstFrameSeconds:F3}s");
    }

    private static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
