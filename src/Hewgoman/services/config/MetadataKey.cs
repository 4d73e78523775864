namespace tessel.Config;

/// <summary>A metadata setting the game reads: its key and the built-in value used when the key is missing or does not convert.</summary>
public sealed record MetadataKey<T>(string Key, T Default);
