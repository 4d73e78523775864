using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.UI;

namespace Hewgoman.Core;

/// <summary>One item card of the shop's item tab; its node's name is the item's identity in the profile.</summary>
public partial class ItemData : Component
{
    public ItemBonusType itemBonusType { get; set; }
    public Image? m_itemImage { get; set; }
    public Image? m_buttonImage { get; set; }
    public AssetReference? LockedSprite { get; set; }
    public AssetReference? UnlockedSprite { get; set; }
    public Node? m_lockedDescription { get; set; }
    public Node? m_unlockedDescription { get; set; }
    public int m_value { get; set; } = 100;
    public int m_itemBonusValue { get; set; }
    public bool m_isUnlocked { get; set; }

    public int ItemValue() => m_value;

    public int ItemBonusValue() => m_itemBonusValue;

    public bool IsUnlocked() => m_isUnlocked;
}
