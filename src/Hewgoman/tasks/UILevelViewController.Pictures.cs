using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI.ViewController;

/// <summary>The gift's two pictures, held only while the level screen is up, and what shows and hides with the reveal.</summary>
public partial class UILevelViewController
{
    private static AssetHandle<Sprite>? Load(AssetReference? reference)
    {
        if (reference is null)
            return null;
        return reference.Handle ?? reference.LoadAsync();
    }

    private void ReleaseGiftPictures()
    {
        m_giftOpen = null;
        m_giftClosed = null;
        foreach (var reference in new[] { GiftClosedReference, GiftOpenReference })
        {
            if (reference?.Handle is not { } handle)
                continue;
            reference.Handle = null;
            reference.Store.Release(handle);
        }
    }

    /// <summary>
    /// The details fade through their canvas group rather than going inactive: the close button inside them is an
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

    private void ShowGift(bool closed, bool shown = true)
    {
        if (m_gift is null)
            return;
        if (shown)
            m_gift.Node.SetActive(true);
        _giftIsOpen = !closed;
        m_gift.Transform.LocalScale = Vector3.One;
        PaintGift();
    }

    /// <summary>The gift's current picture; the fallback colour while it is missing.</summary>
    private void PaintGift()
    {
        if (m_gift is null)
            return;
        var sprite = _giftIsOpen ? m_giftOpen : m_giftClosed;
        m_gift.Sprite = sprite;
        m_gift.Color = sprite is null ? GiftFallback : Color.White;
    }
}
