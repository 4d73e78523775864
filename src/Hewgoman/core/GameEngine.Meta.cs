using Hewgoman.Integrations;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Core;

/// <summary>The screens, managers and copies of the profile that the death, menu and start-up flows use.</summary>
public sealed partial class GameEngine
{
    public UIGameOverController? m_UIGameOverController { get; set; }
    public UIMenuViewController? m_menuViewController { get; set; }
    public UIOptionsViewController? m_optionsViewController { get; set; }
    public UIContinueViewController? m_continueViewController { get; set; }
    public ButtonManager? m_buttonManager { get; set; }

    /// <summary>The task panel's rows and reward templates.</summary>
    public TaskManager? m_taskManager { get; set; }
    public AnalyticsManger? m_analyticsManager { get; set; }
    public LeaderboardsAccessor? leaderboardsAccessor { get; set; }

    /// <summary>The two game-service board ids: index 0 the best score, index 1 the total.</summary>
    public string[] leaderboardsIds { get; set; } = ["", ""];

    /// <summary>The service id of every achievement, in enumeration order.</summary>
    public AchievementDefinition[] achievementDefinitions { get; set; } = [];

    /// <summary>Achievements unlocked since the app was launched.</summary>
    public List<string> unlockedAchievements { get; private set; } = [];

    /// <summary>The more-games page opened by the options popup.</summary>
    public string moreGamesUrl { get; set; } = tessel.Config.MetadataKeys.MoreGamesUrl;

    public Engine.Audio.AudioClip? m_mapMusic { get; set; }

    public int currentLanguage { get; set; }
    public int m_playsSinceTutorial { get; set; }
    public bool m_isNewCharacter { get; set; }
    public bool m_isTutorialTime { get; set; }
    public bool m_spinTutorialDone { get; set; }
    public bool m_characterTutorialDone { get; set; }
    public bool m_mapTutorialDone { get; set; }
    public bool m_dailyTutorialDone { get; set; }
    public int m_completedTasks { get; set; }
    public int m_dailyCounter { get; set; }
    public int currentMapID { get; set; }
    public int m_playerLevel { get; set; } = 1;
    public float m_playsPerLevel { get; set; }
    public int requiredPlays { get; set; } = 5;
    public int m_selectedHewgomanButton { get; set; }
    public int commonSpins { get; set; }
    public int rareSpins { get; set; }
    public int epicSpins { get; set; }
    public int itemSpins { get; set; }
    public int m_income { get; set; }
    /// <summary>The cap of one income payout: always the current income's, so a step raises it at once.</summary>
    public int m_warehouse => MapIncome.Warehouse(m_income);
    public int m_unlockedFields { get; set; }

    /// <summary>"00" to "254": the menu's timers show these instead of building texts every frame.</summary>
    public string[] timerNumbers { get; private set; } = [];
}
