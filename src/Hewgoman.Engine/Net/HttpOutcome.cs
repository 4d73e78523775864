namespace Hewgoman.Engine.Net;

/// <summary>What the worker found, carried to the main thread; PartPath is a finished download not yet renamed.</summary>
internal readonly record struct HttpOutcome(
    HttpRequestStatus Status,
    int StatusCode,
    string? Text,
    byte[]? Bytes,
    string? Error,
    string? PartPath)
{
    public static HttpOutcome Failed(int statusCode, string error) =>
        new(HttpRequestStatus.Failed, statusCode, null, null, error, null);

    public static HttpOutcome Ended(HttpRequestStatus status, string error) =>
        new(status, 0, null, null, error, null);
}
