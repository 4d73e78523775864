using Hewgoman.Engine.Rendering;
using tessel.Config;
using tessel.Content;
using tessel.Utils;

namespace tessel.CrossPromo;

/// <summary>
/// Picks one promotion among the downloaded promotion videos, counts each serving against its allowance and
/// stops offering a promoted game once it was clicked, until its entry changes.
/// </summary>
public sealed class CrossPromoManager
{
    public const string VideoIdPrefix = "crosspromo_";
    public const string StaticIdPrefix = "crosspromostatic_";

    private readonly CrossPromoPrefs _prefs;
    private readonly Func<string, byte[], Sprite?>? _decodePicture;
    private readonly List<ContentAsset> _assets = [];
    private CrossPromoData? _currentPromoData;

    /// <param name="decodePicture">Makes a picture of a still frame's bytes; null when the runtime draws nothing.</param>
    public CrossPromoManager(Func<string, byte[], Sprite?>? decodePicture = null)
    {
        _prefs = new CrossPromoPrefs(TesselContext.Current.Store);
        _decodePicture = decodePicture;
    }

    public event Action OnInitialized = static () => { };

    /// <summary>A promotion is picked and may still be served.</summary>
    public bool Ready => _currentPromoData is { } data && data.IsEligible(TimeUtils.NowSeconds());

    /// <summary>Every stored asset, after each content processing; the promotion is chosen again from them.</summary>
    public void FeedWithAssets(IReadOnlyList<ContentAsset> assets)
    {
        var now = TimeUtils.NowSeconds();
        var eligible = new List<CrossPromoData>();
        _assets.Clear();
        _currentPromoData = null;
        foreach (var asset in assets)
        {
            if (asset.Type != ContentType.Video || asset.Id is null || !asset.Id.StartsWith(VideoIdPrefix, StringComparison.Ordinal))
                continue;
            _assets.Add(asset);
            var data = new CrossPromoData(asset, _prefs);
            if (data.IsEligible(now))
                eligible.Add(data);
        }

        if (eligible.Count > 0)
        {
            var picked = eligible.RandomItem();
            _currentPromoData = picked;
            var staticId = StaticIdPrefix + picked.PrefId[VideoIdPrefix.Length..];
            foreach (var asset in assets)
            {
                if (asset.Id != staticId)
                    continue;
                if (asset.Type == ContentType.Image && asset.Bytes is { Length: > 0 } bytes)
                    picked.StaticFrame = Decode(staticId, bytes);
                break;
            }
        }
        OnInitialized();
    }

    /// <summary>The current promotion, counting one serving; null when there is none or its allowance is spent.</summary>
    public CrossPromoData? GetPromoData()
    {
        var data = _currentPromoData;
        if (data is null)
            return null;
        if (!data.IsEligible(TimeUtils.NowSeconds()))
        {
            // Served up to its limit, clicked, or past its end date since it was picked: not offered again.
            _currentPromoData = null;
            return null;
        }
        data.ShowCounter--;
        return data;
    }

    public void CrossPromoAdClicked(CrossPromoData? data)
    {
        if (data is null)
        {
            Logger.Error("Cross Promo Data in CrossPromoAdClicked function is null");
            return;
        }
        foreach (var asset in _assets)
        {
            if (asset.TargetUrl == data.TargetUrl)
                _prefs.SetInt(CrossPromoData.ShowCounterPrefix + asset.Id, 0);
        }
        if (_currentPromoData is { } current && current.TargetUrl == data.TargetUrl)
            _currentPromoData = null;
    }

    private Sprite? Decode(string id, byte[] bytes)
    {
        if (_decodePicture is null)
            return null;
        try
        {
            return _decodePicture(id, bytes);
        }
        catch (Exception e)
        {
            Logger.Error("Couldn't decode the still frame " + id + ": " + e.Message);
            return null;
        }
    }
}
