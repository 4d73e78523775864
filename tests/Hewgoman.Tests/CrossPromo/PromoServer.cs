using System.Text.Json;
using Hewgoman.Core;
using Hewgoman.Services;
using Hewgoman.Testing;
using Hewgoman.Tests.Services;
using tessel;

namespace Hewgoman.Tests.CrossPromo;

/// <summary>
/// The real configuration server serving a folder of its own: a configuration with the given content entries and
/// settings, and any files put next to it. Games started on it keep one data folder across restarts.
/// </summary>
internal sealed class PromoServer : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("hewgoman-promo-root-").FullName;
    private readonly string _dataDir = Directory.CreateTempSubdirectory("hewgoman-promo-data-").FullName;
    private readonly LiveServer _server;

    public PromoServer()
    {
        Directory.CreateDirectory(Path.Combine(_root, TesselStartup.AppKey));
        _server = LiveServer.Start(_root);
    }

    public string BaseUrl => _server.BaseUrl;

    public string DataDir => _dataDir;

    public IEnumerable<string> Requests => _server.Lines;

    /// <summary>How often the promotion manager reported ready since the last start.</summary>
    public int ReadyEvents { get; private set; }

    public void Put(string path, byte[] body)
    {
        var file = Path.Combine(_root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, body);
    }

    /// <summary>The configuration: the house network, the content entries and the settings, in this order.</summary>
    public void Config(ContentItem[] content, params (string Key, string Value)[] meta)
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
                new Dictionary<string, string> { ["network_id"] = "1", ["type_id"] = "2", ["network_iid"] = TesselStartup.HouseNetworkName, ["type_iid"] = "video", ["weight"] = "1" },
            },
            ["content"] = Array.ConvertAll(content, c => c.Fields()),
            ["meta"] = Array.ConvertAll(meta, m => new Dictionary<string, string> { ["key"] = m.Key, ["value"] = m.Value }),
        };
        Put(Path.Combine(TesselStartup.AppKey, "config.json"), JsonSerializer.SerializeToUtf8Bytes(document));
    }

    /// <summary>A game on the shared data folder, stepped until the services layer is up and the content is in line.</summary>
    public HeadlessGame Start(int plays = 0, DateTime? now = null)
    {
        var game = HeadlessGame.Start(new HeadlessOptions
        {
            ConfigServer = BaseUrl,
            DataDir = _dataDir,
            ScreenWidth = 540,
            ScreenHeight = 960,
            Now = now ?? new HeadlessOptions().Now,
        });
        if (plays > 0)
        {
            game.Runtime.Store.SetInt(PrefsManager.donePlaysKey, plays);
            game.Runtime.Store.Flush();
            game.Restart();
        }
        var contentDone = false;
        Tessel.OnContentDownloaded += () => contentDone = true;
        ReadyEvents = 0;
        Tessel.OnCrossPromoReady += () => ReadyEvents++;
        LiveServer.StepUntilConfigured(game);
        Assert.True(game.StepUntil(() => contentDone || !Tessel.Initialized, 20), "content processing never completed");
        return game;
    }

    public void Dispose()
    {
        _server.Dispose();
        foreach (var folder in new[] { _root, _dataDir })
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
