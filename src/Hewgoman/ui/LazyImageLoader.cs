using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI;

/// <summary>
/// Loads its image's picture from the asset store when enabled, fading it in, and gives it back when
/// disabled. A load that completes after the loader was disabled is given back at once and shown nowhere.
/// </summary>
public sealed class LazyImageLoader : Component
{
    private AssetHandle<Sprite>? _pending;

    public Image? image { get; set; }

    public AssetReference? asset { get; set; }

    public bool Synchronous { get; set; }

    public bool ShowImmediate { get; set; }

    public Color ColorBefore { get; set; } = new(1f, 1f, 1f, 0f);

    public Color ColorAfter { get; set; } = new(1f, 1f, 1f, 1f);

    public Ease FadeEase { get; set; } = Ease.Linear;

    public float FadeDuration { get; set; } = 0.2f;

    public Tween? fadeTween { get; private set; }

    protected override void OnEnable()
    {
        if (image is null || asset is null)
            return;
        image.Color = ShowImmediate ? ColorAfter : ColorBefore;
        if (Synchronous)
        {
            SetPicture(AssetRefHelper.GetAssetSynchronously<Sprite>(asset));
            return;
        }
        var handle = asset.LoadAsync();
        _pending = handle;
        handle.OnCompleted(Loaded);
    }

    protected override void OnDisable()
    {
        _pending = null;
        if (image is not null)
            image.Sprite = null;
        AssetRefHelper.ReleaseIfPossible(asset);
        if (fadeTween is { IsDone: false })
            fadeTween.Kill();
        fadeTween = null;
    }

    private void Loaded(AssetHandle<Sprite> handle)
    {
        if (!ReferenceEquals(handle, _pending) || !IsActiveAndEnabled)
        {
            // Disabled (or re-enabled with a newer load) meanwhile: nothing may keep this one.
            asset?.Store.Release(handle);
            if (asset is not null && ReferenceEquals(asset.Handle, handle))
                asset.Handle = null;
            return;
        }
        _pending = null;
        SetPicture(handle.Asset);
    }

    private void SetPicture(Sprite? picture)
    {
        if (image is null || picture is null)
            return;
        image.Sprite = picture;
        if (ShowImmediate)
            return;
        fadeTween = image.TweenColor(ColorAfter, FadeDuration).SetEase(FadeEase)
            .OnComplete(() => fadeTween = null);
    }
}
