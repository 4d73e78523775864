using System.Globalization;
using Hewgoman.UI;

namespace Hewgoman.Core;

public sealed partial class GameEngine
{
    /// <summary>
    /// What the controller does once the scene has wired it: the profile loaded and copied into it, the
    /// stored language, sound and music applied, and the menu filled, all before the first screen shows
    /// (the start panel, unless the host opens another screen).
    /// </summary>
    public void Startup(bool showStartPanel = true)
    {
        _showStartPanel = showStartPanel;
        timerNumbers = BuildTimerNumbers();
        instance = this;
        currentSpeed = initialSpeed;
        var prefs = prefsManager;
        if (prefs is null)
        {
            Scene.Log.Error("GameEngine has no PrefsManager; the profile keeps its defaults");
            return;
        }
        prefs.loadPrefs();
        playerPlays = prefs.GetPlayerPlays(playerPlays);
        currentLanguage = prefs.getLanguageIndex();
        m_playingMusic = prefs.getMusic();
        m_playingSound = prefs.getSound();
        ApplyStoredLanguage();

        m_spinTutorialDone = prefs.GetIsSpinTutorialDone();
        m_characterTutorialDone = prefs.GetIsCharacterTutorialDone();
        m_mapTutorialDone = prefs.GetIsMapTutorialDone();
        if (prefs.GetCurrentMapIndex() > 0)
        {
            m_mapTutorialDone = true;
            prefs.SetIsMapTutorialDone(true);
        }
        m_dailyTutorialDone = prefs.GetIsDailyTutorialDone();
        m_completedTasks = prefs.GetTasksCounter();
        m_menuViewController?.SetMapButton(m_mapTutorialDone);
        if (m_dailyTutorialDone)
            m_dailyCounter = prefs.GetDailyCounter();

        currentMapID = MapSequence.Checked(prefs.GetCurrentMapIndex(), Scene.Log);
        Scene.Log.Info("Current map id " + currentMapID.ToString(CultureInfo.InvariantCulture));
        TweakSFXOption();
        m_menuViewController?.SetResources(prefs.GetCoins(), prefs.GetWood());
        m_isNewCharacter = prefs.GetIsCharacterAlertActive();
        m_menuViewController?.SetNewCharacterAlert(m_isNewCharacter);

        m_playerLevel = PlayerLevels.CheckedLevel(prefs.GetPlayerLevel(), Scene.Log);
        m_playsPerLevel = PlayerLevels.CheckedPoints(prefs.GetPlayesPerLevel(m_playerLevel), m_playerLevel, Scene.Log);
        SetRequiredPlaysPerLevel();
        SetLevelProgress();

        m_selectedHewgomanButton = prefs.GetCharacterButton(0);
        m_shopViewController?.SelectCurrentHewgoman(m_selectedHewgomanButton);
        IncreaseEpicPrices();
        commonSpins = prefs.GetCommonSpinsCounter();
        rareSpins = prefs.GetRareSpinsCounter();
        epicSpins = prefs.GetEpicSpinsCounter();
        itemSpins = prefs.GetItemSpinsCounter();
        m_income = prefs.GetIncome();
        m_unlockedFields = prefs.GetFieldsUnlocked();
        CheckActiveBonuses();
        m_shopViewController?.SortCharacters();
        TweakMusicOption();
    }

    /// <summary>The start, once every scene object exists: consent and the services, the first run's world, sign-in and the start panel.</summary>
    protected override void Start()
    {
        // The desktop builds the scene on a worker; the frames, and so this slot, belong to the main thread.
        instance = this;
        ListenToMenu();
        HandleGDPRConsent();
        m_bonusItemCharacter ??= GetComponent<BonusItemCharacter>();
        CheckAchievementTimer();
        RefreshTasks();
        LoadHewgoman();
        InitEnvironmentAndHewgo(false, true);
        m_shopViewController?.SelectButtonOfHewgoman(prefsManager?.getCurrentHewgoId() ?? 0);
        LevelUpLeftPending();
        PayFullWarehouseAtLaunch();
        StartTutorialsAtLaunch();
        GiveDueBonusCharacters();
        GrantPendingDailyReward();
        unlockedAchievements = [];
        if (prefsManager is not null)
            Scene.Services.Find<Integrations.LocalPlayGames>()?.RestoreScores(prefsManager.getBestResult(), prefsManager.getTotal());
        if (leaderboardsAccessor is not null)
        {
            leaderboardsAccessor.initialize(leaderboardsIds[0], onBestLoaded, onResultsLoaded);
            leaderboardsAccessor.authenticate();
        }
        currentLanguage = m_optionsViewController?.GetCurrentLanguageIndex() ?? currentLanguage;
        Scene.Input.MultiTouchEnabled = false;
        if (_showStartPanel)
            m_Controller?.Show(ScreenTable.StartPanel);
        StartRoutine(CheckUnlockedCharactersAchievment());
        m_optionsViewController?.LoadIcons();
        m_pauseMenu?.LoadIcons();
    }

    private bool _showStartPanel = true;
}
