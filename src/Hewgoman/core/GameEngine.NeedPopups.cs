using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Core;

/// <summary>The need-coins and need-wood popups that every spend without enough of a currency opens.</summary>
public sealed partial class GameEngine
{
    public void OpenSpecialOffer()
    {
        m_analyticsManager?.LogSpecialOfferOpened();
        m_needCashViewController?.RefreshExchange(Bank?.Wood ?? 0);
        m_Controller?.ShowPopup<UINeedCashViewController>(ScreenTable.SpecialOffer);
    }

    public void OpenWoodOffer()
    {
        m_analyticsManager?.LogWoodSpecialOfferOpened();
        m_needWoodViewController?.RefreshExchange(Bank?.Wood ?? 0);
        m_Controller?.ShowPopup<UINeedWoodViewController>(ScreenTable.WoodOffer);
    }

    /// <summary>Closing either popup hides every popup.</summary>
    public void CloseSpecialOffer() => m_Controller?.HidePopups();

    public void CloseWoodOffer() => m_Controller?.HidePopups();
}
