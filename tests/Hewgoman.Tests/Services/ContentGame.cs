using System.Text.Json;
using Hewgoman.Services;
using Hewgoman.Testing;
using tessel;
using tessel.Content;

namespace Hewgoman.Tests.Services;

/// <summary>One content entry as the configuration document writes it; null leaves an optional field out.</summary>
internal sealed record ContentItem(string Name, string Type, string File, string? FileTs = "1", string? MetaTs = "1",
                                   string Url = "", string? Limit = null, string? ValidTo = null)
{
    /// <summary>The entry's fields as the document writes them.</summary>
    public Dictionary<string, string> Fields()
    {
        var fields = new Dictionary<string, string> { ["name"] = Name, ["type"] = Type, ["file"] = File, ["url"] = Url };
        if (FileTs is not null)
            fields["filets"] = FileTs;
        if (MetaTs is not null)
            fields["metats"] = MetaTs;
        if (Limit is not null)
            fields["limit"] = Limit;
        if (ValidTo is not null)
            fields["validto"] = ValidTo;
        return fields;
    }
}

/// <summary>
/// A headless game started against a <see cref="ContentFileServer"/> that serves its configuration, counting the
/// services layer's completions; restarts keep the data folder, as a later start of the game would.
/// </summary>
internal sealed class ContentGame : IDisposable
{
    public const string ConfigPath = "/" + TesselStartup.AppKey + "/config.json";

    public ContentGame(ContentFileServer server, string? dataDir = null)
    {
        Game = HeadlessGame.Start(new HeadlessOptions { ConfigServer = server.BaseUrl, DataDir = dataDir });
        Listen();
    }

    public HeadlessGame Game { get; }

    public string DataDir => Game.DataDir;

    public string ContentFolder => Path.Combine(DataDir, ContentSettings.FolderName);

    /// <summary>The success of each <c>OnInitializationCompleted</c> since the last start.</summary>
    public List<bool> Initializations { get; } = [];

    /// <summary>How many log lines there were at each <c>OnContentDownloaded</c> since the last start.</summary>
    public List<int> ContentDownloads { get; } = [];

    /// <summary>The configuration document: the house network for both ad types and the given content list (none: no "content").</summary>
    public static string Config(params ContentItem[]? content)
    {
        var document = new Dictionary<string, object>
        {
            ["app_id"] = TesselStartup.AppKey,
            ["config_ts"] = "1",
            ["adn_ts"] = "2",
            ["cdn_ts"] = "3",
            ["meta_ts"] = "4",
            ["networks"] = new[]
            {
                new Dictionary<string, string> { ["network_id"] = "1", ["type_id"] = "1", ["network_iid"] = TesselStartup.HouseNetworkName, ["type_iid"] = "interstitial", ["weight"] = "1" },
            },
            ["meta"] = Array.Empty<object>(),
        };
        if (content is not null)
            document["content"] = Array.ConvertAll(content, c => c.Fields());
        return JsonSerializer.Serialize(document);
    }

    /// <summary>Steps until the content is done, then a little longer so a second completion would be seen.</summary>
    public void WaitForContent()
    {
        Assert.True(Game.StepUntil(() => ContentDownloads.Count > 0, 20), "content processing never completed");
        for (var i = 0; i < 20; i++)
        {
            Thread.Sleep(2);
            Game.Step();
        }
    }

    public void Restart()
    {
        Game.Restart();
        Initializations.Clear();
        ContentDownloads.Clear();
        Listen();
    }

    public byte[]? Bytes(string id) => Tessel.GetAsset(id, out var asset) ? asset.Bytes : null;

    /// <summary>Every file under the data folder, relative to it.</summary>
    public string[] Files() =>
        [.. Directory.GetFiles(DataDir, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(DataDir, f)).Order()];

    public void Dispose() => Game.Dispose();

    private void Listen()
    {
        Tessel.OnInitializationCompleted += ok => Initializations.Add(ok);
        Tessel.OnContentDownloaded += () => ContentDownloads.Add(Game.Logs.Count);
    }
}
