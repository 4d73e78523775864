namespace tessel.Utils;

/// <summary>
/// A process-wide slot that each runtime fills with its own object: reads see the value set on this flow
/// of execution, else the value set last anywhere. Games booted side by side (tests) keep their own.
/// </summary>
public sealed class FlowLocal<T> where T : class
{
    private readonly AsyncLocal<T?> _flow = new();
    private volatile T? _last;

    public T? Value => _flow.Value ?? _last;

    public void Set(T value)
    {
        _flow.Value = value;
        _last = value;
    }

    /// <summary>
    /// Makes <paramref name="value"/> this flow's own unless it already is: an owner that runs on another thread
    /// than the one it was set on calls it where it runs, so its reads never fall back to another owner's value.
    /// </summary>
    public void SetHere(T value)
    {
        if (!ReferenceEquals(_flow.Value, value))
            Set(value);
    }

    /// <summary>Empties the slot wherever it still holds this value.</summary>
    public void Clear(T value)
    {
        if (ReferenceEquals(_flow.Value, value))
            _flow.Value = null;
        if (ReferenceEquals(_last, value))
            _last = null;
    }
}
