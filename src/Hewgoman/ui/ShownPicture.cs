using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI;

/// <summary>
/// Holds its image's picture only while the image is on screen: the load starts at the first frame it is active
/// (not when its screen is merely set up) and the picture is given back when it is disabled. A missing picture
/// shows <see cref="Fallback"/>, a flat colour.
/// </summary>
public sealed class ShownPicture : Component
{
    private AssetHandle<Sprite>? _handle;

    public Image? image { get; set; }

    public AssetReference? asset { get; set; }

    public Color Fallback { get; set; } = Color.White;

    /// <summary>True while the picture is on its way.</summary>
    public bool IsLoading => _handle is { IsDone: false };

    protected override void Update(in Time time)
    {
        if (_handle is not null || image is null || asset is null)
            return;
        image.Color = Color.Clear;
        var handle = asset.Store.LoadPicture(asset.Id);
        _handle = handle;
        handle.OnCompleted(h =>
        {
            if (!ReferenceEquals(h, _handle) || image is null)
                return;
            image.Sprite = h.Asset;
            image.Color = h.Asset is null ? Fallback : Color.White;
        });
    }

    protected override void OnDisable()
    {
        if (image is not null)
        {
            image.Sprite = null;
            image.Color = Fallback;
        }
        if (_handle is not { } handle)
            return;
        _handle = null;
        asset?.Store.Release(handle);
    }
}
