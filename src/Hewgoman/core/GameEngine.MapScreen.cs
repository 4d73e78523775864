using Hewgoman.Engine;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Core;

/// <summary>The map screen's flow: opening (which pays the income), moving to another map, and closing (which schedules the reminder).</summary>
public sealed partial class GameEngine
{
    /// <summary>How long the fader covers the screen before the map is built or taken down.</summary>
    public const float MapFadeTime = 0.25f;

    private Routine? _mapLoad;

    /// <summary>The world map, from the map buttons of the menu and the game-over screen.</summary>
    public void OpenMap()
    {
        PayMapIncome();
        var map = m_mapViewController;
        map?.SetButtonsActive();
        map?.OnMapOpen();
        SetBackgroundMusic(true);
        var coins = prefsManager?.GetCoins() ?? 0;
        var wood = prefsManager?.GetWood() ?? 0;
        map?.SetResources(coins, wood, currentMapID);
        ShowMapScreen();
        startSkipped = false;
        map?.SetTextAndColor(wood, WoodToExchange(wood));
        StartMapLoad();
        m_isMap = true;
        m_analyticsManager?.LogMapOpen();
    }

    /// <summary>Back from the map to the main screen; the map goes once the fader covers it.</summary>
    public void CloseMap()
    {
        // A map still waiting for the fader would otherwise be built on the closed screen.
        _mapLoad?.Stop();
        StartRoutine(UnloadMapWithDelay(MapFadeTime));
        SetBackgroundMusic(false);
        m_isMap = false;
        ScheduleWarehouseReminder();
    }

    /// <summary>The screen steps of moving to another map, after the index has changed.</summary>
    public void ReloadMapScreen()
    {
        var map = m_mapViewController;
        map?.SetButtonsInactive();
        map?.SetResources(prefsManager?.GetCoins() ?? 0, prefsManager?.GetWood() ?? 0, currentMapID);
        ShowMapScreen();
        map?.OnMapOpen();
        StartMapLoad();
    }

    public IEnumerator<Wait> LoadMapWithDelay(int mapId, float time)
    {
        yield return Wait.Seconds(time);
        InitializeMap(mapId);
        m_mapViewController?.SetButtonsActive();
    }

    public IEnumerator<Wait> UnloadMapWithDelay(float time)
    {
        BackToMainScreen();
        m_Controller?.ShowPopup<UIFaderController>(ScreenTable.Fader);
        yield return Wait.Seconds(time);
        ReleaseMap();
        LoadHewgoman();
        InitEnvironmentAndHewgo(false, false);
        UpdateMusicSetting();
    }

    private void ShowMapScreen()
    {
        m_Controller?.HideAll();
        m_Controller?.Show(ScreenTable.MapMenu);
        m_Controller?.ShowPopup<UIFaderController>(ScreenTable.Fader);
    }

    private void StartMapLoad()
    {
        _mapLoad?.Stop();
        _mapLoad = StartRoutine(LoadMapWithDelay(currentMapID, MapFadeTime));
    }
}
