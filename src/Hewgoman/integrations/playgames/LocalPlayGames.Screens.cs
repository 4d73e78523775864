using System.Globalization;
using System.Text;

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
        var text = new StringBuilder();
        foreach (var definition in Settings.Definitions)
        {
            var id = definition.GetPlatformID();
            if (id.Length == 0)
                continue;
            text.Append(IsUnlocked(id) ? "[x] " : "[ ] ").Append(definition.InGameID).Append('\n');
        }
        Screen?.Show(AchievementsTitle, text.ToString());
    }

    /// <summary>The local player's best on each board.</summary>
    public void ShowLeaderboardUI()
    {
        var text = new StringBuilder();
        foreach (var board in Enum.GetValues<Leaderboards>())
        {
            var best = BestScore(Settings.LeaderboardsIds[(int)board]);
            text.Append(board).Append(": ")
                .Append(best is { } b ? b.ToString(CultureInfo.InvariantCulture) : "-").Append('\n');
        }
        Screen?.Show(LeaderboardsTitle, text.ToString());
    }
}
