using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;

namespace Hewgoman.UI.ViewController;

/// <summary>The limited offer popup: the offer's artwork, its price and the countdown to its expiry.</summary>
public partial class UILimitedOfferPopupViewController
{
    public const string NoTime = "NA";

    private long _shownSeconds = -1;
    private bool _expired;

    public Label? CoinPrice { get; set; }
    public Label? Timer { get; set; }

    /// <summary>Offer name to its artwork object; only the shown offer's is active.</summary>
    public Dictionary<string, Node> Offers { get; } = new(StringComparer.Ordinal);

    public LimitedOffer? LimitedOffer { get; set; }
    public List<Button> ButtonsToEnable { get; } = [];
    public LimitedOfferData? CurrentOffer { get; private set; }
    public DateTime OfferExpiration { get; private set; }

    public void DisplayOffer(LimitedOfferData offer, DateTime offerExpireTime)
    {
        CurrentOffer = offer;
        OfferExpiration = offerExpireTime;
        _shownSeconds = -1;
        _expired = false;
        foreach (var button in ButtonsToEnable)
            button.Interactable = true;
        if (CoinPrice is not null)
            CoinPrice.Text = NumberTexts.Get(offer.CoinPrice);
        if (!Offers.TryGetValue(offer.Name, out var artwork))
        {
            Scene.Log.Error("No Offer " + offer.Name + " found");
            return;
        }
        foreach (var other in Offers.Values)
            other.SetActive(false);
        artwork.SetActive(true);
        ShowOfferLooks(offer);
        ShowTimeLeft();
    }

    /// <summary>The coin button.</summary>
    public void BuyOfferWithCoins()
    {
        if (CurrentOffer is { } offer)
            LimitedOffer?.BuyWithCoins(offer);
    }

    protected override void Update(in Time time) => ShowTimeLeft();

    // Shown without an offer (straight from a screen list), the countdown stays blank rather than show the hidden state.
    protected override void OnEnable()
    {
        if (CurrentOffer is null && Timer is not null)
            Timer.Text = "";
    }

    protected override void OnDisable()
    {
        CurrentOffer = null;
        _shownSeconds = -1;
        if (Timer is not null)
            Timer.Text = NoTime;
        ReleasePortraits();
    }

    /// <summary>The text changes only when the shown second does, so the countdown builds one string a second.</summary>
    private void ShowTimeLeft()
    {
        if (CurrentOffer is null || _expired)
            return;
        var left = OfferExpiration - Scene.Clock.Now;
        var seconds = left > TimeSpan.Zero ? (long)left.TotalSeconds : 0L;
        if (seconds != _shownSeconds && Timer is not null)
        {
            _shownSeconds = seconds;
            Timer.Text = TimeText(seconds, GameEngine.GetInstance()?.timerNumbers);
        }
        if (left <= TimeSpan.Zero)
        {
            _expired = true;
            GetComponent<UICanvas>()?.MasterCanvas?.Hide(ScreenTable.LimitedOffer);
        }
    }

    /// <summary>Whole hours, two digits at least and past 24 when need be, then ":mm:ss".</summary>
    public static string TimeText(long seconds, string[]? numbers)
    {
        var hours = seconds / 3600;
        var minutes = (int)(seconds / 60 % 60);
        var rest = (int)(seconds % 60);
        return string.Concat(Digits(hours, numbers), ":", Digits(minutes, numbers), ":", Digits(rest, numbers));
    }

    private static string Digits(long value, string[]? numbers) =>
        numbers is not null && value < numbers.Length ? numbers[value]
        : value.ToString(value < 10 ? "00" : "0", System.Globalization.CultureInfo.InvariantCulture);
}
