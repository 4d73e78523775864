using System.Globalization;
using Hewgoman.Integrations;
using Hewgoman.Services;

namespace Hewgoman.Core;

public sealed partial class GameEngine
{
    /// <summary>
    /// The consent gate's continuation: the answers go to the outside services and the services layer comes
    /// up. No ad can be shown before this runs.
    /// </summary>
    public void HandleGDPRConsent()
    {
        SetAdsTracking();
        m_crossPromoUI?.Init();
        TesselStartup.InitializeTessel();
    }

    /// <summary>The promotion panel of the start.</summary>
    public UI.CrossPromoUI? m_crossPromoUI { get; set; }

    private void onBestLoaded(string leaderboard, long value) =>
        Scene.Log.Info("World record loaded: " + value.ToString(CultureInfo.InvariantCulture));

    /// <summary>A best score kept by the game service comes back after the profile was lost.</summary>
    private void onResultsLoaded(LeaderboardBoard board)
    {
        Scene.Log.Info("Friends scores loaded!");
        friendsBoard = board;
        if (prefsManager is null)
            return;
        foreach (var score in board.Scores)
        {
            if (score.UserId == LocalPlayGames.LocalUserId && prefsManager.getBestResult() < score.Value)
                prefsManager.setBestResult((int)Math.Min(int.MaxValue, score.Value));
        }
    }

    public LeaderboardBoard? friendsBoard { get; private set; }
}
