namespace tessel.Content;

/// <summary>Where and how much content is kept on the device.</summary>
public static class ContentSettings
{
    /// <summary>The folder, next to the store file, that holds one file per downloaded asset.</summary>
    public const string FolderName = "TesselContent";

    /// <summary>Appended to an asset's id to name its file, so no id can clash with a temporary file.</summary>
    public const string AssetFileSuffix = ".asset";

    /// <summary>Files are written under this suffix and renamed into place once complete; leftovers are removed at start.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>The largest content file accepted, downloaded or read back; promotion pictures are far smaller.</summary>
    public const long MaxFileBytes = 2L * 1024 * 1024;

    /// <summary>
    /// Entries of the content list looked at; later ones are skipped. With <see cref="MaxFileBytes"/> it bounds the
    /// memory the assets, all held at once, can take, whatever the list says.
    /// </summary>
    public const int MaxEntries = 32;

    /// <summary>The largest store file read; it holds only descriptions, a few hundred bytes per asset.</summary>
    public const long MaxStoreBytes = 1L * 1024 * 1024;
}
