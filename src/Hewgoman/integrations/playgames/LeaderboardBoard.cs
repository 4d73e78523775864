namespace Hewgoman.Integrations;

/// <summary>A loaded board: its id and the scores the service gave.</summary>
public sealed record LeaderboardBoard(string Id, IReadOnlyList<LeaderboardScore> Scores);
