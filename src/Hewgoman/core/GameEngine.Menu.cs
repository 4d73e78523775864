using Hewgoman.Engine.Net;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Core;

public sealed partial class GameEngine
{
    public void OpenOptions() => m_Controller?.ShowPopup<UIOptionsViewController>(ScreenTable.Options);

    public void CloseOptions() => m_Controller?.HidePopups();

    /// <summary>The next of the languages, back to the first after the last.</summary>
    public void SelectLanguage()
    {
        var count = m_optionsViewController?.CountLanguages() ?? 0;
        currentLanguage = count > 0 ? (currentLanguage + 1) % count : 0;
        m_optionsViewController?.ChangeLanguage(currentLanguage);
        prefsManager?.storeCurrentLanguage(currentLanguage);
        RefreshTasks();
    }

    public void ShowMoreGames() => Scene.Services.Find<UrlOpener>()?.Open(moreGamesUrl);

    /// <summary>The options popup's delete asks first; nothing is lost until the player confirms.</summary>
    public void AskDeleteSave() => m_optionsViewController?.ShowDeleteConfirmation(true);

    public void CancelDeleteSave() => m_optionsViewController?.ShowDeleteConfirmation(false);

    /// <summary>Deletes the whole profile; the game then starts again on the fresh one, between two frames.</summary>
    public void DeleteSave()
    {
        m_Controller?.HidePopups();
        prefsManager?.DeleteSave();
        Scene.Services.Find<GameRuntime>()?.RequestRestart();
    }

    /// <summary>The way back from the shop, the map and the daily reward: the menu refreshed and the start panel shown.</summary>
    public void BackToMainScreen()
    {
        SetLevelProgress();
        RefreshMenu();
        // The menu stands the selected character by the tree; after a run the copy there is his grave.
        if (m_environment?.lumberJack is { } standing && !standing.isAlive())
            InitCurrentHewgo(true);
        m_Controller?.Show(ScreenTable.StartPanel);
        // Back from a game over the music player still holds the die march; looped, it would play on the
        // menu for ever, so the environment's music comes back instead.
        if (m_musicPlayer is not null && m_dieMarch is not null && m_musicPlayer.Clip == m_dieMarch)
            SetBackgroundMusic(false);
        else if (m_musicPlayer is { Loop: false })
            m_musicPlayer.Loop = true;
    }

    /// <summary>The menu's badge, balances and map button from the profile.</summary>
    public void RefreshMenu()
    {
        var menu = m_menuViewController;
        if (menu is null)
            return;
        menu.SetNewCharacterAlert(m_isNewCharacter);
        menu.SetResources(prefsManager?.GetCoins() ?? 0, prefsManager?.GetWood() ?? 0);
        menu.SetMapButton(m_mapTutorialDone);
    }
}
