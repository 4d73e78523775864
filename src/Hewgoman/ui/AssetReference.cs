using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI;

/// <summary>A picture in the on-demand asset store, by id, with the load currently held for it.</summary>
public sealed class AssetReference(AssetStore store, MainThreadQueue mainThread, string id)
{
    public AssetStore Store { get; } = store;

    public MainThreadQueue MainThread { get; } = mainThread;

    /// <summary>The picture id, such as "ui/panel".</summary>
    public string Id { get; } = id;

    /// <summary>The load this reference holds, if any.</summary>
    public AssetHandle<Sprite>? Handle { get; internal set; }

    public bool IsLoaded => Handle is { Status: AssetStatus.Succeeded };

    public Sprite? Asset => IsLoaded ? Handle!.Asset : null;

    /// <summary>Starts a load held by this reference (sharing the store's copy).</summary>
    public AssetHandle<Sprite> LoadAsync()
    {
        var handle = Store.LoadPicture(Id);
        Handle = handle;
        return handle;
    }

    public override string ToString() => $"AssetReference({Id})";
}
