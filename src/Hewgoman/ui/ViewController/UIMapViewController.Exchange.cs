/*
 * Sets the look of the exchange button and plays the effect of an exchange. The owned wood decides
 * the tint and whether the button can be pressed, while the amounts on it are set separately.
 * SplashCoins copies templates into floating labels and thrown coins; it changes no balance. Every
 * copy goes through Keep, which lists it in _transient and starts its timed removal.
 * ClearSplashes, run when the screen is disabled, destroys whatever is still listed.
 */
using System.Globalization;
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;

namespace Hewgoman.UI.ViewController;

/// <summary>The exchange button's look and amounts, and the exchange's splash of floating amounts and thrown coins.</summary>
public partial class UIMapViewController
{
    public const float SplashLabelLife = 10f;
    public const float SplashCoinLife = 3f;
    public const float FloatTime = 6f;
    public const float FloatHeight = 1000f;
    /// <summary>
    /// Alpha gained per second: 4, so a label is fully visible after 0.25 s and stays so until
    /// FadeOutAfter.
    /// </summary>
    public const float FadeInRate = 1f / 0.25f;
    public const float FadeOutRate = 1f / 0.6f;
    public const float FadeOutAfter = 0.5f;
    public const int SplashCoinCount = 10;

    public Button? ExchangeButtonComponent { get; set; }
    public Image? m_exchange { get; set; }

    /// <summary>The coins one exchange gives, on the exchange button.</summary>
    public Label? m_coinsText { get; set; }

    /// <summary>The wood one exchange takes, on the exchange button.</summary>
    public Label? m_woodText { get; set; }

    public Node? m_exchangeButton { get; set; }
    public Template? coinsTemplate { get; set; }
    public Template? woodTemplate { get; set; }
    public Template? m_coinTemplate { get; set; }
    public Vector2 coinsPosiiton { get; set; }
    public Vector2 woodPosition { get; set; }

    /// <summary>How far one unit of the authored push carries a coin, in canvas units per second.</summary>
    public float CoinPushScale { get; set; } = 1f;

    /// <summary>
    /// The nodes whose time is not up yet. Sound sources made by PlaySFX are kept here too, so
    /// hiding the screen also ends their sounds.
    /// </summary>
    private readonly List<Node> _transient = [];

    /// <summary>
    /// SetButtonsActive enables its buttons first and calls this last, so too little wood still
    /// leaves the exchange button disabled.
    /// </summary>
    public void SetExchangeButtonColour(int ownedWood)
    {
        var look = ExchangeLook.For(ownedWood);
        if (ExchangeButtonComponent is not null)
            ExchangeButtonComponent.Interactable = look.CanExchange;
        if (m_exchange is not null)
            m_exchange.Color = look.Tint;
        if (m_coinsText is not null)
            m_coinsText.Color = look.Tint;
        if (m_woodText is not null)
            m_woodText.Color = look.Tint;
    }

    /// <summary>
    /// The coins are a float quotient and are not rounded, so a fraction is shown; the invariant
    /// culture keeps its decimal point the same in every language.
    /// </summary>
    public void SetTextValues(float woodToExchange)
    {
        if (m_coinsText is not null)
            m_coinsText.Text = (woodToExchange / ResourceBank.WoodPerCoin).ToString(CultureInfo.InvariantCulture);
        if (m_woodText is not null)
            m_woodText.Text = woodToExchange.ToString(CultureInfo.InvariantCulture);
    }

    public void SetTextAndColor(int ownedWood, float woodToExchange)
    {
        SetExchangeButtonColour(ownedWood);
        SetTextValues(woodToExchange);
    }

    /// <summary>
    /// The labels spawn under the balance counters and the coins under the exchange button. A
    /// missing template or parent drops only its own part of the effect.
    /// </summary>
    public void SplashCoins(float gold, float wood, bool playingSounds)
    {
        var coins = Copy(coinsTemplate, coinsText?.Node, string.Format(CultureInfo.InvariantCulture, "+{0}", gold), SplashLabelLife);
        var woods = Copy(woodTemplate, m_wood?.Node, string.Format(CultureInfo.InvariantCulture, "-{0}", wood), SplashLabelLife);
        if (coins is not null)
            StartRoutine(Float(coins, coinsPosiiton));
        if (woods is not null)
            StartRoutine(Float(woods, woodPosition));
        PlaySFX(playingSounds, m_exchangeSound);
        for (var i = 0; i < SplashCoinCount; i++)
        {
            var coin = Copy(m_coinTemplate, m_exchangeButton, null, SplashCoinLife);
            // A copy without a body is not pushed, but it was already handed to Keep and still
            // goes after SplashCoinLife.
            if (coin?.GetComponent<Rigidbody>() is not { } body)
                continue;
            // The sideways factor can take either sign, so the coins spread both ways. The upward
            // one is at least 3, which gives a push of 150 or more before CoinPushScale.
            var a = Scene.Random.Range(-4, 4);
            var b = Scene.Random.Range(3, 5);
            body.AddForce(new Vector3(50f * a, 50f * b, 0f) * CoinPushScale, ForceMode.Impulse);
        }
    }

    /// <summary>The label rises 1000 units over six seconds, fading in at once and out from half a second on.</summary>
    private IEnumerator<Wait> Float(Node label, Vector2 from)
    {
        var group = label.GetComponent<CanvasGroup>();
        label.Rect!.AnchoredPosition = from;
        var to = from + new Vector2(0f, FloatHeight);
        var alpha = 0f;
        // t is the share of the six-second path and elapsed is plain seconds, which time the fade.
        // Fading from 0.5 s at 1/0.6 per second, the label is invisible at about 1.1 s, when t is
        // near 0.18 and it has risen some 180 of the 1000 units.
        for (float t = 0f, elapsed = 0f; t <= 1f; t += Scene.Time.Delta / FloatTime)
        {
            // This routine belongs to the screen, not to the label, so the label can be destroyed
            // while it runs. The check has to come before anything on the label is touched.
            if (label.IsDestroyed)
                yield break;
            alpha = elapsed < FadeOutAfter ? MathF.Min(1f, alpha + Scene.Time.Delta * FadeInRate)
                                           : MathF.Max(0f, alpha - Scene.Time.Delta * FadeOutRate);
            if (group is not null)
                group.Alpha = alpha;
            label.Rect.AnchoredPosition = Vector2.Lerp(from, to, t);
            elapsed += Scene.Time.Delta;
            yield return Wait.NextFrame;
        }
    }

    /// <summary>A copy of the template under the parent, gone after <paramref name="lifetime"/> seconds.</summary>
    private Node? Copy(Template? template, Node? parent, string? text, float lifetime)
    {
        if (template is null || parent is null)
            return null;
        var copy = template.Instantiate(parent);
        if (text is not null && copy.GetComponentInChildren<Label>() is { } label)
            label.Text = text;
        Keep(copy, lifetime);
        return copy;
    }

    /// <summary>A short-lived node of the screen, destroyed after its time or when the screen hides, whichever is first.</summary>
    private void Keep(Node node, float lifetime)
    {
        _transient.Add(node);
        node.StartRoutine(DestroyAfter(node, lifetime));
    }

    /// <summary>
    /// The node leaves the list before it is destroyed, so _transient does not collect nodes whose
    /// time has passed.
    /// </summary>
    private IEnumerator<Wait> DestroyAfter(Node node, float seconds)
    {
        yield return Wait.Seconds(seconds);
        _transient.Remove(node);
        node.Destroy();
    }

    /// <summary>
    /// The list is emptied only after the loop, since removing entries during the walk would break
    /// the enumeration.
    /// </summary>
    private void ClearSplashes()
    {
        foreach (var node in _transient)
        {
            if (!node.IsDestroyed)
                node.Destroy();
        }
        _transient.Clear();
    }
}
