/*
 * Holds one parsed metadata pair, compared by value.
 */
namespace tessel.Config;

public readonly record struct MetadataEntry(string Key, string Value);
