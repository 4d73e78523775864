using Hewgoman.Engine.Assets;

namespace Hewgoman.UI;

/// <summary>Small conveniences over <see cref="AssetReference"/>.</summary>
public static class AssetRefHelper
{
    /// <summary>Gives the reference's loaded asset back to the store; nothing happens while it is loading or not loaded.</summary>
    public static void ReleaseIfPossible(AssetReference? reference)
    {
        if (reference is null || !reference.IsLoaded)
            return;
        reference.Store.Release(reference.Handle!);
        reference.Handle = null;
    }

    /// <summary>
    /// The loaded asset, or a fresh load waited for on the spot: the main thread drains its queue until the load
    /// completes. Null when the picture is missing or broken (the store logs why).
    /// </summary>
    public static T? GetAssetSynchronously<T>(AssetReference reference) where T : class
    {
        if (reference.IsLoaded)
            return reference.Asset as T;
        if (reference.Handle is not { Status: AssetStatus.Loading } && reference.Store.LoadLoadedPicture(reference.Id) is { } ready)
        {
            reference.Handle = ready;
            return ready.Asset as T;
        }
        var handle = reference.Handle is { Status: AssetStatus.Loading } loading ? loading : reference.LoadAsync();
        var spin = new SpinWait();
        while (!handle.IsDone)
        {
            reference.MainThread.Drain();
            if (!handle.IsDone)
                spin.SpinOnce();
        }
        return handle.Asset as T;
    }
}
