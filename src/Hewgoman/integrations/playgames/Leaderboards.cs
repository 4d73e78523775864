/*
 * Board numbers index PlayGamesSettings.LeaderboardsIds, so a new board needs a slot there.
 */
namespace Hewgoman.Integrations;

public enum Leaderboards
{
    SCORE = 0,
    TOTAL = 1,
}
