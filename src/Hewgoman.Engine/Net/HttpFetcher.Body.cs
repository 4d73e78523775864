/*
 * Moves response bytes and settles the part file. CopyBodyAsync runs on the worker and streams a
 * body into memory or a part file under a byte limit. MoveIntoPlace later runs on the main thread
 * for a successful download, and DeletePart clears up after failures on either thread.
 */
using System.Buffers;

namespace Hewgoman.Engine.Net;

public sealed partial class HttpFetcher
{
    /// <summary>Copies the body, reporting progress when its length is known; false when it passes the limit.</summary>
    private static async Task<bool> CopyBodyAsync(Stream body, Stream target, HttpRequest request, long? length,
                                                  long maxBytes, CancellationToken token)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(1 << 16);
        try
        {
            long received = 0;
            while (true)
            {
                var read = await body.ReadAsync(buffer.AsMemory(), token).ConfigureAwait(false);
                if (read == 0)
                    break;
                received += read;
                // Checked before the write, so the target never holds more than maxBytes.
                if (received > maxBytes)
                    return false;
                await target.WriteAsync(buffer.AsMemory(0, read), token).ConfigureAwait(false);
                // The chunk that reaches the full length reports no progress; the request's
                // completion follows it.
                if (length is > 0 && received < length)
                    request.ReportProgress(received, length.Value);
            }
            // With a known length, a short body is an error: 600 of 1000 bytes throws, and
            // RunAsync turns that into Failed. Without one, the end of the stream is accepted.
            if (length is { } expected && received != expected)
                throw new IOException($"the body ended after {received} of {expected} bytes");
            return true;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>Main thread: the finished part file replaces the destination, or the request fails and the old file stays.</summary>
    private HttpOutcome MoveIntoPlace(HttpOutcome outcome, string part, string destination)
    {
        try
        {
            File.Move(part, destination, overwrite: true);
            // The part file no longer exists under its old name, so the outcome stops pointing at
            // it.
            return outcome with { PartPath = null };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeletePart(part);
            return HttpOutcome.Failed(outcome.StatusCode, $"could not move the download into place ({e.Message})");
        }
    }

    private void DeletePart(string part)
    {
        try
        {
            // File.Delete accepts a missing file, so a request that failed before creating its
            // part file can come through here as well.
            File.Delete(part);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not delete the partial download {LogText.Quote(part)}: {e.Message}");
        }
    }
}
