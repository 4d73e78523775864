using Hewgoman.Engine.Rendering;
using tessel.Content;

namespace tessel.CrossPromo;

/// <summary>
/// One promotion video with its serving allowance. The allowance restarts from the asset's limit whenever its file
/// or its description is newer than the one the allowance was counted for.
/// </summary>
public sealed class CrossPromoData
{
    public const string ShowCounterPrefix = "ShowCounter_";
    public const string FileTimestampPrefix = "FileTimestamp_";
    public const string MetaTimestampPrefix = "MetaTimestamp_";

    private readonly CrossPromoPrefs _prefs;

    internal CrossPromoData(ContentAsset asset, CrossPromoPrefs prefs)
    {
        VideoAsset = asset;
        _prefs = prefs;
        var fileTimestamp = prefs.GetTimestamp(FileTimestampPrefix + PrefId);
        var metaTimestamp = prefs.GetTimestamp(MetaTimestampPrefix + PrefId);
        if (fileTimestamp < asset.FileTimestamp || metaTimestamp < asset.MetaTimestamp || fileTimestamp == 0 || metaTimestamp == 0)
        {
            ShowCounter = asset.ShowLimit;
            prefs.SetTimestamp(FileTimestampPrefix + PrefId, asset.FileTimestamp);
            prefs.SetTimestamp(MetaTimestampPrefix + PrefId, asset.MetaTimestamp);
        }
    }

    public ContentAsset VideoAsset { get; }

    /// <summary>The still picture shown for the promotion, when its content has one.</summary>
    public Sprite? StaticFrame { get; set; }

    public string PrefId => VideoAsset.Id;

    public string TargetUrl => VideoAsset.TargetUrl;

    /// <summary>How many more times the promotion may be served.</summary>
    public int ShowCounter
    {
        get => _prefs.GetInt(ShowCounterPrefix + PrefId);
        set => _prefs.SetInt(ShowCounterPrefix + PrefId, value);
    }

    /// <summary>Counter above 0 and, when the asset has an end date, that date (Unix seconds) still ahead.</summary>
    public bool IsEligible(long nowSeconds) =>
        ShowCounter > 0 && (VideoAsset.ValidTo == 0 || nowSeconds < VideoAsset.ValidTo);
}
