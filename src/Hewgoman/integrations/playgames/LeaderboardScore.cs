/*
 * One board row; LocalPlayGames.LoadScores returns at most one, the local player's.
 */
namespace Hewgoman.Integrations;

public readonly record struct LeaderboardScore(string UserId, string UserName, long Value);
