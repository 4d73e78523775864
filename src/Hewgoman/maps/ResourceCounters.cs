using Hewgoman.UI.ViewController;

namespace Hewgoman.Core;

/// <summary>
/// Which balance counters show a change: one coin counter (the first active of shop, main menu, game over and
/// map screen), every active wood counter of shop, main menu and map screen, and the exchange's splash.
/// </summary>
public sealed class ResourceCounters(GameEngine engine)
{
    /// <summary>A grant's counters wait this long, so the player sees what paid before the number moves.</summary>
    public const float GrantDelay = 1f;

    public const float CounterSeconds = 0.5f;

    public void AnimateCoins(int from, int to)
    {
        if (IsActive(engine.m_shopViewController))
            engine.m_shopViewController!.UpdateCoins(CounterSeconds, GrantDelay, from, to);
        else if (engine.m_menuViewController is { } menu && IsActive(menu))
            menu.StartRoutine(menu.UpdateCoins(CounterSeconds, GrantDelay, from, to));
        else if (engine.m_UIGameOverController is { } gameOver && IsActive(gameOver))
            gameOver.StartRoutine(gameOver.UpdateCoins(CounterSeconds, GrantDelay, from, to));
        else
            engine.m_mapViewController?.UpdateCoins(CounterSeconds, GrantDelay, from, to);
    }

    public void AnimateWood(int from, int to)
    {
        if (engine.m_shopViewController is { IsActiveAndEnabled: true } shop)
            shop.UpdateWood(CounterSeconds, GrantDelay, from, to);
        if (engine.m_menuViewController is { IsActiveAndEnabled: true } menu)
            menu.StartRoutine(menu.UpdateWood(CounterSeconds, GrantDelay, from, to));
        if (engine.m_mapViewController is { IsActiveAndEnabled: true } map)
            map.UpdateWood(CounterSeconds, GrantDelay, from, to);
    }

    /// <summary>The splash and both counters of an exchange, on the first active of map screen, main menu and shop.</summary>
    public void ShowExchange(ResourceExchange exchange, bool playingSound)
    {
        if (engine.m_mapViewController is { } map && IsActive(map))
            map.SplashCoins(exchange.Gold, exchange.WoodSpent, playingSound);
        else if (engine.m_menuViewController is { } menu && IsActive(menu))
            menu.SplashCoins(exchange.Gold, exchange.WoodSpent, playingSound);
        else
            engine.m_shopViewController?.SplashCoins(exchange.Gold, exchange.WoodSpent, playingSound);

        if (engine.m_mapViewController is { IsActiveAndEnabled: true } activeMap)
        {
            activeMap.UpdateCoins(CounterSeconds, 0f, exchange.OldCoins, exchange.Coins);
            activeMap.UpdateWood(CounterSeconds, 0f, exchange.OldWood, exchange.Wood);
        }
        else if (engine.m_menuViewController is { IsActiveAndEnabled: true } menu)
        {
            menu.StartRoutine(menu.UpdateCoins(CounterSeconds, 0f, exchange.OldCoins, exchange.Coins));
            menu.StartRoutine(menu.UpdateWood(CounterSeconds, 0f, exchange.OldWood, exchange.Wood));
        }
        else if (engine.m_shopViewController is { } shop)
        {
            shop.UpdateCoins(CounterSeconds, 0f, exchange.OldCoins, exchange.Coins);
            shop.UpdateWood(CounterSeconds, 0f, exchange.OldWood, exchange.Wood);
        }
    }

    /// <summary>The map screen's coin counter moves to <paramref name="coins"/> at once; nothing is stored.</summary>
    public void AnimateMapCoins(int from, float coins) =>
        engine.m_mapViewController?.UpdateCoins(CounterSeconds, 0f, from, coins);

    private static bool IsActive(UIViewControllerBase? screen) => screen is not null && screen.Node.ActiveInHierarchy;
}
