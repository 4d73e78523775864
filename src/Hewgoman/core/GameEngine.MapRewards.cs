using System.Globalization;
using Hewgoman.Engine;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Core;

/// <summary>The characters the map's tiles hand out, and the characters that walk the map.</summary>
public sealed partial class GameEngine
{
    public void GenerateReward(bool isRare, float waitTime, HewgosExclusion exclusion)
    {
        m_Controller?.HidePopups();
        StartRoutine(DisplayReward(isRare, waitTime, exclusion));
    }

    public void GenerateReward(int characterId, float waitTime)
    {
        m_Controller?.HidePopups();
        StartRoutine(DisplayReward(characterId, waitTime));
    }

    public IEnumerator<Wait> DisplayReward(bool isRare, float waitTime, HewgosExclusion exclusion)
    {
        m_isRewardToDisplay = true;
        yield return Wait.Seconds(waitTime);
        var card = MapReward(isRare, exclusion);
        if (card is null)
        {
            // Nothing will be shown, so nothing may stay pending and block the tiles.
            m_isRewardToDisplay = false;
            yield break;
        }
        DisplayCharacterReward(card);
    }

    public IEnumerator<Wait> DisplayReward(int characterId, float waitTime)
    {
        m_isRewardToDisplay = true;
        yield return Wait.Seconds(waitTime);
        var card = m_shopViewController?.m_characters.FirstOrDefault(c => c.m_hewgoID == characterId);
        if (card is null || prefsManager is not { } prefs)
        {
            Scene.Log.Error(string.Format(CultureInfo.InvariantCulture, "Map reward: no character {0}", characterId));
            m_isRewardToDisplay = false;
            yield break;
        }
        prefs.unlockHewgo(characterId);
        m_analyticsManager?.LogCharacterUnlocked();
        DisplayCharacterReward(card);
    }

    /// <summary>A random rare (or epic) character the route allows and the player does not own, now owned; null when none is left.</summary>
    public CharacterData? MapReward(bool isRare, HewgosExclusion exclusion)
    {
        var candidates = MapRewardCandidates(isRare, exclusion);
        if (candidates.Count == 0 || prefsManager is not { } prefs)
            return null;
        var card = candidates[Scene.Random.Range(0, candidates.Count)];
        prefs.unlockHewgo(card.m_hewgoID);
        m_analyticsManager?.LogCharacterUnlocked();
        return card;
    }

    /// <summary>Whether <see cref="MapReward"/> has a character left to give.</summary>
    public bool HasMapReward(bool isRare, HewgosExclusion exclusion) => MapRewardCandidates(isRare, exclusion).Count > 0;

    /// <summary>The playable characters the player owns, in template order, for the map's walkers.</summary>
    public List<LumberjackTemplate> GetMapCharacters()
    {
        var owned = new List<LumberjackTemplate>();
        foreach (var template in lumberjackTemplates)
        {
            if (prefsManager?.isUnlocked(template.hewgoId) == true)
                owned.Add(template);
        }
        return owned;
    }

    private List<CharacterData> MapRewardCandidates(bool isRare, HewgosExclusion exclusion)
    {
        if (m_shopViewController is not { } shop)
            return [];
        var all = isRare ? shop.GetAllRareCharacters(exclusion) : shop.GetAllEpicCharacters(exclusion);
        all.RemoveAll(c => prefsManager?.isUnlocked(c.m_hewgoID) == true);
        return all;
    }
}
