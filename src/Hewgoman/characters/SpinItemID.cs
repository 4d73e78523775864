using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>Tags a spin slot's button with the item and button it stands for.</summary>
public sealed class SpinItemID : Component
{
    public int m_itemId { get; set; }
    public int m_buttonId { get; set; }

    public int ItemId() => m_itemId;

    public int ButtonId() => m_buttonId;
}
