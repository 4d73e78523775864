namespace Hewgoman.Engine.Storage;

/// <summary>The names used in the preferences file.</summary>
internal static class PrefsFormat
{
    public const string Marker = "hewgoman-prefs";
    public const int Version = 1;

    public const string FormatProperty = "format";
    public const string VersionProperty = "version";
    public const string EntriesProperty = "entries";
    public const string LegacyProperty = "legacy";

    public const string IntType = "int";
    public const string FloatType = "float";
    public const string StringType = "string";
    public const string LongType = "long";

    /// <summary>Bigger files are refused unread: a real profile is a few tens of kilobytes.</summary>
    public const long MaxFileBytes = 16L << 20;
}
