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
        GiftReveal.WhenLoaded(reference.LoadAsync(), reference, use);
    }

    private void ReleaseGiftSprites()
    {
        m_giftOpen = null;
        m_giftClosed = null;
        m_completedTask = null;
        if (m_gift is not null)
            m_gift.Sprite = null;
        GiftReveal.Release(GiftClosedReference, GiftOpenReference, CompletedTaskReference);
    }

    private void ShowDetails(bool shown) => GiftReveal.ShowDetails(this, shown);

    /// <summary>The prize details are on screen.</summary>
    public bool DetailsShown => GiftReveal.DetailsShown(this);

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
    private void PaintGift() => GiftReveal.PaintGift(this, _giftIsOpen ? m_giftOpen : m_giftClosed, GiftFallback);
}
