namespace Hewgoman.Core;

/// <summary>The map economy's entry points: the income and its steps, the payouts on opening the map and at launch, the chest's gold.</summary>
public sealed partial class GameEngine
{
    private MapIncome? _mapIncome;

    /// <summary>The component that keeps the time of the last payout; wired by the scene next to the controller.</summary>
    public TimeManager? m_timeManager { get; set; }

    /// <summary>The income rules over the profile; null until the controller has its profile.</summary>
    public MapIncome? Income => prefsManager is { } prefs ? _mapIncome ??= new MapIncome(prefs, () => m_analyticsManager) : null;

    /// <summary>The map screen is open: set by opening the map after its payout, cleared by closing it before the reminder is scheduled.</summary>
    public bool m_isMap { get; set; }

    /// <summary>The reminders scheduled for later; wired by the scene next to the controller.</summary>
    public Integrations.ILocalNotifications? m_localNotifications { get; set; }

    /// <summary>Raised after <see cref="SetMapProgress"/> with the income and the map's unlocked tiles, for the screen that shows them.</summary>
    public event Action<int, int>? MapProgressChanged;

    public void IncreaseIncome()
    {
        if (Income is { } income)
            (m_income, m_unlockedFields) = income.Increase(m_income, m_unlockedFields);
    }

    public void SetMapProgress(int unlockedTiles)
    {
        if (Income?.TryRecalculate(currentMapID, unlockedTiles, out var recalculated) == true)
            m_income = recalculated;
        m_mapViewController?.SetMapProgress(m_income, unlockedTiles);
        MapProgressChanged?.Invoke(m_income, unlockedTiles);
    }

    /// <summary>What opening the map pays first: the hours since the last payout, then a first step for an income of 0.</summary>
    public void PayMapIncome()
    {
        m_timeManager?.CalculateMapIncome(m_income, m_warehouse);
        if (m_income == 0)
            IncreaseIncome();
    }

    /// <summary>At launch, a warehouse full since the last payout is paid whole and the menu shows the new balance at once.</summary>
    private void PayFullWarehouseAtLaunch()
    {
        if (Bank is not { } bank || m_timeManager?.IsWarehouseFull() != true)
            return;
        bank.AddWood(m_warehouse);
        m_menuViewController?.SetResources(bank.Coins, bank.Wood);
    }

    /// <summary>
    /// The chest's gold, rounded half to even, added to the balance as it stands now, so coins spent or won since
    /// the chest opened stay spent or won. The map screen's coin counter moves to the new balance.
    /// </summary>
    public void GrantChestGold(float goldInChest)
    {
        if (Bank is not { } bank)
            return;
        var gold = GoldChestManager.GoldToAdd(goldInChest);
        UpdateCoins(ResourceBank.Sum(bank.Coins, gold));
        bank.AddCoins(gold);
    }

    /// <summary>
    /// The gold tile's payout: the chest opens and shows its gold, and <paramref name="delay"/> s later the gold is
    /// granted. It runs on the controller, so a map closed in between takes the show with it but not the gold.
    /// </summary>
    public Engine.Routine OpenGoldChest(GoldChestManager? chest, float goldInChest, float delay) =>
        StartRoutine(GoldChestPayout(chest, goldInChest, delay));

    private IEnumerator<Engine.Wait> GoldChestPayout(GoldChestManager? chest, float goldInChest, float delay)
    {
        yield return Engine.Wait.Seconds(GoldChestManager.OpenDelay);
        if (chest is { IsActiveAndEnabled: true })
        {
            chest.SwitchSpriteToOpenChest();
            chest.PopupCoins(GoldChestManager.CoinsAmount, GoldChestManager.GoldToShow(goldInChest));
        }
        yield return Engine.Wait.Seconds(delay);
        GrantChestGold(goldInChest);
    }

    /// <summary>On leaving the map: one reminder waits, due when the warehouse will have filled.</summary>
    public void ScheduleWarehouseReminder()
    {
        if (m_localNotifications is { } notifications)
            WarehouseReminder.Schedule(notifications, Scene.Clock.Now);
    }
}
