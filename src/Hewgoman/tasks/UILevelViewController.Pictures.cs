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
        GiftReveal.Release(GiftClosedReference, GiftOpenReference);
    }

    private void ShowDetails(bool shown) => GiftReveal.ShowDetails(this, shown);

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
    private void PaintGift() => GiftReveal.PaintGift(this, _giftIsOpen ? m_giftOpen : m_giftClosed, GiftFallback);
}
