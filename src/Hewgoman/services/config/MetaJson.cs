/*
 * Holds one raw metadata pair; missing parts become empty text.
 */
using System.Text.Json.Serialization;

namespace tessel.Config;

public sealed class MetaJson
{
    [JsonPropertyName("key")] public string? Key { get; set; }
    [JsonPropertyName("value")] public string? Value { get; set; }
}
