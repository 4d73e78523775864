/*
 * Keeps the asset list on disk: the descriptions as one JSON array in the store file, each asset's
 * bytes in a content folder file named after its id. The constructor removes leftovers, loads,
 * then removes orphans, in that order, because orphans are judged against the loaded list.
 * SaveAsset writes the bytes before Save records their size, and the next load drops a description
 * whose file doesn't have that size. Both kinds of file are written by WriteWhole, and I/O and
 * permission errors end as log lines here.
 */
using System.Text.Json;
using tessel.Config;
using tessel.Utils;

namespace tessel.Content;

public sealed partial class LocalContent
{
    /// <summary>Rewrites the whole store file through a temporary file, so a break leaves the old one whole.</summary>
    public void Save()
    {
        if (FilePath.Length == 0)
            return;
        var records = _assets.ConvertAll(ToStored);
        try
        {
            WriteWhole(FilePath, JsonSerializer.SerializeToUtf8Bytes(records));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Error("Couldn't save local content: " + e.Message);
        }
    }

    public void LoadLocalFiles()
    {
        // Cleared before any check, so every early return leaves an empty list rather than a stale
        // one.
        _assets.Clear();
        if (FilePath.Length == 0 || !File.Exists(FilePath))
            return;
        StoredAsset?[]? records;
        try
        {
            records = ReadRecords();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Logger.Error("Couldn't deserialize local content: " + e.Message);
            return;
        }
        // Null covers a store file over MaxStoreBytes as well as JSON whose root is no array.
        if (records is null)
        {
            Logger.Error("Couldn't load assets from " + FilePath);
            return;
        }
        foreach (var record in records)
        {
            // Duplicate ids aren't merged: both records load, and IndexOf finds the first.
            if (ToAsset(record) is { } asset)
                _assets.Add(asset);
        }
        Logger.Info(string.Format("Loaded {0} assets from {1}", _assets.Count, FilePath));
        foreach (var asset in _assets)
        {
            Logger.Info("Asset id: " + asset.Id);
            Logger.Info("Asset type: " + asset.Type);
            Logger.Info("Asset file path: " + asset.FilePath);
            Logger.Info("Asset bytes count: " + (asset.Bytes?.Length ?? 0));
            Logger.Info("Asset timestamp: " + asset.FileTimestamp);
            Logger.Info("Asset target url: " + asset.TargetUrl);
            Logger.Info("Asset show limit: " + asset.ShowLimit);
        }
    }

    /// <summary>The records when the file holds a list of them; null when it holds anything else.</summary>
    private StoredAsset?[]? ReadRecords()
    {
        // Measured before reading, so an oversized file is never pulled into memory.
        if (new FileInfo(FilePath).Length > ContentSettings.MaxStoreBytes)
            return null;
        using var document = JsonDocument.Parse(File.ReadAllBytes(FilePath));
        return document.RootElement.ValueKind == JsonValueKind.Array
            ? document.RootElement.Deserialize<StoredAsset?[]>()
            : null;
    }

    /// <summary>A stored description whose file is gone or damaged is dropped, so its asset is downloaded again.</summary>
    private ContentAsset? ToAsset(StoredAsset? record)
    {
        if (record is null || string.IsNullOrEmpty(record.Id))
        {
            Logger.Error("Dropped a stored asset without an id");
            return null;
        }
        byte[]? bytes = null;
        // A negative size marks an asset without bytes, so no file is looked for. Size 0 still
        // needs an existing, empty file.
        if (record.Size >= 0)
        {
            bytes = ReadAssetFile(record.Id, record.Size);
            if (bytes is null)
            {
                Logger.Error("Dropped stored asset " + ContentFileName.Quote(record.Id) + ": its file is missing or damaged");
                return null;
            }
        }
        // A number outside the enum keeps the asset and only turns its type into Unknown.
        var type = Enum.IsDefined((ContentType)record.Type) ? (ContentType)record.Type : ContentType.Unknown;
        return new ContentAsset(record.Id, type, record.FilePath ?? "", bytes, record.FileTimestamp, record.MetaTimestamp,
                                record.TargetUrl ?? "", record.ShowLimit, record.ValidTo);
    }

    /// <summary>
    /// Size is what ties a description to its file: 2048 bytes are stored as 2048, and null bytes
    /// as -1, which keeps them apart from an empty array's 0.
    /// </summary>
    private static StoredAsset ToStored(ContentAsset asset) => new()
    {
        Id = asset.Id,
        Type = (int)asset.Type,
        FilePath = asset.FilePath,
        Size = asset.Bytes?.LongLength ?? -1,
        FileTimestamp = asset.FileTimestamp,
        MetaTimestamp = asset.MetaTimestamp,
        TargetUrl = asset.TargetUrl,
        ShowLimit = asset.ShowLimit,
        ValidTo = asset.ValidTo,
    };

    /// <summary>The asset's file path in the content folder, or null with a log line when its id is no plain file name.</summary>
    private string? AssetPath(string id)
    {
        var path = ContentFileName.IsPlain(id) ? ContentFileName.Inside(ContentFolder, id + ContentSettings.AssetFileSuffix) : null;
        if (path is null)
            Logger.Error("Refused content file name " + ContentFileName.Quote(id) + ": not a plain file name");
        return path;
    }

    /// <summary>
    /// False makes SaveAsset return with the old entry untouched. Having no content folder counts
    /// as success, so the asset still enters the in-memory list.
    /// </summary>
    private bool WriteAssetFile(ContentAsset asset)
    {
        if (ContentFolder.Length == 0)
            return true;
        if (asset.Bytes is null)
        {
            // An earlier save under this id may have left a file, and RemoveOrphans would keep it
            // because the id is still listed.
            DeleteAssetFile(asset.Id);
            return true;
        }
        var path = AssetPath(asset.Id);
        if (path is null)
            return false;
        try
        {
            Directory.CreateDirectory(ContentFolder);
            WriteWhole(path, asset.Bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Error("Couldn't write content file " + path + ": " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Null means the caller must drop the record. The limit is tested on the recorded size, and
    /// the file must match that size exactly: 1000 bytes on disk against a recorded 1200 is refused
    /// before reading.
    /// </summary>
    private byte[]? ReadAssetFile(string id, long size)
    {
        if (ContentFolder.Length == 0 || size > ContentSettings.MaxFileBytes || AssetPath(id) is not { } path)
            return null;
        try
        {
            if (!File.Exists(path) || new FileInfo(path).Length != size)
                return null;
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Error("Couldn't read content file " + path + ": " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Checks the id itself instead of calling AssetPath, so an id that could never have had a file
    /// is passed over without a log line.
    /// </summary>
    private void DeleteAssetFile(string id)
    {
        if (ContentFolder.Length == 0 || !ContentFileName.IsPlain(id))
            return;
        if (ContentFileName.Inside(ContentFolder, id + ContentSettings.AssetFileSuffix) is { } path)
            TryDelete(path);
    }

    /// <summary>Temporary files of writes that never finished.</summary>
    private void RemoveLeftovers()
    {
        // The store file's temporary file lies beside it, where the content folder listing below
        // doesn't look.
        if (FilePath.Length > 0)
            TryDelete(FilePath + ContentSettings.TempSuffix);
        foreach (var file in FilesInContentFolder("*" + ContentSettings.TempSuffix))
            TryDelete(file);
    }

    /// <summary>Asset files that no stored description names any more.</summary>
    private void RemoveOrphans()
    {
        foreach (var file in FilesInContentFolder("*" + ContentSettings.AssetFileSuffix))
        {
            // Undoes the naming in AssetPath: cutting the suffix off the file name leaves the id
            // to look up.
            var id = Path.GetFileName(file)[..^ContentSettings.AssetFileSuffix.Length];
            if (IndexOf(id) < 0)
                TryDelete(file);
        }
    }

    /// <summary>
    /// Returns a finished array, so callers can delete files while looping over it. A failed
    /// listing gives an empty one, and the cleanup then deletes nothing.
    /// </summary>
    private string[] FilesInContentFolder(string pattern)
    {
        if (ContentFolder.Length == 0 || !Directory.Exists(ContentFolder))
            return [];
        try
        {
            return Directory.GetFiles(ContentFolder, pattern, SearchOption.TopDirectoryOnly);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Error("Couldn't list the content folder: " + e.Message);
            return [];
        }
    }

    /// <summary>
    /// The temporary file sits in the target's own folder, so the final move is a rename and not a
    /// copy across volumes.
    /// </summary>
    private static void WriteWhole(string path, byte[] bytes)
    {
        var temp = path + ContentSettings.TempSuffix;
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                // Forces the bytes to disk before the rename; otherwise a power loss could leave
                // the final name on incomplete content.
                file.Flush(flushToDisk: true);
            }
            // Must follow the using block: the stream shares nothing, and an open handle can block
            // the move.
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            // Cleans up, then rethrows so that Save or WriteAssetFile logs the failure.
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            // File.Delete ignores a missing file but throws when its folder is missing; this test
            // avoids that.
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Error("Couldn't delete " + path + ": " + e.Message);
        }
    }
}
