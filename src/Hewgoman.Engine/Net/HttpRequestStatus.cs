namespace Hewgoman.Engine.Net;

/// <summary>Where a request stands as the main thread sees it; every request leaves Pending exactly once.</summary>
public enum HttpRequestStatus
{
    Pending,
    Succeeded,
    Failed,
    Canceled,
    TimedOut,
}
