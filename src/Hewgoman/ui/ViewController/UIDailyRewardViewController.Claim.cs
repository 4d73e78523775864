using System.Globalization;
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI.ViewController;

/// <summary>The daily screen's logic: today's frame, the claim panel, the balances and the flying coins.</summary>
public partial class UIDailyRewardViewController
{
    private GameEngine? _engine;
    private Vector3 _targetPosition;

    /// <summary>Where flying coins land, taken when the screen was set up.</summary>
    public Vector3 TargetPosition => _targetPosition;

    /// <summary>
    /// Once, after the layout has filled the fields: the coin pool is cloned, the landing point taken and the two
    /// claim buttons call the controller.
    /// </summary>
    public void Initialize(GameEngine engine)
    {
        if (_engine is not null)
            return;
        _engine = engine;
        _targetPosition = m_target?.Transform.Position ?? Vector3.Zero;
        if (m_coinsTemplate is { } template)
        {
            for (var i = 0; i < maxCoins; i++)
            {
                var coin = template.Instantiate(Node);
                coin.Transform.LocalScale = Vector3.One;
                coin.SetActive(false);
                coinsQueue.Enqueue(coin);
            }
        }
        m_buttonClaim?.OnClick.AddListener(engine.ClaimDailyReward);
        m_claimAd?.OnClick.AddListener(engine.ClaimDailyWithAdReward);
    }

    public void SetHighlight(DailyReward day)
    {
        if (m_highlight is null)
            return;
        m_highlight.Node.SetParent(day.Node);
        m_highlight.Node.Transform.LocalPosition = Vector3.Zero;
        Scene.Log.Info(string.Format(CultureInfo.InvariantCulture, "Moving Highlight to {0}", day.Node.Name));
    }

    public void SetResources(int coins, int wood)
    {
        if (m_coinsText is not null)
            m_coinsText.Text = NumberTexts.Get(coins);
        if (m_woodText is not null)
            m_woodText.Text = NumberTexts.Get(wood);
    }

    public void SetClaimButton(int index, bool isRewardToClaim, bool rewardContainsHero)
    {
        SetUpPanel(index, m_claimAd, index == DailyRewardManager.LastDay, isRewardToClaim, rewardContainsHero);
        SetButtons(isRewardToClaim);
    }

    /// <summary><paramref name="i"/> picks the claim button's look: the second on day indices 2 and 4.</summary>
    public void SetUpPanel(int i, Engine.UI.Button? claimAd, bool isLastDay, bool isRewardToClaim, bool rewardContainsHero)
    {
        if (!isRewardToClaim)
        {
            m_back?.SetActive(true);
            m_buttonClaim?.Node.SetActive(false);
            claimAd?.Node.SetActive(false);
            Scene.Log.Info("Daily UI Disabled Claim Button");
            m_highlightLastDay?.Node.SetActive(isLastDay);
            m_highlight?.Node.SetActive(false);
            return;
        }
        m_back?.SetActive(false);
        var look = i is 2 or 4 ? 1 : 0;
        if (m_buttonClaim?.TargetGraphic is { } graphic && look < ClaimSprites.Length)
        {
            var sprite = AssetRefHelper.GetAssetSynchronously<Sprite>(ClaimSprites[look]);
            graphic.Sprite = sprite;
            m_buttonClaim.NormalSprite = sprite;
        }
        m_highlightLastDay?.Node.SetActive(isLastDay);
        var prizeCaption = isLastDay && rewardContainsHero;
        m_highlight?.Node.SetActive(!prizeCaption);
        if (m_claimText.Length > 0)
            m_claimText[0].Node.SetActive(!prizeCaption);
        if (m_claimText.Length > 1)
            m_claimText[1].Node.SetActive(prizeCaption);
    }

    /// <summary>Both claim buttons are there and take taps exactly while a reward can be claimed.</summary>
    public void SetButtons(bool active)
    {
        foreach (var button in new[] { m_buttonClaim, m_claimAd })
        {
            if (button is null)
                continue;
            button.Node.SetActive(active);
            button.Interactable = active;
        }
    }

    /// <summary>After <paramref name="delay"/>, coins fly from <paramref name="position"/> while the counter runs to <paramref name="to"/>.</summary>
    public IEnumerator<Wait> UpdateCoins(float duration, float delay, int from, int to, Vector3 position, int amount)
    {
        yield return Wait.Seconds(delay);
        AddCoins(position, amount);
        var t = 0f;
        while (true)
        {
            t = duration > 0f ? Math.Min(1f, t + Scene.Time.Delta / duration) : 1f;
            if (m_coinsText is not null)
                m_coinsText.Text = NumberTexts.Get(Counter.Value(from, to, t));
            if (t >= 1f)
                yield break;
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Up to <paramref name="amount"/> coins from the pool, each flying to the target and back into the pool.</summary>
    public void AddCoins(Vector3 position, int amount)
    {
        for (var i = 0; i < amount && coinsQueue.Count > 0; i++)
        {
            var coin = coinsQueue.Dequeue();
            coin.SetActive(true);
            coin.Transform.Position = position;
            var flight = Scene.Random.Range(minAnimationDuration, maxAnimationDuration);
            var from = position;
            var to = _targetPosition;
            var progress = 0f;
            Scene.Tweens.To(() => progress, p =>
                {
                    progress = p;
                    coin.Transform.Position = Vector3.Lerp(from, to, p);
                }, 1f, flight)
                .SetEase(easeType)
                .OnComplete(() =>
                {
                    coin.SetActive(false);
                    coinsQueue.Enqueue(coin);
                });
        }
    }

    /// <summary>The claim button's looks are loaded while the screen shows.</summary>
    protected override void OnEnable()
    {
        foreach (var sprite in ClaimSprites)
            SpriteLoads.Preload(sprite);
    }

    protected override void OnDisable()
    {
        if (m_buttonClaim?.TargetGraphic is { } graphic)
        {
            foreach (var sprite in ClaimSprites)
            {
                if (sprite.Asset is { } loaded && graphic.Sprite == loaded)
                    graphic.Sprite = null;
                if (sprite.Asset is { } normal && m_buttonClaim.NormalSprite == normal)
                    m_buttonClaim.NormalSprite = null;
            }
        }
        foreach (var sprite in ClaimSprites)
            AssetRefHelper.ReleaseIfPossible(sprite);
    }
}
