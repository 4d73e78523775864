namespace Hewgoman.Engine.Assets;

/// <summary>
/// One load of an asset from the <see cref="AssetStore"/>. It becomes done on the main thread, when the
/// frame drains the main-thread queue; every completion callback then runs exactly once.
/// </summary>
public sealed class AssetHandle<T> : IWaitable where T : class
{
    private List<Action<AssetHandle<T>>>? _callbacks;

    internal AssetHandle(string id) => Id = id;

    /// <summary>The picture id or template name that was asked for.</summary>
    public string Id { get; }

    public AssetStatus Status { get; private set; } = AssetStatus.Loading;

    /// <summary>The asset once the load succeeded; null while loading, after a failure and after release.</summary>
    public T? Asset { get; private set; }

    public bool IsDone => Status != AssetStatus.Loading;

    /// <summary>The store's bookkeeping for the asset this handle counts against.</summary>
    internal object? Entry { get; set; }

    /// <summary>Runs the callback when the handle is done, or at once when it already is.</summary>
    public void OnCompleted(Action<AssetHandle<T>> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (IsDone)
        {
            callback(this);
            return;
        }
        (_callbacks ??= []).Add(callback);
    }

    /// <summary>Sets the final state and runs the waiting callbacks; a throwing callback is logged, not rethrown.</summary>
    internal void Complete(AssetStatus status, T? asset, Log log)
    {
        Status = status;
        Asset = status == AssetStatus.Succeeded ? asset : null;
        var callbacks = _callbacks;
        _callbacks = null;
        if (callbacks is null)
            return;
        foreach (var callback in callbacks)
        {
            try
            {
                callback(this);
            }
            catch (Exception e)
            {
                log.Error($"Asset callback failed for {Id}: {e}");
            }
        }
    }

    public override string ToString() => $"AssetHandle({Id} {Status})";
}
