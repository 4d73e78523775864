using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>The free character of an item: drawn uniformly among the cards of its rarity the player does not own yet.</summary>
public static class BonusCharacterDraw
{
    /// <summary>
    /// A common card when <paramref name="isCommon"/>, else an epic one, unlocked and stored; null when every card of
    /// that rarity is owned. No route exclusion applies to this grant.
    /// </summary>
    public static CharacterData? Draw(IReadOnlyList<CharacterData> cards, bool isCommon, PrefsManager prefs, GameRandom random)
    {
        var candidates = new List<CharacterData>();
        foreach (var card in cards)
        {
            if (prefs.isUnlocked(card.m_hewgoID))
                continue;
            if (isCommon ? card.m_isCommon : card.m_isEpic)
                candidates.Add(card);
        }
        if (candidates.Count == 0)
            return null;
        var chosen = candidates[random.Range(0, candidates.Count)];
        prefs.unlockHewgo(chosen.m_hewgoID);
        return chosen;
    }
}
