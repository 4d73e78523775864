using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>
/// Operations of the meta-game that the start-up, death and menu flows already call at their places. Their
/// bodies come with the features they belong to (tutorials, consent answers, character
/// achievements); until then they do nothing.
/// </summary>
public sealed partial class GameEngine
{
    /// <summary>Tutorials: which guided sequence follows a game over; sets <see cref="m_isTutorialTime"/>.</summary>
    public void ShowTutorial()
    {
    }

    /// <summary>Tutorials: the map sequence from the main menu.</summary>
    public void StartMapTutorial()
    {
    }

    /// <summary>Tutorials: the daily reward sequence at launch.</summary>
    public void StartDailyRewardTutorialFromStart()
    {
    }

    /// <summary>Consent: the stored answers handed to every outside service.</summary>
    public void SetAdsTracking()
    {
    }

    /// <summary>Achievements: the owned characters' achievements once signed in.</summary>
    public IEnumerator<Wait> CheckUnlockedCharactersAchievment()
    {
        yield break;
    }
}
