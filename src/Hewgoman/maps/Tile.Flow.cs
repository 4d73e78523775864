/*
 * Takes a tile from tap to opened. A tap either shakes the price tag or buys the tile, and a
 * purchase changes balance, flags and stored state at once, while the shake, dust and cover
 * removal follow in a routine. Neighbours that are still locked are then offered for sale, except
 * character tiles, which open for free one frame later and offer their own neighbours in turn. The
 * flags m_isUnlocked and isToBuy, shared with the rest of the class, steer each of these steps, so
 * Init must have set the engine and preferences first.
 */
using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>A tile's tap, purchase and opening.</summary>
public sealed partial class Tile
{
    public const float ShakeSeconds = 0.1f;
    public const float ShakeStep = 0.01f;
    public const float ShakeAngle = 5f;
    public const float DustSeconds = 2f;
    public const float RapCheckDelay = 1f;
    public const float GoldDelay = 0.5f;
    public const float RewardWait = 1f;

    /// <summary>A press inside the tile's outline.</summary>
    public void OnTap()
    {
        if (MapSpecialOfferMarker.IsVisible || m_gameEngine is not { } engine || engine.m_isRewardToDisplay)
            return;
        // Without preferences the lifted comparison with null is false, so the tap only shakes the
        // tag.
        if (isToBuy && !m_isUnlocked && m_prefsManager?.GetCoins() >= TilePrice)
            PurchaseTile();
        else
            StartRoutine(ShakeTile(ShakeSeconds));
    }

    /// <summary>
    /// Does not compare balance and price itself; OnTap does that before calling.
    /// </summary>
    public void PurchaseTile()
    {
        if (m_gameEngine is not { } engine || m_prefsManager is not { } prefs)
            return;
        var balance = Sum(prefs.GetCoins(), -TilePrice);
        engine.UpdateCoins(balance);
        prefs.SetCoins(balance);
        // Set before the neighbours are handled: a free character tile that lists this one as its
        // neighbour then skips it instead of offering it again.
        m_isUnlocked = true;
        isToBuy = false;
        StartRoutine(UnlockTile(ShakeSeconds));
        foreach (var neighbour in adjacentTiles)
        {
            if (neighbour.m_isUnlocked)
                continue;
            if (neighbour.IsCharacterTile)
                neighbour.StartRoutine(neighbour.UnlockCharacterTile());
            else
                neighbour.OfferForPurchase();
        }
        // A character tile bought with coins grants its character as one opened for free does.
        if (IsCharacterTile)
            GrantCharacter(engine);
        engine.PlayUnlockSFX();
        prefs.SetIsUnlocked(true, Node.Name);
        engine.IncreaseIncome();
        if (m_isGoldTile)
            AddGold(GoldDelay);
    }

    /// <summary>The chest opens and its gold is granted <paramref name="delay"/> s later, to the balance as it stands then.</summary>
    public void AddGold(float delay) => m_gameEngine?.OpenGoldChest(m_chestManager, m_goldInChest, delay);

    public IEnumerator<Wait> UnlockTile(float duration)
    {
        yield return Wait.For(ShakeTile(duration));
        if (m_gameEngine is { } engine)
        {
            engine.m_mapTutorialDone = true;
            m_prefsManager?.SetIsMapTutorialDone(true);
        }
        PlayDust();
        m_cover?.Node.SetActive(false);
        m_buyPanel?.SetActive(false);
        m_chestManager?.Node.SetActive(true);
        if (m_gameEngine is { } tasks)
            yield return Wait.For(tasks.UpdateUnlockFieldTask());
        // Free character neighbours set their flags one frame after the purchase, so this wait
        // lets the completion check count them.
        yield return Wait.Seconds(RapCheckDelay);
        CheckIfRapMapIsComplete();
    }

    /// <summary>The price tag trembles; nothing else changes.</summary>
    public IEnumerator<Wait> ShakeTile(float duration)
    {
        var panel = m_buyPanel;
        var last = Scene.Time.Elapsed;
        for (var t = 0f; t < 1f;)
        {
            if (panel is not null)
                panel.Transform.LocalRotation = Scene.Random.Range(-ShakeAngle, ShakeAngle);
            yield return Wait.Seconds(ShakeStep);
            var now = Scene.Time.Elapsed;
            // Progress follows measured time, not the number of steps: with a duration of 0.1 s, a
            // 0.01 s wait adds 0.1, while a slow 0.05 s frame adds 0.5 and ends the shake after
            // two.
            t += (float)(now - last) / duration;
            last = now;
        }
        if (panel is not null)
            panel.Transform.LocalRotation = 0f;
    }

    /// <summary>A character tile opened for free by a bought neighbour: it grants its character and offers its own neighbours.</summary>
    public IEnumerator<Wait> UnlockCharacterTile()
    {
        // The wait lets the buying tile's PurchaseTile finish before this tile grants and stores
        // anything.
        yield return Wait.NextFrame;
        if (m_gameEngine is not { } engine)
            yield break;
        GrantCharacter(engine);
        m_isUnlocked = true;
        isToBuy = false;
        m_cover?.Node.SetActive(false);
        m_buyPanel?.SetActive(false);
        m_chestManager?.Node.SetActive(true);
        m_prefsManager?.SetIsUnlocked(true, Node.Name);
        engine.IncreaseIncome();
        OfferNeighbours();
    }

    public void CheckIfRapMapIsComplete()
    {
        if (m_mapManager is { IsRapMap: true } map && map.AllTilesUnlocked())
            m_gameEngine?.EndRapMap();
    }

    /// <summary>A random rare or epic character while one is left for map rewards, or the tile's own character.</summary>
    private void GrantCharacter(GameEngine engine)
    {
        m_question?.SetActive(false);
        // A rare or epic flag outranks the specific character, and rare outranks epic because only
        // the rare flag is passed on. With no reward left, the tile still opens but grants
        // nothing.
        if (IsSpecificCharacterTile && !m_isRareCharacterTile && !m_isEpicCharacterTile)
            engine.GenerateReward(CharacterToUnlock, RewardWait);
        else if (engine.HasMapReward(m_isRareCharacterTile, HewgosExclusion.MapRewards))
            engine.GenerateReward(m_isRareCharacterTile, RewardWait, HewgosExclusion.MapRewards);
    }

    private void PlayDust()
    {
        if (dustVFX.Count == 0)
            return;
        var dust = dustVFX[Scene.Random.Range(0, dustVFX.Count)].Instantiate(Node);
        if (dust.Rect is { } rect)
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        dust.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        // Runs on the dust node itself, so its removal does not depend on the tile's routines.
        dust.StartRoutine(DestroyAfter(dust, DustSeconds));
    }

    private static IEnumerator<Wait> DestroyAfter(Node node, float seconds)
    {
        yield return Wait.Seconds(seconds);
        node.Destroy();
    }
}
