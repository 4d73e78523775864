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

        currentMapID = prefs.GetCurrentMapIndex();
        Scene.Log.Info("Current map id " + currentMapID.ToString(CultureInfo.InvariantCulture));
        TweakSFXOption();
        m_menuViewController?.SetResources(prefs.GetCoins(), prefs.GetWood());
        m_isNewCharacter = prefs.GetIsCharacterAlertActive();
        m_menuViewController?.SetNewCharacterAlert(m_isNewCharacter);

        m_playerLevel = prefs.GetPlayerLevel();
        m_playsPerLevel = prefs.GetPlayesPerLevel(m_playerLevel);
        SetRequiredPlaysPerLevel();
        SetLevelProgress();

        m_selectedHewgomanButton = prefs.GetCharacterButton(0);
        IncreaseEpicPrices();
        commonSpins = prefs.GetCommonSpinsCounter();
        rareSpins = prefs.GetRareSpinsCounter();
        epicSpins = prefs.GetEpicSpinsCounter();
        itemSpins = prefs.GetItemSpinsCounter();
        m_income = prefs.GetIncome();
        m_warehouse = m_income * 25;
        m_unlockedFields = prefs.GetFieldsUnlocked();
        CheckActiveBonuses();
        TweakMusicOption();
    }

    /// <summary>The start, once every scene object exists: consent and the services, the first run's world, sign-in and the start panel.</summary>
    protected override void Start()
    {
        // The desktop builds the scene on a worker; the frames, and so this slot, belong to the main thread.
        instance = this;
        HandleGDPRConsent();
        CheckAchievementTimer();
        RefreshTasks();
        LoadHewgoman();
        InitEnvironmentAndHewgo(false, true);
        if (requiredPlays > 0 && m_playsPerLevel / requiredPlays * 100f >= 100f)
            StartRoutine(AnimatePlayerNewLevel());
        StartTutorialsAtLaunch();
        unlockedAchievements = [];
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
    }

    private bool _showStartPanel = true;

    private void StartTutorialsAtLaunch()
    {
        var prefs = prefsManager;
        if (prefs is null)
            return;
        if (m_mapTutorialDone && !m_dailyTutorialDone)
        {
            m_dailyTutorialDone = true;
            prefs.SetIsDailyTutorialDone(true);
            StartDailyRewardTutorialFromStart();
        }
        else if (!m_mapTutorialDone && currentMapID == 0 && prefs.GetWood() > 9 && m_characterTutorialDone)
        {
            m_mapTutorialDone = true;
            if (m_unlockedFields <= 0)
                StartMapTutorial();
            m_menuViewController?.SetMapButton(true);
            m_playsSinceTutorial = playerPlays;
        }
    }

    /// <summary>Every item bonus from the profile, each keeping its current value when none is stored.</summary>
    public void CheckActiveBonuses()
    {
        if (prefsManager is not { } prefs)
            return;
        m_bonusWood1 = prefs.GetBonusWood1(m_bonusWood1);
        m_bonusWood2 = prefs.GetBonusWood2(m_bonusWood2);
        m_bonusGold = prefs.GetBonusGold(m_bonusGold);
        m_bonusCommonSpin = prefs.GetBonusCommonSpin(m_bonusCommonSpin);
        m_bonusRareSpin = prefs.GetBonusRareSpin(m_bonusRareSpin);
        m_bonusCommonCharacter = prefs.GetBonusCommonHero(m_bonusCommonCharacter);
        m_bonusEpicCharacter = prefs.GetBonusEpicHero(m_bonusEpicCharacter);
        m_bonusPlotPrice = prefs.GetBonusPlotPrice(m_bonusPlotPrice);
        m_bonusAchievmentGold = prefs.GetBonusAchievmentGold(m_bonusAchievmentGold);
    }

    /// <summary>The texts switch to the stored language before anything is shown; an index out of range keeps the current one.</summary>
    private void ApplyStoredLanguage()
    {
        var count = m_optionsViewController?.CountLanguages() ?? 0;
        if (currentLanguage < 0 || currentLanguage >= count)
        {
            Scene.Log.Warning("Stored language " + currentLanguage.ToString(CultureInfo.InvariantCulture) + " is not one of ours; keeping the first");
            currentLanguage = 0;
        }
        m_optionsViewController?.ChangeLanguage(currentLanguage);
    }

    private static string[] BuildTimerNumbers()
    {
        var numbers = new string[255];
        for (var i = 0; i < numbers.Length; i++)
            numbers[i] = i.ToString("00", CultureInfo.InvariantCulture);
        return numbers;
    }
}
