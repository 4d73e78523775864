/*
 * Holds one content entry as raw text. ConfigurationParser turns missing numbers into 0 and
 * missing texts into empty strings, and ContentManager later skips entries whose name or file is
 * unusable.
 */
using System.Text.Json.Serialization;

namespace tessel.Config;

public sealed class ContentJson
{
    [JsonPropertyName("name")] public string? Name { get; set; }
    [JsonPropertyName("type")] public string? Type { get; set; }
    [JsonPropertyName("file")] public string? File { get; set; }
    [JsonPropertyName("validto")] public string? ValidTo { get; set; }
    [JsonPropertyName("limit")] public string? Limit { get; set; }
    [JsonPropertyName("url")] public string? Url { get; set; }
    [JsonPropertyName("metats")] public string? MetaTs { get; set; }
    [JsonPropertyName("filets")] public string? FileTs { get; set; }
}
