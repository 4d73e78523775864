using Hewgoman.Engine;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Core;

/// <summary>The daily calendar's entry points; the calendar is the manager's, the claims are <see cref="DailyClaim"/>'s.</summary>
public sealed partial class GameEngine
{
    private DailyClaim? _daily;

    public DailyRewardManager? m_dailyRewardManager { get; set; }
    public UIDailyRewardViewController? m_dailyRewardViewController { get; set; }

    /// <summary>Today's reward has been claimed since the daily screen was opened.</summary>
    public bool m_dailyRewardClaimed { get; set; }

    public DailyClaim Daily => _daily ??= new DailyClaim(this);

    public void OpenDailyRewards() => Daily.Open();

    public void ClaimDailyReward() => Daily.Claim();

    public void ClaimDailyWithAdReward() => StartRoutine(ClaimDailyWithAd());

    public IEnumerator<Wait> ClaimDailyWithAd() => Daily.ClaimWithAd();

    public IEnumerator<Wait> ClaimDailyRewardRoutine(int multiplier) => Daily.ClaimRoutine(multiplier);

    /// <summary>Today's day object carries the seventh day's coins; without one there is nothing to claim.</summary>
    public IEnumerator<Wait> Claim7DayReward(int multiplier)
    {
        if (m_dailyRewardManager?.DailyReward(DailyRewardManager.LastDay) is not { } day)
            return Enumerable.Empty<Wait>().GetEnumerator();
        return Daily.Claim7Day(day, multiplier, day.Node.Transform.Position);
    }

    public IEnumerator<Wait> DailyCharacterReward(bool isRare) => Daily.CharacterReward(isRare);

    public IEnumerator<Wait> DailyCharacterReward(int characterId) => Daily.CharacterReward(characterId);

    public void UnlockRap() => Daily.UnlockRap();

    public void AddDailyRewardPackToClaimed(Day7PrimaryRewardType pack) => Daily.AddPackToClaimed(pack);

    /// <summary>Every frame: the start panel's daily countdown, or "Ready".</summary>
    public void DisplayDailyRewardsTimer()
    {
        if (m_dailyRewardManager is { } manager)
            m_startViewController?.DailyRewardsTimerCountdown(manager.Timer(), manager.IsRewardToClaim());
    }

    /// <summary>A claim the game closed in the middle of is paid once, at start-up.</summary>
    public void GrantPendingDailyReward() => Daily.GrantPending();
}
