using System.Collections.Concurrent;

namespace Hewgoman.Engine;

/// <summary>Work posted from any thread, run on the main thread when the frame drains the queue.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public int Pending => _queue.Count;

    public void Post(Action action) => _queue.Enqueue(action);

    /// <summary>Runs what was queued before the call; work posted while draining waits for the next drain.</summary>
    public void Drain(Log? log = null)
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                log?.Error($"Main-thread work failed: {e}");
            }
        }
    }
}
