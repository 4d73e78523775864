using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI.ViewController;

/// <summary>The gift's two sprites, held only while the popup is on screen, and what shows and hides with the reveal.</summary>
public partial class UICharacterReward
{
    private void LoadGiftSprites()
    {
        Load(GiftClosedReference, sprite =>
        {
            m_giftClosed = sprite;
            PaintGift();
        });
        Load(GiftOpenReference, sprite =>
        {
            m_giftOpen = sprite;
            PaintGift();
        });
        Load(CompletedTaskReference, sprite => m_completedTask = sprite);
    }

    private static void Load(AssetReference? reference, Action<Sprite?> use)
    {
        if (reference is null || reference.Handle is not null)
            return;
        reference.LoadAsync().OnCompleted(h =>
        {
            if (reference.Handle == h)
                use(h.Asset);
        });
    }

    private void ReleaseGiftSprites()
    {
        m_giftOpen = null;
        m_giftClosed = null;
        m_completedTask = null;
        if (m_gift is not null)
            m_gift.Sprite = null;
        foreach (var reference in new[] { GiftClosedReference, GiftOpenReference, CompletedTaskReference })
        {
            if (reference?.Handle is not { } handle)
                continue;
            reference.Handle = null;
            reference.Store.Release(handle);
        }
    }

    /// <summary>
    /// The details fade out through their canvas group rather than going inactive: the close button inside them is an
    /// element of the screen, and the screen's show waits for every one of its elements to come to rest.
    /// </summary>
    private void ShowDetails(bool shown)
    {
        if (m_characterDetails is null)
            return;
        if (m_characterDetails.GetComponent<CanvasGroup>() is not { } group)
        {
            m_characterDetails.SetActive(shown);
            return;
        }
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
    }

    /// <summary>The prize details are on screen.</summary>
    public bool DetailsShown =>
        m_characterDetails is { ActiveInHierarchy: true } details && details.GetComponent<CanvasGroup>() is not { Alpha: <= 0f };

    private void ShowGift(bool closed)
    {
        if (m_gift is null)
            return;
        m_gift.Node.SetActive(true);
        _giftIsOpen = !closed;
        m_gift.Transform.LocalScale = Vector3.One;
        PaintGift();
    }

    /// <summary>The gift's current sprite, whichever load arrives when.</summary>
    private void PaintGift()
    {
        if (m_gift is null)
            return;
        var sprite = _giftIsOpen ? m_giftOpen : m_giftClosed;
        m_gift.Sprite = sprite;
        m_gift.Color = sprite is null ? GiftFallback : Color.White;
    }
}
