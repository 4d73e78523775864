using System.Text.Json;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;

namespace Hewgoman.Integrations;

/// <summary>The game service's ids for the two leaderboards and every achievement, read from "data/playgames.json".</summary>
public sealed class PlayGamesSettings
{
    public const string ResourcePath = "data/playgames.json";

    /// <summary>Board ids by <see cref="Leaderboards"/>; empty when the settings lack one.</summary>
    public string[] LeaderboardsIds { get; } = ["", ""];

    /// <summary>One definition per achievement, in enumeration order; ids empty when the settings lack them.</summary>
    public AchievementDefinition[] Definitions { get; } = new AchievementDefinition[Enum.GetValues<Achievements>().Length];

    private PlayGamesSettings()
    {
        for (var i = 0; i < Definitions.Length; i++)
            Definitions[i] = new AchievementDefinition((Achievements)i, "", "");
    }

    public AchievementDefinition Definition(Achievements achievement) => Definitions[(int)achievement];

    /// <summary>A missing or broken file, or a bad entry, is logged; what could not be read keeps empty ids.</summary>
    public static PlayGamesSettings Load(IAssetSource source, Log log)
    {
        var settings = new PlayGamesSettings();
        var bytes = source.Read(ResourcePath);
        if (bytes is null)
        {
            log.Error($"Play games settings missing: {ResourcePath}");
            return settings;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            settings.Read(doc.RootElement, log);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            log.Error($"Play games settings unreadable ({ResourcePath}): {e.Message}");
        }
        return settings;
    }

    private void Read(JsonElement root, Log log)
    {
        if (root.TryGetProperty("leaderboards", out var boards) && boards.ValueKind == JsonValueKind.Object)
        {
            foreach (var board in Enum.GetValues<Leaderboards>())
            {
                if (boards.TryGetProperty(board.ToString(), out var id) && id.ValueKind == JsonValueKind.String)
                    LeaderboardsIds[(int)board] = id.GetString()!;
            }
        }
        if (!root.TryGetProperty("achievements", out var list) || list.ValueKind != JsonValueKind.Array)
            return;
        foreach (var entry in list.EnumerateArray())
        {
            var name = Text(entry, "achievement");
            if (name.Length == 0 || !char.IsLetter(name[0]) || !Enum.TryParse<Achievements>(name, ignoreCase: false, out var achievement))
            {
                log.Warning($"Play games settings: unknown achievement '{name}' skipped");
                continue;
            }
            Definitions[(int)achievement] = new AchievementDefinition(achievement, Text(entry, "ios"), Text(entry, "android"));
        }
    }

    private static string Text(JsonElement entry, string name) =>
        entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String
            ? v.GetString()!
            : "";
}
