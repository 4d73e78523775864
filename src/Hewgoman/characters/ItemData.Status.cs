using Hewgoman.Engine;
using Hewgoman.UI;

namespace Hewgoman.Core;

/// <summary>The item card's two looks, owned and locked.</summary>
public partial class ItemData
{
    public void UpdateItemStatus(bool isUnlocked)
    {
        m_isUnlocked = isUnlocked;
        m_itemImage?.Node.SetActive(isUnlocked);
        m_lockedDescription?.SetActive(!isUnlocked);
        m_unlockedDescription?.SetActive(isUnlocked);
        // Applied when loaded, and only if the card still shows the state it was loaded for.
        SpriteLoads.Apply(isUnlocked ? UnlockedSprite : LockedSprite, sprite =>
        {
            if (m_buttonImage is not null && sprite is not null && m_isUnlocked == isUnlocked)
            {
                m_buttonImage.Sprite = sprite;
                m_buttonImage.Color = Color.White;
            }
        });
    }

    protected override void OnDisable()
    {
        AssetRefHelper.ReleaseIfPossible(LockedSprite);
        AssetRefHelper.ReleaseIfPossible(UnlockedSprite);
    }
}
