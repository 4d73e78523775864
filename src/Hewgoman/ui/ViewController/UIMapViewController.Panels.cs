using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Audio;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI.ViewController;

/// <summary>The map view, the exits' lock texts, the new-world panel and the screen's sounds.</summary>
public partial class UIMapViewController
{
    public const float PanelScaleTime = 0.2f;

    /// <summary>Where the live map is placed: a node of the screen that pans and zooms to fit the window.</summary>
    public Node? MapView { get; set; }

    /// <summary>The pan and zoom of <see cref="MapView"/>.</summary>
    public MapViewport? Viewport { get; set; }

    public Node? m_giftPanel { get; set; }

    /// <summary>What stays over the map while the panel is open, so a tap beside the panel reaches no tile.</summary>
    public Node? GiftPanelCover { get; set; }

    public Image? m_mapImage { get; set; }
    public Node? m_startsEmitter { get; set; }

    public void ToggleLockInfoText(int index)
    {
        if (index >= 0 && index < LockInfoTexts.Length)
            LockInfoTexts[index].SetActive(!LockInfoTexts[index].ActiveSelf);
    }

    public void HideLockInfoTexts()
    {
        foreach (var text in LockInfoTexts)
            text.SetActive(false);
    }

    /// <summary>Every map comes up without a lock text and fitted to the window.</summary>
    public void OnMapOpen()
    {
        HideLockInfoTexts();
        Viewport?.Fit();
    }

    /// <summary>The view's plain backdrop is left out on the frames this picture (the live map's) covers it.</summary>
    public void HideBackdropUnder(Image? picture)
    {
        if (Viewport?.Node.GetComponent<Image>() is { } backdrop)
            backdrop.HiddenUnder = picture;
    }

    /// <summary>
    /// A freshly built map comes into view over the plots on sale (else its first plot), so a map taller than the
    /// window opens where the player goes on rather than at its middle.
    /// </summary>
    public void ShowOpenPlots(Node map)
    {
        var sum = Vector2.Zero;
        var count = 0;
        Vector2? start = null;
        foreach (var child in map.Children)
        {
            if (child.GetComponent<Core.Tile>() is not { } tile || child.Rect is not { } rect)
                continue;
            if (tile.m_isStartTile)
                start = rect.AnchoredPosition;
            if (tile.m_buyPanel is { ActiveSelf: true } && !tile.m_isUnlocked)
            {
                sum += rect.AnchoredPosition;
                count++;
            }
        }
        if (count > 0)
            Viewport?.CentreOn(sum / count);
        else if (start is { } first)
            Viewport?.CentreOn(first);
    }

    public void ShowNextWorldPanel(Sprite? picture)
    {
        if (m_giftPanel is null)
            return;
        if (m_mapImage is not null)
            m_mapImage.Sprite = picture;
        GiftPanelCover?.SetActive(true);
        m_giftPanel.SetActive(true);
        m_giftPanel.Transform.LocalScale = Vector3.Zero;
        m_giftPanel.Transform.TweenScale(Vector3.One, PanelScaleTime).SetEase(Ease.Linear)
            .OnComplete(() => m_startsEmitter?.SetActive(true));
    }

    public void HideGiftPanel()
    {
        if (m_giftPanel is not { ActiveSelf: true })
            return;
        m_giftPanel.Transform.TweenScale(Vector3.Zero, PanelScaleTime).SetEase(Ease.Linear).OnComplete(() =>
        {
            m_startsEmitter?.SetActive(false);
            m_giftPanel.SetActive(false);
            GiftPanelCover?.SetActive(false);
        });
    }

    public void PlayUnlockedTileSFX(bool playingSounds) => PlaySFX(playingSounds, m_unlockedTileSound);

    /// <summary>A one-off source for the clip at the screen's volume, gone a second after the clip ends.</summary>
    public void PlaySFX(bool playingSounds, AudioClip? clip)
    {
        if (!playingSounds || clip is null)
            return;
        var node = Node.CreateChild("SFX " + clip.Name, ui: true);
        var source = node.AddComponent<AudioSource>();
        source.Volume = m_audioSource?.Volume ?? 1f;
        source.Clip = clip;
        source.Play();
        Keep(node, clip.Length + 1f);
    }
}
