using System.Globalization;

namespace Hewgoman.Integrations;

public sealed partial class LocalPlayGames
{
    public const string AchievementsTitle = "Achievements";
    public const string LeaderboardsTitle = "Leaderboards";

    /// <summary>Where the service's screens show; none leaves the calls without a screen.</summary>
    public PlayGamesScreen? Screen { get; set; }

    /// <summary>Every achievement of the settings that this platform reports, unlocked ones ticked.</summary>
    public void ShowAchievementsUI()
    {
        var lines = new List<string>();
        foreach (var definition in Settings.Definitions)
        {
            var id = definition.GetPlatformID();
            if (id.Length > 0)
                lines.Add((IsUnlocked(id) ? "[x] " : "[ ] ") + definition.InGameID + "\n");
        }
        Screen?.Show(Translated("Achievements", AchievementsTitle), lines);
    }

    /// <summary>The local player's best on each board.</summary>
    public void ShowLeaderboardUI()
    {
        var lines = new List<string>();
        foreach (var board in Enum.GetValues<Leaderboards>())
        {
            var best = BestScore(Settings.LeaderboardsIds[(int)board]);
            lines.Add(board + ": " + (best is { } b ? b.ToString(CultureInfo.InvariantCulture) : "-") + "\n");
        }
        Screen?.Show(Translated("Leaderboards", LeaderboardsTitle), lines);
    }

    /// <summary>In the game's language; the English title where there are no tables.</summary>
    private string Translated(string key, string english) =>
        _scene.Services.Find<Hewgoman.Engine.Localization>() is { } texts ? texts.Translate(key) : english;
}
