/*
 * Plays the effect of an exchange from one call to SplashCoins: two text copies, the exchange
 * sound and a burst of coin copies. Float moves the texts up and starts Fade beside it, so
 * movement and transparency run on separate clocks. The copies go through one TimedCopies, which
 * gives them a lifetime and lets ClearSplashes remove them when the screen is hidden, so both
 * routines must cope with copies that vanish.
 */
using System.Globalization;
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI.ViewController;

/// <summary>The resource exchange's effect: the gold and wood texts float up and fade, and ten coins burst out.</summary>
public partial class UIMenuViewController
{
    public const float FloatStep = 6f;
    public const float FadeTime = 0.5f;
    public const float FloatHeight = 1000f;
    public const int SplashCoinCount = 10;

    private readonly TimedCopies _splashes = new();

    /// <summary>How far one unit of the authored push carries a coin, in canvas units per second.</summary>
    public float CoinPushScale { get; set; } = 1f;

    public void SplashCoins(int gold, int wood, bool playingSounds)
    {
        var coins = Copy(coinsTemplate, m_coinsText?.Node, string.Format(CultureInfo.InvariantCulture, "+{0}", gold), 10f);
        var woods = Copy(woodTemplate, m_wood?.Node, string.Format(CultureInfo.InvariantCulture, "-{0}", wood), 10f);
        // Float moves the two texts as a pair, so it starts only when both copies exist.
        if (coins is not null && woods is not null)
            StartRoutine(Float(coins, woods, FloatStep));
        if (m_audioSource is not null)
        {
            // Stopped even when sounds are off, so a clip still playing from before is cut short.
            m_audioSource.Stop();
            if (playingSounds && m_exchangeSound is not null)
            {
                m_audioSource.Loop = false;
                m_audioSource.Clip = m_exchangeSound;
                m_audioSource.Play();
            }
        }
        for (var i = 0; i < SplashCoinCount; i++)
        {
            var coin = Copy(m_coinTemplate, m_exchangeButton, null, 3f);
            if (coin?.GetComponent<Rigidbody>() is not { } body)
                continue;
            // The sideways factor can have either sign, while the vertical one starts at 3. With
            // -4 and 3 and a scale of 1 the push is (-200, 150, 0).
            var a = Scene.Random.Range(-4, 4);
            var b = Scene.Random.Range(3, 5);
            body.AddForce(new Vector3(50f * a, 50f * b, 0f) * CoinPushScale, ForceMode.Impulse);
        }
    }

    private IEnumerator<Wait> Float(Node coins, Node woods, float step)
    {
        coins.Rect!.AnchoredPosition = coinsPosiiton;
        woods.Rect!.AnchoredPosition = woodPosition;
        var coinsEnd = coinsPosiiton + new Vector2(0f, FloatHeight);
        var woodEnd = woodPosition + new Vector2(0f, FloatHeight);
        StartRoutine(Fade(coins.GetComponent<CanvasGroup>(), woods.GetComponent<CanvasGroup>(), FadeTime));
        // Takes about 6 s for the 1000 units, within the 10 s lifetime given to the copies.
        for (var t = 0f; t <= 1f; t += Scene.Time.Delta / step)
        {
            yield return Wait.EndOfFrame;
            // Checked after each wait, because the copies can be destroyed between two frames.
            if (coins.IsDestroyed || woods.IsDestroyed)
                yield break;
            coins.Rect.AnchoredPosition = Vector2.Lerp(coinsPosiiton, coinsEnd, t);
            woods.Rect.AnchoredPosition = Vector2.Lerp(woodPosition, woodEnd, t);
        }
    }

    private IEnumerator<Wait> Fade(CanvasGroup? first, CanvasGroup? second, float time)
    {
        for (var alpha = 0f; alpha < 1f;)
        {
            // With a time of 0.5 the texts appear over 0.25 s, hold for 0.5 s and fade over 0.6 s.
            // They are gone after about 1.35 s, having risen some 225 of the 1000 units.
            alpha = Math.Min(1f, alpha + Scene.Time.Delta / (0.5f * time));
            SetAlpha(first, second, alpha);
            yield return Wait.NextFrame;
        }
        yield return Wait.Seconds(0.5);
        for (var alpha = 1f; alpha > 0f;)
        {
            alpha = Math.Max(0f, alpha - Scene.Time.Delta / (1.2f * time));
            SetAlpha(first, second, alpha);
            yield return Wait.NextFrame;
        }
    }

    private static void SetAlpha(CanvasGroup? first, CanvasGroup? second, float alpha)
    {
        // Fade keeps running when Float stops early, so each group is checked on its own before it
        // is written to.
        if (first is { Node.IsDestroyed: false })
            first.Alpha = alpha;
        if (second is { Node.IsDestroyed: false })
            second.Alpha = alpha;
    }

    private Node? Copy(Engine.Assets.Template? template, Node? parent, string? text, float lifetime) =>
        _splashes.Copy(template, parent, text, lifetime);

    /// <summary>Copies whose timers stopped with the hidden screen are destroyed with it.</summary>
    private void ClearSplashes() => _splashes.Clear();
}
