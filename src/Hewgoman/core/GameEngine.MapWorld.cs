using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Core;

/// <summary>The map list's hand-offs: the next map unlocked, the new-world panel, the rap map's end, the unlock sound.</summary>
public sealed partial class GameEngine
{
    /// <summary>One picture per map index for the new-world panel; the live map fills its own entry once its biome is loaded.</summary>
    public Sprite?[] m_mapImage { get; } = new Sprite?[MapSequence.Count];

    public void SetNextMapUnlocked(Node map)
    {
        var next = MapSequence.Unlocked(currentMapID);
        prefsManager?.SetIsMapUnlocked(true, map.Name);
        m_analyticsManager?.LogBiomeUnlocked(next);
    }

    public void PlayUnlockSFX() => m_mapViewController?.PlayUnlockedTileSFX(m_playingSound);

    /// <summary>Leaves the rap map for the map the player came from; never back onto the rap map itself.</summary>
    public void EndRapMap()
    {
        Scene.Log.Info("Ending Rap Map");
        CloseMap();
        currentMapID = MapSequence.RapReturn(prefsManager?.GetMapIndexBeforeRap() ?? 0);
        prefsManager?.SetCurrentMapIndex(currentMapID);
    }

    public void ShowNextWorldPanel()
    {
        m_isRewardClaimed = false;
        var picture = currentMapID >= 0 && currentMapID < m_mapImage.Length ? m_mapImage[currentMapID] : null;
        m_mapViewController?.ShowNextWorldPanel(picture);
        m_mapViewController?.SetButtonsInactive();
    }

    public void CloseNewWorldWindow()
    {
        m_mapViewController?.HideGiftPanel();
        m_isRewardClaimed = true;
    }

    public bool IsMapRewardClaimed() => m_isRewardClaimed;

    public bool IsRewardToDisplay() => m_isRewardToDisplay;

    public bool IsAchievmentShown() => m_isRewardShown;
}
