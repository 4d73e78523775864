using System.Globalization;
using tessel.Config;
using tessel.Utils;

namespace tessel;

public static partial class Tessel
{
    public static bool HasMetadataKey(string key)
    {
        var metadata = State.Configuration?.Metadata;
        if (metadata is null)
            return false;
        foreach (var entry in metadata)
        {
            if (string.Equals(entry.Key, key, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    /// <summary>The value of the first entry with the key; null without one.</summary>
    public static string? GetMetadataValueRaw(string key)
    {
        var metadata = State.Configuration?.Metadata;
        if (metadata is null)
            return null;
        foreach (var entry in metadata)
        {
            if (string.Equals(entry.Key, key, StringComparison.Ordinal))
                return entry.Value;
        }
        return null;
    }

    /// <summary>The value converted to T; defaultValue when the key is absent or the value does not convert (logged).</summary>
    public static T GetMetadataValue<T>(string key, T defaultValue)
    {
        var raw = GetMetadataValueRaw(key);
        if (raw is null)
            return defaultValue;
        try
        {
            return (T)Convert.ChangeType(raw, typeof(T), CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            Logger.Error(string.Format("GetMetadataValue converting error: {0}", e.Message));
            return defaultValue;
        }
    }

    public static T GetMetadataValue<T>(MetadataKey<T> key) => GetMetadataValue(key.Key, key.Default);

    public static bool HasMetadataKey<T>(MetadataKey<T> key) => HasMetadataKey(key.Key);

    /// <summary>Replaces the first entry with the key, else appends one; nothing without a metadata list.</summary>
    public static void SetMetadataValue(string key, string value)
    {
        var metadata = State.Configuration?.Metadata;
        if (metadata is null)
            return;
        for (var i = 0; i < metadata.Count; i++)
        {
            if (string.Equals(metadata[i].Key, key, StringComparison.Ordinal))
            {
                metadata[i] = metadata[i] with { Value = value };
                return;
            }
        }
        metadata.Add(new MetadataEntry(key, value));
    }
}
