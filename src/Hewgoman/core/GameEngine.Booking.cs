using Hewgoman.Integrations;

namespace Hewgoman.Core;

public sealed partial class GameEngine
{
    private static readonly (int Score, Achievements Achievement)[] ScoreAchievements =
        [(400, Achievements.S_400), (450, Achievements.S_450), (500, Achievements.S_500), (1000, Achievements.S_1000)];

    /// <summary>The run's score in wood, with the two wood items' extras every 30 and every 50 points; stored at once.</summary>
    public int HandleWood()
    {
        var p = currentPoints;
        var wood = p + m_bonusWood1 * (p / 30) + m_bonusWood2 * (p / 50);
        if (prefsManager is not null)
            prefsManager.SetWood(prefsManager.GetWood() + wood);
        return wood;
    }

    /// <summary>Coins come only from the coin item: its value for every 100 points.</summary>
    public int HandleCoins()
    {
        var coins = m_bonusGold * (currentPoints / 100);
        if (prefsManager is not null)
            prefsManager.SetCoins(prefsManager.GetCoins() + coins);
        return coins;
    }

    /// <summary>Only a score that beats the stored best becomes the best and unlocks the milestones it reached.</summary>
    public void HandleScoreAchievements()
    {
        if (prefsManager is null || currentPoints <= prefsManager.getBestResult())
            return;
        prefsManager.setBestResult(currentPoints);
        var best = prefsManager.getBestResult();
        foreach (var (score, achievement) in ScoreAchievements)
        {
            if (best >= score)
                unlockAchievement(achievement);
        }
    }

    public void HandleLeaderboards()
    {
        if (prefsManager is null)
            return;
        setScore(Leaderboards.SCORE, prefsManager.getBestResult());
        setScore(Leaderboards.TOTAL, prefsManager.getTotal());
    }

    public void setScore(Leaderboards board, long score)
    {
        var index = (int)board;
        if (index >= 0 && index < leaderboardsIds.Length)
            leaderboardsAccessor?.submitScore(leaderboardsIds[index], score);
    }

    /// <summary>An achievement without an id on this platform is skipped without a word.</summary>
    public void unlockAchievement(Achievements achievement)
    {
        var index = (int)achievement;
        if (index < 0 || index >= achievementDefinitions.Length)
            return;
        var id = achievementDefinitions[index].GetPlatformID();
        if (id.Length > 0)
            unlockAchievement(id);
    }

    /// <summary>Kept in the list even when signed out, so it is not retried in this run of the app.</summary>
    public void unlockAchievement(string identifier)
    {
        Scene.Log.Info("try to unlock achievment " + identifier);
        if (unlockedAchievements.Contains(identifier))
            return;
        leaderboardsAccessor?.unlockAchievement(identifier);
        unlockedAchievements.Add(identifier);
    }

    public void HandleGameOverAnalytics()
    {
        m_analyticsManager?.LogPlayerScore(currentPoints);
        m_analyticsManager?.LogPlayerPlays(playerPlays);
    }
}
