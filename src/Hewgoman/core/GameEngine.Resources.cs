/*
 * Coin and wood grants read the old balance from a lazily built ResourceBank, start the on-screen
 * counters through ResourceCounters, then store the new amount. Exchanges and rewarded videos run
 * as routines, because each has to wait for another routine before its last steps. A completed
 * video pays out through the same grant methods. Without a profile, Bank is null and grants and
 * exchanges do nothing.
 */
using Hewgoman.Engine;
using Hewgoman.UI.ViewController;
using tessel;

namespace Hewgoman.Core;

/// <summary>The shared resource operations: grants and spends with their counters, the exchange and the rewarded-video grants.</summary>
public sealed partial class GameEngine
{
    public const int VideoCoins = 50;
    public const int VideoWood = 500;

    /// <summary>
    /// Built on the first read of Bank that finds a prefsManager, then kept, so it stays tied to
    /// that instance.
    /// </summary>
    private ResourceBank? _bank;
    private ResourceCounters? _counters;

    public UIMapViewController? m_mapViewController { get; set; }

    /// <summary>The profile's balances; null until the controller has its profile.</summary>
    public ResourceBank? Bank => prefsManager is { } prefs ? _bank ??= new ResourceBank(prefs) : null;

    private ResourceCounters Counters => _counters ??= new ResourceCounters(this);

    public void AddAndUpdateCoins(int addAmount)
    {
        if (Bank is not { } bank)
            return;
        // Read before AddCoins stores the grant; read afterwards, the counter would start from the
        // new balance and add the amount twice.
        var from = bank.Coins;
        Counters.AnimateCoins(from, ResourceBank.Sum(from, addAmount));
        bank.AddCoins(addAmount);
    }

    public void AddAndUpdateWood(int addAmount)
    {
        if (Bank is not { } bank)
            return;
        var from = bank.Wood;
        Counters.AnimateWood(from, ResourceBank.Sum(from, addAmount));
        bank.AddWood(addAmount);
    }

    /// <summary>The map screen's coin counter moves from the stored balance to <paramref name="coins"/>; nothing is stored.</summary>
    public void UpdateCoins(float coins)
    {
        if (Bank is { } bank)
            Counters.AnimateMapCoins(bank.Coins, coins);
    }

    public int WoodToExchange(int wood) => ResourceBank.WoodToExchange(wood);

    public void ExchangeResources() => StartRoutine(ResourcesExchange());

    public IEnumerator<Wait> ResourcesExchange()
    {
        if (Bank is not { } bank)
            yield break;
        // Captured before the exchange and the wait, so the gold task gets the map's state from
        // when the exchange began; false without a map controller.
        var mapWasActive = m_mapViewController is { Node.ActiveInHierarchy: true };
        var exchange = bank.Exchange();
        Counters.ShowExchange(exchange, m_playingSound);
        yield return Wait.For(UpdateGatherGoldTask(exchange.Gold, mapWasActive));
        // Wood is read again after the task routine ends, so the popups and map show the balance
        // as it stands then.
        m_needCashViewController?.RefreshExchange(bank.Wood);
        m_needWoodViewController?.RefreshExchange(bank.Wood);
        m_mapViewController?.SetTextAndColor(bank.Wood, WoodToExchange(bank.Wood));
    }

    public void PlayRewardVideo() => StartRoutine(RewardVideo(coins: true));

    public void PlayWoodRewardVideo() => StartRoutine(RewardVideo(coins: false));

    private IEnumerator<Wait> RewardVideo(bool coins)
    {
        // Stays false unless the callback reports a watched video, so a callback that never comes
        // pays nothing.
        var completed = false;
        yield return Wait.For(WatchRewardedVideo(watched => completed = watched));
        if (!completed)
        {
            Scene.Log.Info("Ad not loaded");
            yield break;
        }
        if (coins)
        {
            AddAndUpdateCoins(VideoCoins);
            CloseSpecialOffer();
            m_analyticsManager?.LogAddReward();
        }
        else
        {
            AddAndUpdateWood(VideoWood);
            CloseSpecialOffer();
        }
    }
}
