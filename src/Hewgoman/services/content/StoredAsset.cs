using System.Text.Json.Serialization;

namespace tessel.Content;

/// <summary>One asset's description as the store file keeps it; the bytes live in the asset's own file.</summary>
internal sealed class StoredAsset
{
    [JsonPropertyName("id")] public string? Id { get; set; }
    [JsonPropertyName("type")] public int Type { get; set; }
    [JsonPropertyName("file")] public string? FilePath { get; set; }
    [JsonPropertyName("size")] public long Size { get; set; } = -1;
    [JsonPropertyName("filets")] public long FileTimestamp { get; set; }
    [JsonPropertyName("metats")] public long MetaTimestamp { get; set; }
    [JsonPropertyName("url")] public string? TargetUrl { get; set; }
    [JsonPropertyName("limit")] public int ShowLimit { get; set; }
    [JsonPropertyName("validto")] public long ValidTo { get; set; }
}
