using tessel.Config;
using tessel.Utils;

namespace tessel.Content;

/// <summary>
/// The assets kept on the device: their descriptions in the store file, the bytes of each downloaded one in
/// its own file in the content folder. Without a data folder the list lives in memory only.
/// </summary>
public sealed partial class LocalContent
{
    private readonly List<ContentAsset> _assets = [];

    public LocalContent(string? dataFolder)
    {
        if (!string.IsNullOrEmpty(dataFolder))
        {
            FilePath = Path.Combine(dataFolder, TesselSettings.LocalAssetsFileName);
            ContentFolder = Path.Combine(dataFolder, ContentSettings.FolderName);
        }
        RemoveLeftovers();
        LoadLocalFiles();
        RemoveOrphans();
    }

    public IReadOnlyList<ContentAsset> Assets => _assets;

    /// <summary>The store file; empty when there is no data folder.</summary>
    public string FilePath { get; } = "";

    /// <summary>The folder of the assets' files; empty when there is no data folder.</summary>
    public string ContentFolder { get; } = "";

    /// <summary>Replaces the stored asset with the same id, or appends; an asset whose file cannot be written leaves the old one.</summary>
    public void SaveAsset(ContentAsset asset)
    {
        Logger.Info("Saving: " + asset.Id);
        if (!WriteAssetFile(asset))
            return;
        var index = IndexOf(asset.Id);
        if (index >= 0)
            _assets[index] = asset;
        else
            _assets.Add(asset);
        Save();
    }

    public bool GetAsset(string id, out ContentAsset asset)
    {
        var index = IndexOf(id);
        if (index >= 0)
        {
            asset = _assets[index];
            return true;
        }
        Logger.Error("Couldn't find an asset: " + id);
        asset = ContentAsset.Empty;
        return false;
    }

    public ContentAsset[] GetAllAssets() => [.. _assets];

    /// <summary>Takes the entry's description; the bytes stay.</summary>
    public void UpdateAssetMetadata(ContentEntry entry)
    {
        var index = IndexOf(entry.Name);
        if (index < 0)
            return;
        _assets[index] = _assets[index] with
        {
            Type = entry.Type,
            FilePath = entry.FilePath,
            FileTimestamp = entry.FileTimestamp,
            MetaTimestamp = entry.MetaTimestamp,
            TargetUrl = entry.Url,
            ShowLimit = entry.Limit,
            ValidTo = entry.ValidTo,
        };
        Save();
    }

    /// <summary>Forgets every asset the list no longer names, and every asset when there is no list.</summary>
    public void UpdateAssetsExistance(ContentEntry[]? entries)
    {
        for (var i = _assets.Count - 1; i >= 0; i--)
        {
            var id = _assets[i].Id;
            if (entries is not null && Array.Exists(entries, e => e.Name == id))
                continue;
            _assets.RemoveAt(i);
            if (IndexOf(id) < 0)
                DeleteAssetFile(id);
        }
        Save();
    }

    private int IndexOf(string id) => _assets.FindIndex(a => a.Id == id);
}
