using System.Text.Json;
using Hewgoman.Services;
using Hewgoman.Testing;
using tessel;

namespace Hewgoman.Tests.Services;

/// <summary>A headless game whose services layer is brought up, optionally from a stored configuration backup.</summary>
internal static class ServicesGame
{
    /// <summary>A configuration listing the house network for both ad types, with the given metadata.</summary>
    public static string Config(params (string Key, string Value)[] meta) =>
        Document([("1", "1", TesselStartup.HouseNetworkName, "interstitial", "1"), ("1", "2", TesselStartup.HouseNetworkName, "video", "1")], meta);

    public static string Document((string Id, string TypeId, string Name, string Type, string Weight)[] networks,
                                  (string Key, string Value)[] meta) =>
        JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["app_id"] = TesselStartup.AppKey,
            ["config_ts"] = "1",
            ["adn_ts"] = "2",
            ["cdn_ts"] = "3",
            ["meta_ts"] = "4",
            ["networks"] = Array.ConvertAll(networks, n => new Dictionary<string, string>
            {
                ["network_id"] = n.Id,
                ["type_id"] = n.TypeId,
                ["network_iid"] = n.Name,
                ["type_iid"] = n.Type,
                ["weight"] = n.Weight,
            }),
            ["meta"] = Array.ConvertAll(meta, m => new Dictionary<string, string> { ["key"] = m.Key, ["value"] = m.Value }),
        });

    /// <summary>Starts a game, stores the backup (if any) and runs the game's services start-up.</summary>
    public static HeadlessGame Start(string ads = "instant", string? backup = null, string? dataDir = null)
    {
        var game = HeadlessGame.Start(new HeadlessOptions { Ads = ads, DataDir = dataDir });
        if (backup is not null)
            game.Runtime.Store.SetString(TesselSettings.ConfigPrefsKey, backup);
        TesselStartup.InitializeTessel();
        game.Step();
        return game;
    }

    /// <summary>Moves the runtime's clock on by whole seconds in one frame.</summary>
    public static void Jump(this HeadlessGame game, double seconds)
    {
        game.Runtime.Frame(seconds);
        game.Runtime.EndFrame();
    }
}
