using System.Globalization;
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Core;

/// <summary>The chest on a gold tile: it opens, throws its coins and lifts a label with its gold.</summary>
public sealed class GoldChestManager : Component
{
    /// <summary>Coins thrown when the chest opens.</summary>
    public const int CoinsAmount = 10;

    /// <summary>The chest opens this long after its tile was bought.</summary>
    public const float OpenDelay = 0.2f;

    public const float CoinLifetime = 0.5f;
    public const float LabelStep = 0.8f;
    public const float LabelRise = 0.6f;

    /// <summary>The label's rise on a map drawn as UI, in canvas units.</summary>
    public const float LabelRiseUi = 60f;

    public Sprite? m_chestOpen { get; set; }

    /// <summary>A flying coin; its body, if it has one, is pushed out of the chest.</summary>
    public Template? m_coinTemplate { get; set; }

    /// <summary>The value label; its first text shows the gold.</summary>
    public Template? m_goldValue { get; set; }

    public SpriteRenderer? m_renderer { get; private set; }

    /// <summary>The chest's picture on a map drawn as UI.</summary>
    public Image? m_image { get; private set; }

    /// <summary>The gold the label shows: the chest's gold without its fraction.</summary>
    public static int GoldToShow(float goldInChest) =>
        float.IsNaN(goldInChest) ? 0 : (int)Math.Clamp(MathF.Truncate(goldInChest), 0f, int.MaxValue);

    /// <summary>The gold added to the balance: the chest's gold rounded half to even; a chest never takes coins.</summary>
    public static int GoldToAdd(float goldInChest) =>
        float.IsNaN(goldInChest) ? 0 : (int)Math.Clamp(MathF.Round(goldInChest, MidpointRounding.ToEven), 0f, int.MaxValue);

    protected override void Awake()
    {
        m_renderer = GetComponent<SpriteRenderer>();
        m_image = GetComponent<Image>();
    }

    public void SwitchSpriteToOpenChest()
    {
        if (m_chestOpen is null)
            return;
        if (m_renderer is not null)
            m_renderer.Sprite = m_chestOpen;
        if (m_image is not null)
        {
            m_image.Sprite = m_chestOpen;
            m_image.Color = Color.White;
        }
    }

    public void PopupCoins(int coinsAmount, int coinsToAdd)
    {
        var at = Transform.Position;
        for (var i = 0; i < coinsAmount && m_coinTemplate is not null; i++)
        {
            var coin = Clone(m_coinTemplate, at);
            coin.GetComponent<Rigidbody>()?.AddForce(new Vector3(Scene.Random.Range(-20, 20), Scene.Random.Range(-30, -10), 0f));
            coin.StartRoutine(DestroyAfter(coin, CoinLifetime));
        }
        if (m_goldValue is null)
            return;
        var label = Clone(m_goldValue, at);
        label.StartRoutine(AnimateValue(LabelStep, label, coinsToAdd));
    }

    /// <summary>The label shows the value and rises <see cref="LabelRise"/> units over <paramref name="step"/> seconds, then goes.</summary>
    public IEnumerator<Wait> AnimateValue(float step, Node label, int value)
    {
        if (label.GetComponentInChildren<Label>() is { } text)
            text.Text = value.ToString(CultureInfo.InvariantCulture);
        var from = label.Transform.LocalPosition;
        var to = from + new Vector3(0f, LabelRise, 0f);
        // A label on a map drawn as UI is placed by its rect, in canvas units.
        var rect = label.Rect;
        var fromUi = rect?.AnchoredPosition ?? Vector2.Zero;
        var toUi = fromUi + new Vector2(0f, LabelRiseUi);
        for (var t = 0f; t <= 1f; t += Scene.Time.Delta / step)
        {
            if (rect is not null)
                rect.AnchoredPosition = Vector2.Lerp(fromUi, toUi, t);
            else
                label.Transform.LocalPosition = Vector3.Lerp(from, to, t);
            yield return Wait.EndOfFrame;
        }
        label.Destroy();
    }

    /// <summary>A copy beside the chest, under the chest's parent, so it outlives the chest's own routines.</summary>
    private Node Clone(Template template, Vector3 at)
    {
        var copy = template.Instantiate(Node.Parent);
        copy.Transform.Position = at;
        if (copy.Rect is { } rect && Node.Rect is { } own)
            rect.AnchoredPosition = own.AnchoredPosition;
        return copy;
    }

    private static IEnumerator<Wait> DestroyAfter(Node node, float seconds)
    {
        yield return Wait.Seconds(seconds);
        node.Destroy();
    }
}
