using Hewgoman.Core;
using Hewgoman.Engine;

namespace Hewgoman.UI.ViewController;

/// <summary>The shop's coin and wood counters, each change animated.</summary>
public partial class UIShopViewController
{
    private Routine? _coinsCounter;
    private Routine? _woodCounter;

    /// <summary>Ignored while the shop is not on screen; a new count replaces one still running.</summary>
    public void UpdateCoins(float duration, float delay, float from, float to)
    {
        if (!Node.ActiveInHierarchy)
            return;
        if (_coinsCounter is not null)
            Node.StopRoutine(_coinsCounter);
        _coinsCounter = StartRoutine(CountCoins(duration, delay, from, to));
    }

    public void UpdateWood(float duration, float delay, float from, float to)
    {
        if (!Node.ActiveInHierarchy)
            return;
        if (_woodCounter is not null)
            Node.StopRoutine(_woodCounter);
        _woodCounter = StartRoutine(Counter.Run(m_wood, duration, delay, from, to));
    }

    private IEnumerator<Wait> CountCoins(float duration, float delay, float from, float to)
    {
        yield return Wait.For(Counter.Run(m_coins, duration, delay, from, to));
        RefreshSpinButtonsSprite(Counter.Value(from, to, 1f));
    }
}
