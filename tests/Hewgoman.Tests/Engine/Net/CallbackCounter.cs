using Hewgoman.Engine.Net;

namespace Hewgoman.Tests.Engine.Net;

/// <summary>Records each completion callback with the status seen at that moment.</summary>
internal sealed class CallbackCounter
{
    public List<HttpRequestStatus> Seen { get; } = [];
    public int Calls => Seen.Count;

    public void OnComplete(HttpRequest request) => Seen.Add(request.Status);
}
