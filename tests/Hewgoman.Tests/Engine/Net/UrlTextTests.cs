using Hewgoman.Engine.Net;

namespace Hewgoman.Tests.Engine.Net;

public class UrlTextTests
{
    [Theory]
    [InlineData("http://user:secret@host/path", "http://***@host/path")]
    [InlineData("https://user@host", "https://***@host")]
    [InlineData("http://a:b@c@host:81?q=@x#f@", "http://***@host:81?q=@x#f@")]
    [InlineData("http://host/users/@me", "http://host/users/@me")]
    [InlineData("http://host?mail=a@b", "http://host?mail=a@b")]
    [InlineData("bad://us er:pw@ho st", "bad://***@ho st")]
    [InlineData("mailto:someone@example.com", "mailto:someone@example.com")]
    [InlineData("/relative/path", "/relative/path")]
    [InlineData("http://", "http://")]
    [InlineData("http:///x", "http:///x")]
    [InlineData("", "")]
    public void User_information_is_hidden_and_nothing_else_changes(string url, string shown) =>
        Assert.Equal(shown, UrlText.WithoutCredentials(url));
}
