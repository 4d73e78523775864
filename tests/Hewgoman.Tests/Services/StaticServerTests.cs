/*
 * Tests the configuration server from outside, over real connections, and its command-line parsing
 * directly. Each HTTP test starts its own LiveServer, sends requests and compares status, headers,
 * body and sometimes the log lines. Ordinary requests go through one shared HttpClient; paths with
 * dot segments go through RawGet, which writes the request by hand. The fault modes are each
 * checked for the exact way in which they break or delay an answer.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Hewgoman.Server;

namespace Hewgoman.Tests.Services;

public class StaticServerTests
{
    /// <summary>
    /// Shared by the tests of this class. The 20 second limit keeps a server that does not answer
    /// from blocking a run, and is far longer than the delays used below.
    /// </summary>
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(20) };

    [Fact]
    public async Task A_file_is_served_with_its_exact_length_and_type_and_each_request_is_one_log_line()
    {
        using var server = LiveServer.Start(LiveServer.SampleRoot);
        var expected = await File.ReadAllBytesAsync(Path.Combine(LiveServer.SampleRoot, "hewgoman", "config.json"));

        using var response = await Client.GetAsync(server.BaseUrl + "/hewgoman/config.json");
        var body = await response.Content.ReadAsByteArrayAsync();
        using var missing = await Client.GetAsync(server.BaseUrl + "/hewgoman/nothing.json");
        using var head = await Client.SendAsync(new HttpRequestMessage(HttpMethod.Head, server.BaseUrl + "/hewgoman/content/promo-banner.svg"));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(expected, body);
        Assert.Equal(expected.Length, response.Content.Headers.ContentLength);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
        // A HEAD answer carries no body, yet its Content-Length must still give the file's size.
        Assert.Equal(new FileInfo(Path.Combine(LiveServer.SampleRoot, "hewgoman", "content", "promo-banner.svg")).Length,
                     head.Content.Headers.ContentLength);
        // The requests were awaited one after another, so the lines have a fixed order. The last
        // number is the count of body bytes sent: the whole file for the GET, but 0 for the HEAD.
        // Skip(1) drops the line that comes before the requests.
        Assert.Equal(
            [$"GET /hewgoman/config.json 200 {expected.Length}", "GET /hewgoman/nothing.json 404 10", "HEAD /hewgoman/content/promo-banner.svg 200 0"],
            server.Lines.Skip(1).ToArray());
    }

    /// <summary>
    /// The targets cover plain, percent-encoded and doubly encoded dots, encoded slashes and
    /// backslashes, and an absolute path after a double slash. The last one, "/./secret.txt", would
    /// stay inside the root, and is still expected to be refused for its dot segment.
    /// </summary>
    [Theory]
    [InlineData("/../secret.txt")]
    [InlineData("/hewgoman/../../secret.txt")]
    [InlineData("/%2e%2e/secret.txt")]
    [InlineData("/%2E%2E%2Fsecret.txt")]
    [InlineData("/hewgoman/..%2f..%2fsecret.txt")]
    [InlineData("/..%5csecret.txt")]
    [InlineData("/%252e%252e/secret.txt")]
    [InlineData("//SECRET_DIR/secret.txt")]
    [InlineData("/hewgoman//SECRET_DIR/secret.txt")]
    [InlineData("/./secret.txt")]
    public async Task A_path_that_would_leave_the_root_is_404(string target)
    {
        // One secret.txt lies beside the root and another inside it, with different texts, so an
        // answer shows which file was reached.
        var outside = Directory.CreateTempSubdirectory("hewgoman-outside-").FullName;
        var root = Path.Combine(outside, "root");
        Directory.CreateDirectory(Path.Combine(root, "hewgoman"));
        await File.WriteAllTextAsync(Path.Combine(outside, "secret.txt"), "the secret");
        await File.WriteAllTextAsync(Path.Combine(root, "secret.txt"), "inside, but asked for with dot segments");
        try
        {
            using var server = LiveServer.Start(root);
            // Puts the real absolute path into the target: "//SECRET_DIR/secret.txt" becomes a
            // slash followed by the full path of the outside file.
            var (status, body) = await RawGet(server.BaseUrl, target.Replace("/SECRET_DIR", outside, StringComparison.Ordinal));
            Assert.Equal(404, status);
            // The 404 text must not repeat the requested path either, since each target contains
            // the word.
            Assert.DoesNotContain("secret", body, StringComparison.OrdinalIgnoreCase);
            // The control: the same server does serve the inner file when asked plainly, so the
            // 404 above comes from the form of the path and not from a bad set-up.
            var (plainStatus, plainBody) = await RawGet(server.BaseUrl, "/secret.txt");
            Assert.Equal(200, plainStatus);
            Assert.EndsWith("dot segments", plainBody, StringComparison.Ordinal);
        }
        finally
        {
            // The server was declared inside the try block, so it has already stopped when its
            // folder is deleted.
            Directory.Delete(outside, recursive: true);
        }
    }

    [Theory]
    [InlineData(FaultMode.NotFound, 404, "text/plain", "not found")]
    [InlineData(FaultMode.Html, 200, "text/html", "<!DOCTYPE html>")]
    [InlineData(FaultMode.Null, 200, "application/json", "null")]
    public async Task A_fault_mode_answers_every_path_with_its_body(FaultMode fault, int status, string type, string start)
    {
        // The requested file exists in the sample, so the expected answer can only come from the
        // fault mode.
        using var server = LiveServer.Start(LiveServer.SampleRoot, fault);
        using var response = await Client.GetAsync(server.BaseUrl + "/hewgoman/config.json");
        var body = await response.Content.ReadAsStringAsync();
        Assert.Equal(status, (int)response.StatusCode);
        Assert.Equal(type, response.Content.Headers.ContentType?.MediaType);
        Assert.StartsWith(start, body, StringComparison.Ordinal);
        // Content-Length counts bytes, not characters, hence the UTF-8 count of the text.
        Assert.Equal(Encoding.UTF8.GetByteCount(body), response.Content.Headers.ContentLength);
    }

    [Fact]
    public async Task Garbage_is_random_bytes_with_status_200()
    {
        using var server = LiveServer.Start(LiveServer.SampleRoot, FaultMode.Garbage);
        var first = await Client.GetByteArrayAsync(server.BaseUrl + "/hewgoman/config.json");
        var second = await Client.GetByteArrayAsync(server.BaseUrl + "/hewgoman/config.json");
        Assert.Equal(1024, first.Length);
        Assert.NotEqual(first, second);
        // The second argument makes the decoder throw on invalid bytes instead of replacing them.
        // 1024 random bytes are practically certain to contain an invalid sequence.
        Assert.Throws<DecoderFallbackException>(() => new UTF8Encoding(false, true).GetString(first));
    }

    [Fact]
    public async Task Truncate_promises_more_bytes_than_it_sends_and_drops_the_connection()
    {
        using var server = LiveServer.Start(LiveServer.SampleRoot, FaultMode.Truncate);
        // Returns once the headers are in. By default GetAsync would read the body too and throw
        // before the headers could be checked.
        using var response = await Client.GetAsync(server.BaseUrl + "/hewgoman/config.json", HttpCompletionOption.ResponseHeadersRead);
        var size = new FileInfo(Path.Combine(LiveServer.SampleRoot, "hewgoman", "config.json")).Length;
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // For a file of 3000 bytes the header promises 4024 while 1500 are sent, so the read below
        // must fail. The log line gives the bytes sent, not those promised.
        Assert.Equal(size + 1024, response.Content.Headers.ContentLength);
        await Assert.ThrowsAnyAsync<Exception>(() => response.Content.ReadAsByteArrayAsync());
        Assert.Contains($"GET /hewgoman/config.json 200 {size / 2}", server.Lines);
    }

    [Fact]
    public async Task Slow_answers_after_its_delay_and_hang_never_answers()
    {
        using var slow = LiveServer.Start(LiveServer.SampleRoot, FaultMode.Slow, TimeSpan.FromSeconds(1));
        using var hang = LiveServer.Start(LiveServer.SampleRoot, FaultMode.Hang);
        var wall = Stopwatch.StartNew();
        var body = await Client.GetStringAsync(slow.BaseUrl + "/hewgoman/config.json");
        // The lower bound sits a little under the 1 second delay to allow for timer inaccuracy;
        // the upper one leaves room for a busy machine.
        Assert.InRange(wall.Elapsed.TotalSeconds, 0.9, 10);
        Assert.StartsWith("{", body, StringComparison.Ordinal);

        // Ends the wait after 1.5 seconds, well before the client's own 20 second limit.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(1.5));
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => Client.GetAsync(hang.BaseUrl + "/hewgoman/config.json", patience.Token));
        // This line has no status or byte count, as the request was never answered.
        Assert.Contains("GET /hewgoman/config.json hanging", hang.Lines);
    }

    /// <summary>
    /// Where the root is "." it is an existing folder, so the error has to come from the other
    /// option. The expected texts are compared whole, so rewording a message means changing it here
    /// as well.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--root" }, "--root needs a value")]
    [InlineData(new[] { "--port", "8080" }, "--root is required")]
    [InlineData(new[] { "--root", ".", "--port", "eighty" }, "--port: 'eighty' is not a port number (0 to 65535)")]
    [InlineData(new[] { "--root", ".", "--port", "70000" }, "--port: '70000' is not a port number (0 to 65535)")]
    [InlineData(new[] { "--root", ".", "--fault", "loud" }, "--fault: 'loud' is not one of slow, hang, 404, garbage, html, null, truncate")]
    [InlineData(new[] { "--root", "/no/such/folder" }, "--root: '/no/such/folder' is not a folder")]
    public void Bad_arguments_are_refused_with_the_reason(string[] args, string reason)
    {
        Assert.Null(ServerOptions.Parse(args, out var error));
        Assert.Equal(reason, error);
    }

    [Fact]
    public void The_command_line_gives_root_port_and_fault()
    {
        // The fault is named "404" on the command line and becomes FaultMode.NotFound.
        var options = ServerOptions.Parse(["--root", ".", "--port", "9000", "--fault", "404"], out _)!;
        Assert.Equal((".", 9000, FaultMode.NotFound), (options.Root, options.Port, options.Fault));
    }

    /// <summary>A GET written by hand, so the target reaches the server exactly as given.</summary>
    private static async Task<(int Status, string Body)> RawGet(string baseUrl, string target)
    {
        // HttpClient cannot do this job, because Uri resolves dot segments before anything is
        // sent.
        var uri = new Uri(baseUrl);
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, uri.Port);
        await using var stream = tcp.GetStream();
        // "Connection: close" makes the server end the connection after its answer; without it
        // ReadToEndAsync would wait on a connection kept open.
        var request = Encoding.ASCII.GetBytes($"GET {target} HTTP/1.1\r\nHost: 127.0.0.1\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(request);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var answer = await reader.ReadToEndAsync();
        // The status is the second word of the first line: "HTTP/1.1 404 Not Found" gives 404.
        var status = int.Parse(answer.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        // The body starts 4 characters on, after the blank line that ends the headers. An answer
        // without that line gives an empty body.
        var split = answer.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        return (status, split < 0 ? "" : answer[(split + 4)..]);
    }
}
