using Hewgoman.Engine.Rendering;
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
        if ((isUnlocked ? UnlockedSprite : LockedSprite) is { } reference && m_buttonImage is not null
            && AssetRefHelper.GetAssetSynchronously<Sprite>(reference) is { } sprite)
            m_buttonImage.Sprite = sprite;
    }

    protected override void OnDisable()
    {
        AssetRefHelper.ReleaseIfPossible(LockedSprite);
        AssetRefHelper.ReleaseIfPossible(UnlockedSprite);
    }
}
