using tessel.Config;

namespace tessel.Content;

/// <summary>One stored piece of content; videos carry no bytes, they are played from their address.</summary>
public readonly record struct ContentAsset(string Id, ContentType Type, string FilePath, byte[]? Bytes,
                                           long FileTimestamp, long MetaTimestamp, string TargetUrl, int ShowLimit,
                                           long ValidTo)
{
    public static ContentAsset Empty => new("", ContentType.Unknown, "", null, 0, 0, "", 0, 0);
}
