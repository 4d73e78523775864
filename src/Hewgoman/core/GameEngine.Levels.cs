using Hewgoman.Engine;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Core;

/// <summary>The level-up: a new character when one is left to give, the next level with an empty bar, and the level screen.</summary>
public sealed partial class GameEngine
{
    public const float NewLevelDelay = 0.5f;

    public UILevelViewController? m_levelViewController { get; set; }

    public IEnumerator<Wait> AnimatePlayerNewLevel()
    {
        yield return Wait.Seconds(NewLevelDelay);
        var card = NewLevelCharacter();
        if (card is not null)
            m_levelViewController?.SetCharacterAndLevel(card.previewTemplate, m_playerLevel, CharacterName(card));
        RaisePlayerLevel();
        if (card is null)
        {
            m_UIGameOverController?.SetButtonsActive(m_mapTutorialDone);
            m_isRewardToDisplay = false;
            yield break;
        }
        m_Controller?.ShowPopup<UILevelViewController>(ScreenTable.Level);
        prefsManager?.setCurrentHewgoId(card.m_hewgoID);
        m_shopViewController?.SelectButtonOfHewgoman(card.m_hewgoID);
        StoreSelectedButton();
        SetLevelProgress();
        m_UIGameOverController?.SetNewCharacterAlert(m_isNewCharacter);
        m_UIGameOverController?.SetButtonsActive(m_mapTutorialDone);
        StartFanfareWithDelay();
        m_shopViewController?.SortCharacters();
        StartRoutine(CheckUnlockedCharactersAchievment());
        startSkipped = false;
    }

    /// <summary>The level screen's close: the new character takes the stage, the popups go and the flows waiting on the reward go on.</summary>
    public void ClosePrizePanel()
    {
        var before = currentLumberIndex;
        LoadHewgoman();
        if (before != currentLumberIndex)
            InitEnvironmentAndHewgo(false, true);
        m_Controller?.HidePopups();
        m_isRewardToDisplay = false;
        SetBackgroundMusic(IsWorldMapShown());
    }

    /// <summary>The next level starts empty: points above the requirement are dropped.</summary>
    private void RaisePlayerLevel()
    {
        m_playerLevel += 1;
        m_analyticsManager?.LogLevelUp(m_playerLevel);
        m_playsPerLevel = 0f;
        prefsManager?.SetPlayerLevel(m_playerLevel);
        prefsManager?.SetPlayesPerLevel(m_playerLevel, 0f);
        m_UIGameOverController?.SetPlayerLevelProgress(m_playerLevel, 0f);
        SetRequiredPlaysPerLevel();
    }
}
