using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI;

/// <summary>Pictures applied when they are there: at once if loaded, else when their load (started or shared) completes.</summary>
public static class SpriteLoads
{
    /// <summary>Never waits, so a screen that opens never stalls on a picture; <paramref name="apply"/> gets null for a missing one.</summary>
    public static void Apply(AssetReference? reference, Action<Sprite?> apply)
    {
        if (reference is null)
            return;
        if (reference.IsLoaded)
        {
            apply(reference.Asset);
            return;
        }
        if (reference.Handle is null && reference.Store.LoadLoadedPicture(reference.Id) is { } ready)
        {
            reference.Handle = ready;
            apply(ready.Asset);
            return;
        }
        var handle = reference.Handle is { Status: AssetStatus.Loading } loading ? loading : reference.LoadAsync();
        handle.OnCompleted(h => apply(h.Asset));
    }

    /// <summary>Starts the load if the picture is neither loaded nor loading.</summary>
    public static void Preload(AssetReference? reference)
    {
        if (reference is null || reference.IsLoaded || reference.Handle is { Status: AssetStatus.Loading })
            return;
        if (reference.Store.LoadLoadedPicture(reference.Id) is { } ready)
            reference.Handle = ready;
        else
            reference.LoadAsync();
    }
}
