using Hewgoman.Core;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;

namespace Hewgoman.UI.ViewController;

/// <summary>Controller of the popup that offers coins when the player is short of them.</summary>
public partial class UINeedCashViewController : UIViewControllerBase
{
    public Image? m_exchange { get; set; }
    public Label? m_coinsText { get; set; }
    public Label? m_woodText { get; set; }
    public Button? ExchangeButton { get; set; }

    /// <summary>The exchange as the stored wood allows it: the amounts of one exchange, greyed and not pressable below 10 wood.</summary>
    public void RefreshExchange(int wood)
    {
        var look = ExchangeLook.For(wood);
        look.Apply(m_exchange, m_woodText, m_coinsText, NumberTexts.Get(look.Coins));
        if (ExchangeButton is not null)
            ExchangeButton.Interactable = look.CanExchange;
    }
}
