namespace tessel;

/// <summary>One finished download: the caller's tag, the body (null on failure) and whether it succeeded.</summary>
public readonly record struct DownloadedData(string DataId, byte[]? Data, bool Success);
