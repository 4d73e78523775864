/*
 * Runs the daily reward from opening the calendar screen to the landing of what the day gives.
 * Claim and ClaimWithAd both lead to ClaimRoutine, with a multiplier of 1 or 2; it pays by reward
 * type and hands the seventh day to Claim7Day. The pending grant in the profile ties the steps
 * together: it is stored, then the day is marked claimed, then the grant is reduced or cleared as
 * parts are paid. GrantPending settles a leftover grant at start-up without popups or waits, so a
 * change to what a claim gives has to be made on both paths.
 */
using System.Globalization;
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;
using tessel;

namespace Hewgoman.Core;

/// <summary>
/// Opening the daily screen and claiming today's reward: coins (doubled after a rewarded video), a rare
/// character, an item, or the seventh day's coins and prize. Whatever a claimed day owes is written down before
/// the day is marked claimed and crossed off as it lands, so a game closed mid-claim pays it at the next start.
/// </summary>
public sealed class DailyClaim(GameEngine engine)
{
    /// <summary>
    /// The rap map counts as not yet started while this tile is locked; RapStillToPlay reads it.
    /// </summary>
    public const string RapStartTile = "Tile 91";
    public const float CoinsDuration = 0.5f;
    public const float CoinsDelay = 0.5f;

    /// <summary>
    /// Keeps GrantPending to one run per session. A later call could otherwise find the grant of a
    /// claim that is still running and pay it a second time.
    /// </summary>
    private bool _pendingChecked;

    /// <summary>
    /// These properties read the engine afresh on each use, so a part that is not there yet shows
    /// up as null and each method has to cope with that.
    /// </summary>
    private DailyRewardManager? Manager => engine.m_dailyRewardManager;
    private UIDailyRewardViewController? View => engine.m_dailyRewardViewController;
    private PrefsManager? Prefs => engine.prefsManager;
    private Log Log => engine.Scene.Log;

    public void Open()
    {
        if (Manager is not { } manager || Prefs is not { } prefs)
        {
            Log.Error("Daily rewards have no calendar or profile");
            return;
        }
        var counter = manager.AdvanceCalendar();
        engine.m_dailyCounter = counter;
        engine.m_dailyRewardClaimed = false;
        var view = View;
        if (manager.DailyReward(counter) is { } today)
            view?.SetHighlight(today);
        view?.SetResources(prefs.GetCoins(), prefs.GetWood());
        var todayPrimary = false;
        for (var i = 0; i < DailyRewardManager.Days; i++)
        {
            if (manager.DailyReward(i) is not { } day)
                continue;
            // Days already claimed get their tick at once; the delayed tick is for a day claimed
            // while the screen is open.
            day.SetTick(prefs.GetIsDailyRewardClaimed(i));
            // Each day has to refresh its look, but only today's answer, whether its primary
            // reward applies, goes on to the claim button.
            var primary = day.OnOpenView();
            if (i == counter)
                todayPrimary = primary;
        }
        var toClaim = manager.IsRewardToClaim();
        view?.SetClaimButton(counter, toClaim, todayPrimary);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Is Daily Reward To Claim: {0}", toClaim));
        engine.m_Controller?.Show(ScreenTable.DailyReward);
    }

    public void Claim()
    {
        // The buttons go off before anything else, so a second press cannot start another claim
        // while this one waits.
        View?.SetButtons(false);
        if (Manager?.IsRewardToClaim() == true)
            engine.StartRoutine(ClaimRoutine(1));
        else
            engine.BackToMainScreen();
    }

    public IEnumerator<Wait> ClaimWithAd()
    {
        View?.SetButtons(false);
        if (Manager?.IsRewardToClaim() != true)
        {
            engine.BackToMainScreen();
            yield break;
        }
        var completed = false;
        // The callback stores the video's outcome in the local, which is read only after the wait
        // has ended.
        yield return Wait.For(engine.WatchRewardedVideo(watched => completed = watched));
        if (!completed)
        {
            Log.Info("Ad not loaded");
            yield break;
        }
        yield return Wait.Seconds(1);
        engine.StartRoutine(ClaimRoutine(2));
    }

    public IEnumerator<Wait> ClaimRoutine(int multiplier)
    {
        if (Manager is not { } manager || Prefs is not { } prefs)
            yield break;
        engine.m_dailyTutorialDone = true;
        prefs.SetIsDailyTutorialDone(true);
        engine.m_dailyRewardClaimed = true;
        // The claim holds until the screen is really showing, because the day's position and the
        // coin animation are taken from it. Without a view it goes straight on.
        if (View is { } view)
            yield return Wait.Until(() => view.Node.ActiveInHierarchy);
        // A second claim that started while this one waited finds the day already taken.
        if (!manager.IsRewardToClaim())
            yield break;
        var counter = manager.Counter;
        engine.m_dailyCounter = counter;
        if (manager.DailyReward(counter) is not { } day)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Daily reward day {0} is missing; nothing claimed", counter));
            BackToMenu();
            yield break;
        }
        // Position, type, value and prize are read before anything is marked, so the claim's own
        // writes to the profile cannot change what is being claimed.
        var position = day.Node.Transform.Position;
        var rewardType = day.GetRewardType();
        var value = day.RewardValue();
        // This is the next seventh-day prize whichever day is claimed. The local also outlives
        // Claim7Day, which adds the pack to the profile, so the prize recorded at the end is the
        // one given.
        var prize = DailyRewardCheck.NextDay7PrimaryReward(prefs);
        // Only these two kinds pay coins; a character or item day stores 0. A day worth 100 with
        // multiplier 2 stores 200.
        var coins = rewardType is DailyRewardType.coins or DailyRewardType.epicCharacter ? Multiply(value, multiplier) : 0;
        prefs.SetDailyPendingGrant(new DailyPendingGrant(counter, rewardType, coins, prize));
        manager.MarkClaimed(counter);
        day.TickDailyReward();
        manager.ResetTimer();
        if (prize != Day7PrimaryRewardType.EpicCharacter)
            engine.m_analyticsManager?.LogDaily(prize.ToString(), counter, rewardType);

        switch (rewardType)
        {
            case DailyRewardType.coins:
                PayCoins(coins, value, position);
                prefs.ClearDailyPendingGrant();
                // Gold makes the seventh day open with its coin look from now on; the prize passed
                // along is not read in that case.
                if (counter == DailyRewardManager.LastDay)
                    prefs.SetLastDaily7DayReward((int)Day7Rewards.Gold, Day7PrimaryRewardType.EpicCharacter);
                yield return Wait.Seconds(2.5);
                BackToMenu();
                break;
            case DailyRewardType.rareCharacter:
                Log.Info("rare character daily reward");
                yield return Wait.For(CharacterReward(true));
                // CharacterReward has already raised this flag when it ends, so the wait lasts
                // until the popup is done or no card was drawn.
                yield return Wait.Until(() => !engine.m_isRewardToDisplay);
                BackToMenu();
                break;
            case DailyRewardType.item:
                Log.Info("item character daily reward");
                GrantItem();
                prefs.ClearDailyPendingGrant();
                yield return Wait.Seconds(1.5);
                BackToMenu();
                break;
            case DailyRewardType.epicCharacter:
                yield return Wait.For(Claim7Day(day, multiplier, position));
                if (counter == DailyRewardManager.LastDay)
                    prefs.SetLastDaily7DayReward((int)Day7Rewards.Primary, prize);
                // The rap pack leads straight to its map, which Claim7Day has just made the
                // current one; other prizes return to the menu.
                if (prize == Day7PrimaryRewardType.RapLimitedPack)
                    engine.OpenMap();
                else
                    BackToMenu();
                break;
            default:
                prefs.ClearDailyPendingGrant();
                BackToMenu();
                break;
        }
    }

    /// <summary>The seventh day: its coins, then the next prize with a popup per character.</summary>
    public IEnumerator<Wait> Claim7Day(DailyReward day, int multiplier, Vector3 position)
    {
        if (Prefs is not { } prefs)
            yield break;
        var value = day.RewardValue();
        var coins = Multiply(value, multiplier);
        PayCoins(coins, value, position);
        Log.Info("epic character daily reward");
        // The coins are in the bank now, so they are struck from the grant while the prize stays
        // owed. A game closed in the next seconds then pays the prize alone at start-up.
        if (prefs.GetDailyPendingGrant() is { } pending)
            prefs.SetDailyPendingGrant(pending with { Coins = 0 });
        yield return Wait.Seconds(1.5);
        var prize = DailyRewardCheck.NextDay7PrimaryReward(prefs);
        var ids = CharactersInPacks.Of(prize);
        if (!ids.IsEmpty)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} Daily Reward", prize));
            AddPackToClaimed(prize);
            // The grant can go before the popups, because a claimed pack already owns its
            // characters. Closing the game between two popups loses only the display.
            prefs.ClearDailyPendingGrant();
            foreach (var id in ids)
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Daily Reward Character {0}", id));
                yield return Wait.For(CharacterReward(id));
                yield return Wait.Until(() => !engine.m_isRewardToDisplay);
            }
            if (prize == Day7PrimaryRewardType.RapLimitedPack)
                UnlockRap();
        }
        else
        {
            Log.Info("epic character daily reward");
            // The grant stays stored here until GrantCharacter has drawn the card and clears it.
            yield return Wait.For(CharacterReward(false));
            yield return Wait.Until(() => !engine.m_isRewardToDisplay);
        }
        // Catches a rap pack claimed earlier whose map was never begun. The first test avoids a
        // second call when this claim has just unlocked it.
        if (prize != Day7PrimaryRewardType.RapLimitedPack && RapStillToPlay(prefs))
            UnlockRap();
    }

    /// <summary>A random rare (or epic) character the daily route allows, in the reward popup.</summary>
    public IEnumerator<Wait> CharacterReward(bool isRare)
    {
        yield return Wait.Seconds(0.5);
        engine.m_Controller?.HidePopups();
        // Raised before the routine starts, since GrantCharacter waits a second before its draw; a
        // caller waiting for the flag to drop would otherwise pass at once.
        engine.m_isRewardToDisplay = true;
        engine.StartRoutine(GrantCharacter(isRare));
        engine.m_dailyRewardClaimed = true;
        engine.currentLumberIndex = engine.GetIndexFromId(Prefs?.getCurrentHewgoId() ?? 0);
    }

    /// <summary>The given character, added to the owned list even when a claimed pack already owns it.</summary>
    public IEnumerator<Wait> CharacterReward(int characterId)
    {
        yield return Wait.Seconds(0.5);
        engine.m_Controller?.HidePopups();
        engine.m_isRewardToDisplay = true;
        // No grant is cleared on this path, because Claim7Day has done so before the first
        // character is shown.
        engine.StartRoutine(engine.DisplayReward(characterId, 1f));
        engine.m_dailyRewardClaimed = true;
        engine.currentLumberIndex = engine.GetIndexFromId(Prefs?.getCurrentHewgoId() ?? 0);
    }

    /// <summary>The rap map becomes the current map; the map to come back to is kept when the player is already there.</summary>
    public void UnlockRap()
    {
        if (Prefs is not { } prefs)
            return;
        Log.Info("daily reward unlocking rap map");
        // Calling this twice is harmless to the way back: the first call saves the map the player
        // was on, the second sees the rap map and leaves that saved value alone.
        var current = prefs.GetCurrentMapIndex();
        if (current != MapSequence.RapMap)
            prefs.SetMapIndexBeforeRap(current);
        prefs.SetCurrentMapIndex(MapSequence.RapMap);
        engine.currentMapID = MapSequence.RapMap;
    }

    /// <summary>
    /// Adds the pack at most once and writes the profile only when the list has changed. Single
    /// limited characters are kept in the same list.
    /// </summary>
    public void AddPackToClaimed(Day7PrimaryRewardType pack)
    {
        if (Prefs is not { } prefs)
            return;
        var packs = prefs.GetClaimedDailyLimitedPacks();
        if (packs.Contains(pack))
            return;
        packs.Add(pack);
        prefs.SetClaimedDailyLimitedPacks(packs);
    }

    /// <summary>At start-up, once: what a claim interrupted by the game closing still owes.</summary>
    public void GrantPending()
    {
        if (_pendingChecked || Prefs is not { } prefs)
            return;
        // Set only once a profile exists, so a call that came too early can be repeated.
        _pendingChecked = true;
        if (prefs.GetDailyPendingGrant() is not { } pending)
            return;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Paying the daily reward of day {0} claimed before the game closed", pending.Day));
        // Cleared before paying, so a failure further down cannot pay the same grant again at each
        // start.
        prefs.ClearDailyPendingGrant();
        if (pending.Coins > 0 && engine.Bank is { } bank)
            bank.AddCoins(pending.Coins);
        // A plain coin day needs no case, as its coins were paid above.
        switch (pending.Type)
        {
            case DailyRewardType.rareCharacter:
                NoteNewCharacter(engine.MapReward(true, HewgosExclusion.DailyReward));
                break;
            case DailyRewardType.item:
                GrantItem();
                break;
            case DailyRewardType.epicCharacter:
                GrantPendingPrize(prefs, pending);
                break;
        }
        engine.RefreshMenu();
    }

    /// <summary>
    /// Does the work of Claim7Day and the end of ClaimRoutine without popups. It uses the prize
    /// stored at claim time, not the next one in line, and unlocks each character by id.
    /// </summary>
    private void GrantPendingPrize(PrefsManager prefs, DailyPendingGrant pending)
    {
        var ids = CharactersInPacks.Of(pending.Prize);
        if (ids.IsEmpty)
            NoteNewCharacter(engine.MapReward(false, HewgosExclusion.DailyReward));
        else
        {
            AddPackToClaimed(pending.Prize);
            foreach (var id in ids)
                prefs.unlockHewgo(id);
            engine.m_isNewCharacter = true;
            prefs.SetIsCharacterAlertActive(true);
        }
        if (pending.Day == DailyRewardManager.LastDay)
            prefs.SetLastDaily7DayReward((int)Day7Rewards.Primary, pending.Prize);
        if (pending.Prize == Day7PrimaryRewardType.RapLimitedPack || RapStillToPlay(prefs))
            UnlockRap();
    }

    /// <summary>
    /// A draw that gave no card raises no alert for a new character.
    /// </summary>
    private void NoteNewCharacter(CharacterData? card)
    {
        if (card is null)
            return;
        engine.m_isNewCharacter = true;
        Prefs?.SetIsCharacterAlertActive(true);
    }

    private IEnumerator<Wait> GrantCharacter(bool isRare)
    {
        yield return Wait.Seconds(1);
        var card = engine.MapReward(isRare, HewgosExclusion.DailyReward);
        // Follows the draw with no wait between, so the card is not still owed on a later frame.
        Prefs?.ClearDailyPendingGrant();
        if (card is null)
        {
            // With no card there is no popup to close, so the flag is dropped here; otherwise the
            // claim would wait forever.
            engine.m_isRewardToDisplay = false;
            yield break;
        }
        engine.DisplayCharacterReward(card);
    }

    /// <summary>An item not owned, drawn uniformly, owned now with its bonus applied.</summary>
    private void GrantItem()
    {
        if (engine.m_shopViewController is not { } shop || Prefs is not { } prefs)
            return;
        shop.RefreshItems();
        // With no item to unlock, nothing is granted.
        if (shop.Item(shop.ItemToUnlock()) is not { } item)
            return;
        // The unlock is stored under the node's name, so renaming a shop item's node separates it
        // from what players have saved.
        prefs.SetIsItemButtonUnlocked(true, item.Node.Name);
        item.UpdateItemStatus(true);
        engine.SetBonusEffect(item);
        shop.RefreshItems();
    }

    /// <summary>
    /// Adds coins to the bank and, if the screen is showing, plays the count-up. The flying amount
    /// is the day's plain value: a doubled 100 raises the balance by 200 with 100 passed as flying.
    /// </summary>
    private void PayCoins(int coins, int flying, Vector3 position)
    {
        if (engine.Bank is not { } bank)
            return;
        // Both ends of the count-up are taken before the coins are added, so it starts from the
        // old balance.
        var from = bank.Coins;
        var to = ResourceBank.Sum(from, coins);
        if (View is { } view && view.Node.ActiveInHierarchy)
            view.StartRoutine(view.UpdateCoins(CoinsDuration, CoinsDelay, from, to, position, flying));
        bank.AddCoins(coins);
    }

    /// <summary>
    /// The popup comes after the screen change so that it opens over the main screen.
    /// </summary>
    private void BackToMenu()
    {
        engine.BackToMainScreen();
        engine.m_Controller?.ShowPopup<UITutorialController>(ScreenTable.Tutorial);
    }

    /// <summary>The rap pack is claimed but its map was never started on.</summary>
    private static bool RapStillToPlay(PrefsManager prefs) =>
        prefs.GetClaimedDailyLimitedPacks().Contains(Day7PrimaryRewardType.RapLimitedPack) && !prefs.GetUnlockStatus(false, RapStartTile);

    /// <summary>
    /// The product is taken as a long and then clamped: 1,500,000,000 times 2 gives 2,147,483,647
    /// instead of wrapping to a negative number, and a negative product gives 0.
    /// </summary>
    private static int Multiply(int value, int multiplier) => (int)Math.Clamp((long)value * multiplier, 0, int.MaxValue);
}
