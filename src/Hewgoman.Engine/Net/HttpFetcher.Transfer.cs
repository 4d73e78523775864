/*
 * Runs one request on the worker, from connection to final outcome. RunAsync sets up the stop
 * signals, awaits FetchAsync and turns its result or exception into a single HttpOutcome, which
 * Post hands to the main thread. FetchAsync checks status and size, then streams the body to a
 * part file or to memory, where Decode makes text of it if asked. A downloaded file is still under
 * its part name at the end; Finish moves it into place.
 */
using System.Net.Http.Headers;
using Hewgoman.Engine.Storage;

namespace Hewgoman.Engine.Net;

public sealed partial class HttpFetcher
{
    /// <summary>Everything the worker needs, fixed when the request starts.</summary>
    private sealed record Transfer(HttpRequestKind Kind, Uri Uri, string? Destination, TimeSpan Timeout,
                                   long MaxBodyBytes, CancellationToken Caller);

    private async Task RunAsync(HttpRequest request, Transfer transfer)
    {
        // The clock covers the whole exchange, headers and body, since the client's own timeout is
        // infinite.
        using var timer = new CancellationTokenSource(transfer.Timeout);
        // Any of four signals stops the transfer: the clock, the request's own cancel, the
        // caller's token or the fetcher's shutdown. The catch below asks them one by one to tell
        // Canceled from TimedOut.
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(
            timer.Token, request.CancelToken, transfer.Caller, _shutdown.Token);
        // The part file sits in the destination's folder, so the final move is a rename there and
        // not a copy between volumes.
        var partPath = transfer.Destination is null ? null : transfer.Destination + ".part";
        HttpOutcome outcome;
        try
        {
            outcome = await FetchAsync(request, transfer, partPath, linked.Token).ConfigureAwait(false);
        }
        catch (Exception) when (linked.IsCancellationRequested)
        {
            // Whatever broke, a stop that was asked for explains it; the caller's stop outranks the clock.
            outcome = request.CancelRequested || transfer.Caller.IsCancellationRequested || _shutdown.IsCancellationRequested
                ? HttpOutcome.Ended(HttpRequestStatus.Canceled, "canceled")
                : HttpOutcome.Ended(HttpRequestStatus.TimedOut, $"no complete answer within {transfer.Timeout.TotalSeconds:0.###} s");
        }
        catch (Exception e)
        {
            // Status code 0 stands for a failure by exception, even when it came after the headers
            // had arrived.
            outcome = HttpOutcome.Failed(0, e.Message);
        }
        // FetchAsync has closed the file by now. On success the part file is kept, because Finish
        // needs it.
        if (partPath is not null && outcome.Status != HttpRequestStatus.Succeeded)
            DeletePart(partPath);
        Post(request, outcome);
    }

    private async Task<HttpOutcome> FetchAsync(HttpRequest request, Transfer transfer, string? partPath,
                                               CancellationToken token)
    {
        using var message = new HttpRequestMessage(HttpMethod.Get, transfer.Uri);
        // Returns once the headers are in, so the status and size checks come before the body is
        // read and the body is streamed, not buffered by the client.
        using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token)
                                          .ConfigureAwait(false);
        var code = (int)response.StatusCode;
        if (!response.IsSuccessStatusCode)
            return HttpOutcome.Failed(code, $"HTTP {code} {response.ReasonPhrase}".TrimEnd());
        var length = response.Content.Headers.ContentLength;
        // An unknown length is null, which makes this comparison false; CopyBodyAsync then
        // enforces the limit by counting.
        if (length > transfer.MaxBodyBytes)
            return HttpOutcome.Failed(code, TooLarge(transfer.MaxBodyBytes));
        var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        await using (body.ConfigureAwait(false))
        {
            if (partPath is not null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(partPath)!);
                var file = ExclusiveFile.Create(partPath, 1 << 16, useAsync: true);
                // This scope closes the file before the outcome is returned, so the main thread
                // never moves a file that is still open here.
                await using (file.ConfigureAwait(false))
                {
                    var ok = await CopyBodyAsync(body, file, request, length, transfer.MaxBodyBytes, token).ConfigureAwait(false);
                    if (!ok)
                        return HttpOutcome.Failed(code, TooLarge(transfer.MaxBodyBytes));
                    await file.FlushAsync(token).ConfigureAwait(false);
                }
                return new HttpOutcome(HttpRequestStatus.Succeeded, code, null, null, null, partPath);
            }
            // Presized from the declared length to spare regrowth; an unknown length, or one too
            // big for an int, starts at 0 and grows.
            using var memory = new MemoryStream(length is > 0 and <= int.MaxValue ? (int)length.Value : 0);
            if (!await CopyBodyAsync(body, memory, request, length, transfer.MaxBodyBytes, token).ConfigureAwait(false))
                return HttpOutcome.Failed(code, TooLarge(transfer.MaxBodyBytes));
            var bytes = memory.ToArray();
            return transfer.Kind == HttpRequestKind.Text
                ? new HttpOutcome(HttpRequestStatus.Succeeded, code, Decode(bytes, response.Content.Headers.ContentType), null, null, null)
                : new HttpOutcome(HttpRequestStatus.Succeeded, code, null, bytes, null, null);
        }
    }

    private static string TooLarge(long max) => $"the body is larger than the {max}-byte limit";

    /// <summary>Text in the charset the server names, else UTF-8; a byte-order mark is dropped, bad bytes become U+FFFD.</summary>
    private static string Decode(byte[] bytes, MediaTypeHeaderValue? contentType)
    {
        var encoding = System.Text.Encoding.UTF8;
        if (contentType?.CharSet is { Length: > 0 } charset)
        {
            try
            {
                // The charset may arrive in quotes. A name that .NET does not know throws
                // ArgumentException, and the text is then read as UTF-8.
                encoding = System.Text.Encoding.GetEncoding(charset.Trim('"'));
            }
            catch (ArgumentException)
            {
            }
        }
        var preamble = encoding.Preamble;
        // For UTF-8 the preamble is EF BB BF, so the bytes EF BB BF 68 69 skip 3 and decode to
        // "hi". An encoding with an empty preamble matches too and skips 0.
        var skip = bytes.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return encoding.GetString(bytes, skip, bytes.Length - skip);
    }
}
