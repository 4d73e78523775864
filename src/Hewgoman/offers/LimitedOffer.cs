using Hewgoman.Engine;
using Hewgoman.Integrations;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Core;

/// <summary>
/// Schedules and sells the limited offers: one at a launch at most, each running <see cref="OfferDuration"/> from its
/// start, the next one only <see cref="NewOfferDelay"/> after the last ended; a bought offer never comes back.
/// </summary>
public sealed class LimitedOffer : Component
{
    public static readonly TimeSpan OfferDuration = TimeSpan.FromDays(2);
    public static readonly TimeSpan NewOfferDelay = TimeSpan.FromDays(3);

    /// <summary>Frames the launch settles for before an offer may show over it.</summary>
    public const int StartDelayFrames = 30;

    /// <summary>Finished runs a player needs before the first offer.</summary>
    public const int RequiredPlays = 3;

    public UIShopViewController? Shop { get; set; }
    public PrefsManager? PrefsManager { get; set; }
    public UIController? m_Controller { get; set; }
    public UILimitedOfferPopupViewController? UI { get; set; }
    public UITutorialController? TutorialUI { get; set; }
    public UpdateLogUIController? UpdateLog { get; set; }
    public AnalyticsManger? AnalyticsManger { get; set; }

    /// <summary>The offers on sale, in table order.</summary>
    public IReadOnlyList<LimitedOfferData> Offers { get; set; } = LimitedOfferData.All;

    protected override void Start() => StartRoutine(ShowOfferAtLaunch());

    public IEnumerator<Wait> ShowOfferAtLaunch()
    {
        yield return Wait.Frames(StartDelayFrames);
        if (PrefsManager is not { } prefs)
            yield break;
        if (prefs.getPlays() < RequiredPlays || !prefs.GetIsDailyTutorialDone()
            || TutorialUI is { Node.ActiveSelf: true } || UpdateLog is { ShowingLog: true })
            yield break;

        var available = AvailableOffers(prefs);
        if (available.Count == 0)
        {
            Scene.Log.Info("No Limited Offers Left To Show");
            yield break;
        }
        var now = Scene.Clock.Now;
        var last = prefs.GetLastLimitedOffer();
        if (last == "none")
        {
            Scene.Log.Info("First Ever Offer");
            Begin(prefs, available[Scene.Random.Range(0, available.Count)], now);
            yield break;
        }

        var start = prefs.GetLastLimitedOfferRefresh();
        var lastOffer = available.Find(o => o.Name == last);
        if (lastOffer is not null && start + OfferDuration >= now)
        {
            Scene.Log.Info("Showing Last Offer");
            ShowOffer(lastOffer);
            yield break;
        }
        var bought = lastOffer is null;
        if (start + OfferDuration + NewOfferDelay < now)
        {
            Scene.Log.Info(bought ? "Last Offer Bought, Time For New Offer" : "Last Offer Expired, Time For New Offer");
            GenerateNewOffer(available, last);
        }
        else
        {
            Scene.Log.Info(bought ? "Last Offer Bought" : "Last Offer Expired");
        }
    }

    /// <summary>A different offer than the last one, else the first available; it starts now.</summary>
    public void GenerateNewOffer(List<LimitedOfferData> available, string lastOffer)
    {
        if (available.Count == 0 || PrefsManager is not { } prefs)
            return;
        var others = available.FindAll(o => o.Name != lastOffer);
        var offer = others.Count > 0 ? others[Scene.Random.Range(0, others.Count)] : available[0];
        Begin(prefs, offer, Scene.Clock.Now);
    }

    public void ShowOffer(LimitedOfferData offer)
    {
        m_Controller?.ShowPopup<UILimitedOfferPopupViewController>(ScreenTable.LimitedOffer);
        var start = PrefsManager?.GetLastLimitedOfferRefresh() ?? Scene.Clock.Now;
        UI?.DisplayOffer(offer, start + OfferDuration);
    }

    /// <summary>Sold only when the coins reach the price; with too few nothing changes.</summary>
    public void BuyWithCoins(LimitedOfferData offer)
    {
        if (PrefsManager is not { } prefs || prefs.GetCoins() < offer.CoinPrice)
            return;
        GameEngine.GetInstance()?.AddAndUpdateCoins(-offer.CoinPrice);
        UnlockOffer(offer);
        AnalyticsManger?.LogLimitedOfferGold(offer.Name);
        m_Controller?.HidePopups();
    }

    /// <summary>The offer owned and its characters unlocked, all stored at once.</summary>
    public void UnlockOffer(LimitedOfferData offer)
    {
        if (PrefsManager is not { } prefs)
            return;
        var owned = prefs.GetOwnedLimitedOffers();
        if (!owned.Contains(offer.Name))
        {
            owned.Add(offer.Name);
            prefs.SetOwnedLimitedOffers(owned);
        }
        foreach (var id in offer.Characters)
            prefs.unlockHewgo(id);
        (Shop ?? GameEngine.GetInstance()?.m_shopViewController)?.SortCharacters();
    }

    public List<LimitedOfferData> AvailableOffers(PrefsManager prefs)
    {
        var owned = prefs.GetOwnedLimitedOffers();
        var available = new List<LimitedOfferData>(Offers.Count);
        foreach (var offer in Offers)
        {
            if (!owned.Contains(offer.Name))
                available.Add(offer);
        }
        return available;
    }

    private void Begin(PrefsManager prefs, LimitedOfferData offer, DateTime now)
    {
        prefs.SetLastLimitedOfferRefresh(now);
        prefs.SetLastLimitedOffer(offer.Name);
        ShowOffer(offer);
    }
}
