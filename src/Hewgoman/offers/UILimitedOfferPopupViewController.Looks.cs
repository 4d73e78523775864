using Hewgoman.Authored;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI.ViewController;

/// <summary>The offer's title and its characters' portraits, loaded while it is shown and released when it goes.</summary>
public partial class UILimitedOfferPopupViewController
{
    private readonly List<AssetHandle<Sprite>> _portraits = [];

    /// <summary>The title label's translation, switched to the shown offer's key.</summary>
    public LocalizedText? OfferTitle { get; set; }

    /// <summary>One image per character of an offer, in the offer's order.</summary>
    public List<Image> Portraits { get; } = [];

    /// <summary>The colour a portrait shows while its picture is missing.</summary>
    public Color PortraitFallback { get; set; } = Color.FromHex("#7A4A1E");

    private void ShowOfferLooks(LimitedOfferData offer)
    {
        if (OfferTitle is not null)
        {
            OfferTitle.Key = offer.TitleKey;
            OfferTitle.Refresh();
        }
        ReleasePortraits();
        var assets = Scene.Services.Find<AssetStore>();
        for (var i = 0; i < Portraits.Count; i++)
        {
            var image = Portraits[i];
            image.Node.SetActive(i < offer.Characters.Count);
            if (assets is null || i >= offer.Characters.Count)
                continue;
            image.Sprite = null;
            image.Color = Color.Clear;
            var handle = assets.LoadPicture(RosterPictureIds.Stand(offer.Characters[i]));
            _portraits.Add(handle);
            handle.OnCompleted(h =>
            {
                // A load that finishes after the offer went (or changed) is not shown.
                if (!_portraits.Contains(h))
                    return;
                image.Sprite = h.Asset;
                image.Color = h.Asset is null ? PortraitFallback : Color.White;
            });
        }
    }

    private void ReleasePortraits()
    {
        if (_portraits.Count == 0)
            return;
        var assets = Scene.Services.Find<AssetStore>();
        var held = _portraits.ToArray();
        _portraits.Clear();
        foreach (var handle in held)
            assets?.Release(handle);
        foreach (var image in Portraits)
            image.Sprite = null;
    }
}
