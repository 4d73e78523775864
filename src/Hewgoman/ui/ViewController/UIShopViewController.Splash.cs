/*
 * Shows an exchange as short-lived copies of templates, all made through TimedCopies, which takes
 * a lifetime for each and can clear them together. SplashCoins starts a Float routine for each
 * text and gives each coin a push through its Rigidbody. A missing template or parent node costs
 * at most its own part of the effect.
 */
using System.Globalization;
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI.ViewController;

/// <summary>The resource exchange's effect in the shop: gold and wood texts float up and fade, and ten coins burst out.</summary>
public partial class UIShopViewController
{
    private readonly TimedCopies _splashes = new();

    public void SplashCoins(int gold, int wood, bool playingSounds)
    {
        // A hidden shop shows and plays nothing.
        if (!Node.ActiveInHierarchy)
            return;
        var coins = Copy(coinsTextTemplate, m_coins?.Node, string.Format(CultureInfo.InvariantCulture, "+{0}", gold), 10f);
        var woods = Copy(woodTextTemplate, m_wood?.Node, string.Format(CultureInfo.InvariantCulture, "-{0}", wood), 10f);
        if (coins is not null)
            StartRoutine(Float(coins, coinsPosiiton));
        if (woods is not null)
            StartRoutine(Float(woods, woodPosition));
        if (playingSounds)
            Play(m_exchangeSound);
        for (var i = 0; i < UIMenuViewController.SplashCoinCount; i++)
        {
            if (Copy(m_coinTemplate, m_exchangeButton, null, 3f)?.GetComponent<Rigidbody>() is not { } body)
                continue;
            // The sideways factor can be negative or positive, while the upward one starts at 3:
            // factors of -4 and 3 give an impulse of -200 across and 150 up.
            var a = Scene.Random.Range(-4, 4);
            var b = Scene.Random.Range(3, 5);
            body.AddForce(new Vector3(50f * a, 50f * b, 0f), ForceMode.Impulse);
        }
    }

    private IEnumerator<Wait> Float(Node text, Vector2 start)
    {
        var group = text.GetComponent<CanvasGroup>();
        var end = start + new Vector2(0f, UIMenuViewController.FloatHeight);
        var fade = 0f;
        // The copy can be destroyed by ClearSplashes or its lifetime during the wait, so it is
        // checked before each step. The rise takes FloatStep seconds.
        for (var t = 0f; t <= 1f && !text.IsDestroyed; t += Scene.Time.Delta / UIMenuViewController.FloatStep)
        {
            text.Rect!.AnchoredPosition = Vector2.Lerp(start, end, t);
            fade += Scene.Time.Delta;
            // Fade counts seconds, independent of t: alpha is 0.4 at 0.1 s, full from 0.25 to 0.75
            // s, 0.5 at 1.05 s and 0 from 1.35 s.
            if (group is not null)
                group.Alpha = fade < 0.25f ? fade / 0.25f : fade < 0.75f ? 1f : Math.Max(0f, 1f - (fade - 0.75f) / 0.6f);
            yield return Wait.NextFrame;
        }
    }

    private Node? Copy(Engine.Assets.Template? template, Node? parent, string? text, float lifetime) =>
        _splashes.Copy(template, parent, text, lifetime);

    /// <summary>Copies whose timers stopped with the hidden screen are destroyed with it.</summary>
    private void ClearSplashes() => _splashes.Clear();
}
