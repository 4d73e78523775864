using Hewgoman.Engine;
using tessel.Utils;

namespace Hewgoman.Integrations;

/// <summary>
/// Wraps the game service: sign-in, score and achievement reports, the best score and the friends board.
/// Nothing is sent while signed out. <see cref="instance"/> is the runtime's accessor (see <see cref="FlowLocal{T}"/>).
/// </summary>
public sealed partial class LeaderboardsAccessor : Component
{
    private static readonly FlowLocal<LeaderboardsAccessor> Instance = new();

    private LocalPlayGames? _service;
    private Action<string, long>? onBestLoaded;
    private Action<LeaderboardBoard>? onFriendsLoaded;
    private bool _friendsLoaded;

    public static LeaderboardsAccessor? instance => Instance.Value;

    public bool androidAuthenticated { get; private set; }

    public List<string> reportedAchievements { get; } = [];

    public List<string> friendsArray { get; } = [];

    public Dictionary<string, string> friendsNames { get; } = [];

    public string bestScoreLeaderboardName { get; private set; } = "";

    protected override void Awake() => Instance.Set(this);

    // The game may be stepped on another thread than the one that built it; be this flow's own accessor there.
    protected override void Update(in Time time) => Instance.SetHere(this);

    protected override void OnDestroy() => Instance.Clear(this);

    public void initialize(string bestScoreLeaderboard, Action<string, long> onLoaded, Action<LeaderboardBoard> onFriendsL)
    {
        bestScoreLeaderboardName = bestScoreLeaderboard;
        onBestLoaded = onLoaded;
        onFriendsLoaded = onFriendsL;
        _service = Scene.Services.Find<LocalPlayGames>();
        if (_service is null)
            Scene.Log.Error("No game service in the scene");
    }

    public bool isSigned() => androidAuthenticated && _service is not null;

    public void authenticate()
    {
        if (isSigned() || _service is null)
            return;
        _service.Authenticate(ProcessAuthentication);
    }

    public void unlockAchievement(string achievementId)
    {
        if (!isSigned())
            return;
        Scene.Log.Info("Reoport Achievment");
        _service!.ReportProgress(achievementId, 100.0, ok =>
            Scene.Log.Info(ok ? "Successfully reported achievement progress" : "Failed to report achievement"));
        reportedAchievements.Add(achievementId);
    }

    public void submitScore(string table, long tosend)
    {
        if (!isSigned())
            return;
        Scene.Log.Info("Sending score");
        _service!.ReportScore(table, tosend, ok => Scene.Log.Info(ok ? "score submission successful" : "score submission failed"));
    }

    public void showAchievements()
    {
        authenticate();
        _service?.ShowAchievementsUI();
    }

    public void showLeaderboards()
    {
        authenticate();
        Scene.Log.Info("Showing leaderboards");
        _service?.ShowLeaderboardUI();
    }

    /// <summary>The friend's name, or null when the id is not a loaded friend.</summary>
    public string? getFriendForId(string userId) => _friendsLoaded && friendsNames.TryGetValue(userId, out var name) ? name : null;
}
