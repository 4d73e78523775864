using Hewgoman.Core;
using Hewgoman.Engine;

namespace Hewgoman.UI.ViewController;

/// <summary>The item tab: the cards of the items still to win, in their list order.</summary>
public partial class UIShopViewController
{
    /// <summary>Every item card, owned or not, under the item container.</summary>
    public Node? m_itemContent { get; set; }

    public List<ItemData> GetAllItems()
    {
        var items = new List<ItemData>();
        if (m_itemContent is null)
            return items;
        foreach (var child in m_itemContent.Children)
        {
            if (child.GetComponent<ItemData>() is { } item)
                items.Add(item);
        }
        return items;
    }

    public ItemData? Item(int index) => index >= 0 && index < m_itemData.Count ? m_itemData[index] : null;

    public int ItemLenght() => m_itemData.Count;

    public int ItemIndex() => m_itemIndex;

    /// <summary>Draws one of the items not owned yet, uniformly; -1 when none is left.</summary>
    public int ItemToUnlock()
    {
        m_itemIndex = m_itemData.Count == 0 ? -1 : Scene.Random.Range(0, m_itemData.Count);
        return m_itemIndex;
    }

    public void RemoveItem(int index)
    {
        if (index >= 0 && index < m_itemData.Count)
            m_itemData.RemoveAt(index);
    }

    public void UpdateItemStatus(bool isUnlocked, int index) => Item(index)?.UpdateItemStatus(isUnlocked);

    /// <summary>Every item card shows whether it is owned, and the owned ones leave the list the item spin draws from.</summary>
    public void RefreshItems()
    {
        m_itemData.Clear();
        foreach (var item in GetAllItems())
        {
            var owned = PrefsManager?.GetIsItemButtonUnlocked(item.Node.Name) == true;
            item.UpdateItemStatus(owned);
            if (!owned)
                m_itemData.Add(item);
        }
    }
}
