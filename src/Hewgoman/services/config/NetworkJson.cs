/*
 * Holds one network entry as raw text; missing numbers become 0, but one that does not convert
 * rejects the whole configuration.
 */
using System.Text.Json.Serialization;

namespace tessel.Config;

public sealed class NetworkJson
{
    [JsonPropertyName("network_id")] public string? NetworkId { get; set; }
    [JsonPropertyName("type_id")] public string? TypeId { get; set; }
    [JsonPropertyName("network_iid")] public string? NetworkIid { get; set; }
    [JsonPropertyName("type_iid")] public string? TypeIid { get; set; }
    [JsonPropertyName("weight")] public string? Weight { get; set; }
}
