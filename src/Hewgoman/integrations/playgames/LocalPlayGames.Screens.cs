using System.Globalization;

namespace Hewgoman.Integrations;

public sealed partial class LocalPlayGames
{
    public const string AchievementsTitle = "Achievements";
    public const string LeaderboardsTitle = "Leaderboards";

    /// <summary>Where the service's screens show; none leaves the calls without a screen.</summary>
    public PlayGamesScreen? Screen { get; set; }

    /// <summary>The language tables' key for an achievement's name.</summary>
    public static string AchievementKey(Achievements achievement) => "Achievement_" + achievement;

    /// <summary>The language tables' key for a leaderboard's title.</summary>
    public static string LeaderboardKey(Leaderboards board) => "Leaderboard_" + board;

    /// <summary>Every achievement of the settings that this platform reports, each with a star once unlocked.</summary>
    public void ShowAchievementsUI()
    {
        var lines = new List<PlayGamesLine>();
        foreach (var definition in Settings.Definitions)
        {
            var id = definition.GetPlatformID();
            if (id.Length > 0)
            {
                var name = Translated(AchievementKey(definition.InGameID), definition.InGameID.ToString());
                lines.Add(new PlayGamesLine(name, Unlocked: IsUnlocked(id)));
            }
        }
        Screen?.Show(Translated("Achievements", AchievementsTitle), lines);
    }

    /// <summary>The local player's best on each board; "-" before the first score.</summary>
    public void ShowLeaderboardUI()
    {
        var lines = new List<PlayGamesLine>();
        foreach (var board in Enum.GetValues<Leaderboards>())
        {
            var best = BestScore(Settings.LeaderboardsIds[(int)board]);
            var value = best is { } b ? b.ToString(CultureInfo.InvariantCulture) : "-";
            lines.Add(new PlayGamesLine(Translated(LeaderboardKey(board), board.ToString()), value));
        }
        Screen?.Show(Translated("Leaderboards", LeaderboardsTitle), lines);
    }

    /// <summary>In the game's language; <paramref name="fallback"/> where there are no tables.</summary>
    private string Translated(string key, string fallback) =>
        _scene.Services.Find<Hewgoman.Engine.Localization>() is { } texts ? texts.Translate(key) : fallback;
}
