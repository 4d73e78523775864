using Hewgoman.Core;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI.ViewController;

/// <summary>Controller of the world-map view.</summary>
public partial class UIMapViewController : UIViewControllerBase
{
    public Label? m_coinsText { get; set; }
    public Label? m_woodText { get; set; }

    /// <summary>Moves the coin counter while the map screen is shown; a hidden map screen ignores the call.</summary>
    public void UpdateCoins(float duration, float delay, float from, float to)
    {
        if (IsActiveAndEnabled && m_coinsText is not null)
            StartRoutine(Counter.Run(m_coinsText, duration, delay, from, to));
    }

    /// <summary>Moves the wood counter while the map screen is shown; a hidden map screen ignores the call.</summary>
    public void UpdateWood(float duration, float delay, float from, float to)
    {
        if (IsActiveAndEnabled && m_woodText is not null)
            StartRoutine(Counter.Run(m_woodText, duration, delay, from, to));
    }
}
