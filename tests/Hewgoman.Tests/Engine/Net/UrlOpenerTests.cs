using Hewgoman.Engine;
using Hewgoman.Engine.Net;

namespace Hewgoman.Tests.Engine.Net;

public sealed class UrlOpenerTests
{
    private readonly List<string> _launched = [];
    private readonly Log _log = new();
    private readonly CaptureLogSink _capture = new();
    private readonly UrlOpener _opener;

    public UrlOpenerTests()
    {
        _log.AddSink(_capture);
        _opener = new UrlOpener(_launched.Add, _log);
    }

    [Theory]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("https://example.com/path?q=1&r=two#part", "https://example.com/path?q=1&r=two#part")]
    [InlineData("HTTPS://Example.COM/Path", "https://example.com/Path")]
    [InlineData("http://127.0.0.1:8080/a%20b", "http://127.0.0.1:8080/a%20b")]
    [InlineData("https://example.com/caf\u00e9", "https://example.com/caf%C3%A9")]
    public void Web_addresses_go_to_the_launcher_normalised(string url, string expected)
    {
        Assert.True(_opener.Open(url));
        Assert.Equal([expected], _launched);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("javascript:alert(1)")]
    [InlineData("JavaScript:alert(document.cookie)")]
    [InlineData("java\tscript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("/relative/path")]
    [InlineData("relative/path")]
    [InlineData("example.com")]
    [InlineData("//example.com/path")]
    [InlineData("\\\\server\\share")]
    [InlineData(" http://example.com")]
    [InlineData("http://example.com ")]
    [InlineData("http://example.com\n")]
    [InlineData("\u0000http://example.com")]
    [InlineData("http://exa mple.com")]
    [InlineData("http://exa\u200Bmple.com")]
    [InlineData("http://example.com/\u2028")]
    [InlineData("http://")]
    [InlineData("http:///path")]
    [InlineData("http://example.com:99999/")]
    public void Anything_else_is_refused_with_a_log_line(string? url)
    {
        Assert.False(_opener.Open(url));
        Assert.Empty(_launched);
        Assert.Contains(_capture.Lines, line => line.StartsWith("Refused to open"));
    }

    [Fact]
    public void A_refused_address_is_logged_on_one_line()
    {
        _opener.Open("javascript:alert(1)\nForged log line");

        var line = Assert.Single(_capture.Lines);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void A_launcher_that_throws_is_logged_and_reported_as_not_opened()
    {
        var opener = new UrlOpener(_ => throw new InvalidOperationException("no browser"), _log);

        Assert.False(opener.Open("https://example.com"));
        Assert.Contains(_capture.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("no browser"));
    }
}
