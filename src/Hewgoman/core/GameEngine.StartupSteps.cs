using System.Globalization;

namespace Hewgoman.Core;

public sealed partial class GameEngine
{
    /// <summary>At launch: the daily tutorial once the map one is done, or the map tutorial once the player has the wood for a tile.</summary>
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
