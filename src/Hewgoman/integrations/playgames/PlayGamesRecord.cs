namespace Hewgoman.Integrations;

/// <summary>What the local game service keeps on disk: the sign-in, the best score per board, the unlocked achievements.</summary>
internal sealed class PlayGamesRecord
{
    public bool SignedIn { get; set; }
    public Dictionary<string, long> Scores { get; set; } = [];

    /// <summary>Achievement id to the time (UTC, ISO 8601) it reached full progress.</summary>
    public Dictionary<string, string> Achievements { get; set; } = [];
}
