using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.UI;

namespace Hewgoman.Authored;

/// <summary>Pictures an authored object loads when it is built and gives back when it is destroyed.</summary>
public sealed class HeldPictures : Component
{
    private readonly List<AssetReference> _held = [];

    /// <summary>The picture, loaded and waited for now; null (the store logs why) when it is missing.</summary>
    public Sprite? Get(string id)
    {
        var assets = Scene.Services.Find<AssetStore>();
        if (assets is null)
            return null;
        var reference = new AssetReference(assets, Scene.MainThread, id);
        _held.Add(reference);
        return AssetRefHelper.GetAssetSynchronously<Sprite>(reference);
    }

    protected override void OnDestroy()
    {
        foreach (var reference in _held)
            AssetRefHelper.ReleaseIfPossible(reference);
        _held.Clear();
    }
}
