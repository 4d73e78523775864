using Hewgoman.Engine;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Core;

/// <summary>The collection's screens and the flags its flows hand each other.</summary>
public sealed partial class GameEngine
{
    public UIShopViewController? m_shopViewController { get; set; }
    public UICharacterReward? m_characterReward { get; set; }
    public UINeedCashViewController? m_needCashViewController { get; set; }
    public UINeedWoodViewController? m_needWoodViewController { get; set; }
    public UILimitedOfferPopupViewController? m_limitedOfferPopup { get; set; }

    /// <summary>A character reward popup is pending or open.</summary>
    public bool m_isRewardToDisplay { get; set; }

    /// <summary>The last character reward popup was closed.</summary>
    public bool m_isRewardClaimed { get; set; }

    /// <summary>The reward just won has been handed out; the task flows wait for it.</summary>
    public bool m_isRewardShown { get; set; }

    /// <summary>A tutorial may follow the reward just handed out.</summary>
    public bool m_showTutorial { get; set; }

    /// <summary>The next shop opening waits 1 s before it scrolls to the selected card (after a fanfare, and at the first opening).</summary>
    public bool m_shopScrollWaits { get; set; } = true;
}
