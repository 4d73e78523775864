using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Authored;

/// <summary>The pictures a live map asked the asset store for; they go back to the store when the map is destroyed.</summary>
public sealed class MapPictures : Component
{
    private readonly List<AssetHandle<Sprite>> _handles = [];

    public AssetStore? Store { get; set; }

    /// <summary>Loads the picture off the frame loop; the image stays clear until it arrives, then shows it.</summary>
    public void Show(Image image, string id, Action<Sprite>? loaded = null)
    {
        image.Color = Color.Clear;
        if (Store is null)
            return;
        var handle = Store.LoadPicture(id);
        _handles.Add(handle);
        handle.OnCompleted(h =>
        {
            if (h.Asset is not { } sprite || image.Node.IsDestroyed)
                return;
            image.Sprite = sprite;
            image.Color = Color.White;
            loaded?.Invoke(sprite);
        });
    }

    /// <summary>Loads a picture the map uses later (an open gate, an open chest).</summary>
    public void Keep(string id, Action<Sprite> loaded)
    {
        if (Store is null)
            return;
        var handle = Store.LoadPicture(id);
        _handles.Add(handle);
        handle.OnCompleted(h =>
        {
            if (h.Asset is { } sprite && !Node.IsDestroyed)
                loaded(sprite);
        });
    }

    public int Count => _handles.Count;

    protected override void OnDestroy()
    {
        if (Store is { } store)
        {
            foreach (var handle in _handles)
                store.Release(handle);
        }
        _handles.Clear();
    }
}
