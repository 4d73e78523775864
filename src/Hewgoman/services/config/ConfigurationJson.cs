/*
 * Receives the downloaded or backed-up text in ConfigurationDownloader.LoadJson and is then
 * converted by ConfigurationParser. A property missing from the document stays null, which the
 * parser treats differently from empty text. Numbers must arrive as quoted strings, since the
 * serializer by default refuses a bare number for a string property.
 */
using System.Text.Json.Serialization;

namespace tessel.Config;

/// <summary>The configuration document as read, every scalar still the text the server wrote.</summary>
public sealed class ConfigurationJson
{
    [JsonPropertyName("app_id")] public string? AppId { get; set; }
    [JsonPropertyName("config_ts")] public string? ConfigTs { get; set; }
    [JsonPropertyName("adn_ts")] public string? AdnTs { get; set; }
    [JsonPropertyName("cdn_ts")] public string? CdnTs { get; set; }
    [JsonPropertyName("meta_ts")] public string? MetaTs { get; set; }
    [JsonPropertyName("networks")] public NetworkJson[]? Networks { get; set; }
    [JsonPropertyName("content")] public ContentJson[]? Content { get; set; }
    [JsonPropertyName("meta")] public MetaJson[]? Meta { get; set; }
}
