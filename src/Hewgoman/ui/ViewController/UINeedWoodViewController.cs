using System.Globalization;
using Hewgoman.Core;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI.ViewController;

/// <summary>Controller of the popup that offers wood when the player is short of it.</summary>
public partial class UINeedWoodViewController : UIViewControllerBase
{
    public Image? m_exchange { get; set; }
    public Label? m_coinsText { get; set; }
    public Label? m_woodText { get; set; }

    /// <summary>The exchange as the stored wood allows it, greyed below 10 wood; the coins as a decimal amount.</summary>
    public void RefreshExchange(int wood)
    {
        var look = ExchangeLook.For(wood);
        look.Apply(m_exchange, m_woodText, m_coinsText, look.DecimalCoins.ToString("0.#", CultureInfo.InvariantCulture));
    }
}
