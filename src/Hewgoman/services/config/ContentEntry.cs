namespace tessel.Config;

/// <summary>One downloadable file; absent optional numbers are 0.</summary>
public readonly record struct ContentEntry(string Name, ContentType Type, string FilePath, long ValidTo, int Limit,
                                           string Url, long MetaTimestamp, long FileTimestamp);
