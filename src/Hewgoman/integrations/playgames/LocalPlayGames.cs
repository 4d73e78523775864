using System.Globalization;
using System.Text.Json;
using Hewgoman.Engine;

namespace Hewgoman.Integrations;

/// <summary>
/// Our own game service: one local player whose best score per board and unlocked achievements live in a
/// file of the data folder, written whole to a temporary file and renamed into place. It knows the ids of
/// the game's settings and refuses others. Answers arrive on the main thread in the next frame.
/// </summary>
public sealed partial class LocalPlayGames
{
    public const string FileName = "play-games.json";
    public const string LocalUserId = "local";
    public const string LocalUserName = "Player";

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    private readonly Scene _scene;
    private readonly HashSet<string> _boards = new(StringComparer.Ordinal);
    private readonly HashSet<string> _achievements = new(StringComparer.Ordinal);
    private PlayGamesRecord _record;

    // An unreadable file that could not be moved aside is never overwritten in this session.
    private bool _unsavable;

    public LocalPlayGames(Scene scene, string dataDir, PlayGamesSettings settings)
    {
        _scene = scene;
        Settings = settings;
        Path = System.IO.Path.Combine(dataDir, FileName);
        foreach (var id in settings.LeaderboardsIds)
        {
            if (id.Length > 0)
                _boards.Add(id);
        }
        foreach (var definition in settings.Definitions)
        {
            if (definition.AndroidID.Length > 0)
                _achievements.Add(definition.AndroidID);
        }
        _record = Load();
    }

    public PlayGamesSettings Settings { get; }

    public string Path { get; }

    public bool IsAuthenticated { get; private set; }

    /// <summary>The local account always signs in; the sign-in is remembered for the next start.</summary>
    public void Authenticate(Action<bool> onDone)
    {
        IsAuthenticated = true;
        if (!_record.SignedIn)
        {
            _record.SignedIn = true;
            Save();
        }
        Answer(onDone, true);
    }

    /// <summary>Keeps the best score the board has seen; fails when signed out or for a board it does not know.</summary>
    public void ReportScore(string boardId, long score, Action<bool> onDone)
    {
        if (!IsAuthenticated || !_boards.Contains(boardId))
        {
            Answer(onDone, false);
            return;
        }
        if (!_record.Scores.TryGetValue(boardId, out var best) || score > best)
        {
            _record.Scores[boardId] = score;
            Save();
        }
        Answer(onDone, true);
    }

    /// <summary>Progress of 100 or more unlocks the achievement for good; fails when signed out or for an unknown id.</summary>
    public void ReportProgress(string achievementId, double progress, Action<bool> onDone)
    {
        if (!IsAuthenticated || !_achievements.Contains(achievementId))
        {
            Answer(onDone, false);
            return;
        }
        if (progress >= 100.0 && !_record.Achievements.ContainsKey(achievementId))
        {
            _record.Achievements[achievementId] = _scene.Clock.UtcNow.ToString("o", CultureInfo.InvariantCulture);
            Save();
        }
        Answer(onDone, true);
    }

    /// <summary>The ids of the unlocked achievements.</summary>
    public void LoadAchievements(Action<IReadOnlyList<string>> onDone) =>
        Answer<IReadOnlyList<string>>(onDone, IsAuthenticated ? [.. _record.Achievements.Keys] : []);

    /// <summary>The board's scores: only the local player's, when there is one.</summary>
    public void LoadScores(string boardId, Action<IReadOnlyList<LeaderboardScore>> onDone) =>
        Answer<IReadOnlyList<LeaderboardScore>>(onDone,
            IsAuthenticated && _record.Scores.TryGetValue(boardId, out var best) ? [new LeaderboardScore(LocalUserId, LocalUserName, best)] : []);

    /// <summary>A local account has no friends; the load itself succeeds.</summary>
    public void LoadFriends(Action<bool, IReadOnlyList<LeaderboardUser>> onDone) =>
        Answer<(bool, IReadOnlyList<LeaderboardUser>)>(r => onDone(r.Item1, r.Item2), (IsAuthenticated, []));

    public long? BestScore(string boardId) => _record.Scores.TryGetValue(boardId, out var best) ? best : null;

    public bool IsUnlocked(string achievementId) => _record.Achievements.ContainsKey(achievementId);

    private void Answer<T>(Action<T> onDone, T value) => _scene.MainThread.Post(() => onDone(value));
}
