/*
 * Gives the flush benchmark a profile of realistic bulk, covering counters, lists, tasks, bonuses,
 * tiles, maps, daily rewards and tutorials. Fill goes mostly through PrefsManager's setters and
 * writes a few values straight to the store by key. It makes no flush call of its own, so the
 * caller decides when to save. The time also comes from the caller, so a fixed clock gives the
 * same stored dates on each run.
 */
using System.Globalization;
using Hewgoman.Core;

namespace Hewgoman.Bench;

/// <summary>Sets every stored value of a profile, as a long-played game would have them.</summary>
internal static class FullProfile
{
    /// <summary>
    /// Shared by the played dates, unlocked ids, claimed packs and limited offers, so changing it
    /// resizes all four lists and with them the file whose saving is timed.
    /// </summary>
    public const int ListLength = 200;

    public static void Fill(PrefsManager prefs, DateTime now)
    {
        var store = prefs.Store;
        prefs.SetCoins(123456); prefs.SetWood(65432); prefs.setBestResult(2999); prefs.increaseTotal(987654); prefs.increasePlays();
        prefs.SetPlayerPlays(4321); prefs.setCurrentHewgoId(117); prefs.SetCharacterIndex(42); prefs.setMusic(false); prefs.setSound(false);
        prefs.storeCurrentLanguage(5); prefs.SetIsPolicyAccepted(true); prefs.SetAskedGDPRConsent(); prefs.MarkWasUpdatedAboutEndlessUpdate();
        prefs.StorePlayTime(98765.4);
        store.SetString(PrefsManager.playedDatesKey, Join(i => i + 1, ListLength));
        for (var day = 0; day < 7; day++)
            store.SetInt(PrefsManager.runOnDayDateKey + day.ToString(CultureInfo.InvariantCulture), 100 + day);
        // Ids 0 to 199 are added one by one, and storeUnlocked runs once after the loop instead of
        // once per id.
        for (var id = 0; id < ListLength; id++)
            prefs.addUnlockedId(id);
        prefs.storeUnlocked();
        prefs.SetIsCharacterAlertActive(true);
        prefs.SetCommonSpinsCounter(31); prefs.SetRareSpinsCounter(17); prefs.SetEpicSpinsCounter(1);
        // Cycles through 3 to 8, so the list holds repeats: i = 7 gives 4, as i = 1 did.
        store.SetString(PrefsManager.DailyClaimedPacks, Join(i => 3 + i % 6, ListLength));
        prefs.SetLastLimitedOffer("LabLimitedPack"); prefs.SetLastLimitedOfferRefresh(now);
        prefs.SetOwnedLimitedOffers(Enumerable.Range(0, ListLength).Select(i => "offer" + i.ToString(CultureInfo.InvariantCulture)));

        for (var item = 0; item < 10; item++)
            prefs.SetIsItemButtonUnlocked(true, "Item " + item.ToString(CultureInfo.InvariantCulture));
        prefs.SetBonusWood1(5); prefs.SetBonusWood2(10); prefs.SetBonusGold(15); prefs.SetBonusCommonSpin(20); prefs.SetBonusRareSpin(25);
        prefs.SetBonusCommonHero(1); prefs.SetBonusEpicHero(1); prefs.SetBonusPlotPrice(30); prefs.SetBonusAchievmentGold(35);
        prefs.SetBonusAchievmentTimer(40); prefs.SetCommonCharacterItemBonusTime(PrefsEncoding.FormatVisitTime(now));

        prefs.SetTaskGenerationTime(now);
        // The three tasks differ on purpose: 0 is completed, 1 has the character reward and 2 is
        // neither.
        for (var task = 0; task < 3; task++)
        {
            prefs.SetTaskType(task, task + 2); prefs.SetTaskPrimaryGoal(task, 100); prefs.SetTaskSecondaryGoal(task, 3);
            prefs.SetTaskProgress(task, 50); prefs.SetTaskRewardIndex(task, 1); prefs.SetIsTaskCompleted(task, task == 0);
            prefs.SetIsCharacterReward(task, task == 1);
        }
        prefs.SetIsTaskGenerated(true); prefs.SetIsTaskVersion2Generated(true); prefs.SetNumberOfTasksGenerations(77); prefs.SetTaskCounter(66);
        prefs.SetPlayerLevel(12);
        // Runs past the player level of 12 set above, so later levels have entries too; level 20
        // stores 70.
        for (var level = 1; level <= 20; level++)
            prefs.SetPlayesPerLevel(level, level * 3.5f);

        // The upper bound matches the 210 given to SetFieldsUnlocked below; change both together.
        // Invariant formatting keeps the names the same under any culture.
        for (var tile = 1; tile <= 210; tile++)
            prefs.SetIsUnlocked(true, "Tile " + tile.ToString(CultureInfo.InvariantCulture));
        for (var map = 1; map <= 7; map++)
            prefs.SetIsMapUnlocked(true, "Map " + map.ToString(CultureInfo.InvariantCulture) + "(Clone)");
        prefs.SetCurrentMapIndex(4); prefs.SetMapIndexBeforeRap(2); prefs.SetIsAnimationShown(true); prefs.SetFieldsUnlocked(210);
        prefs.SetIncome(480); store.SetFloat(PrefsManager.FloatIncomeKey, 479.5f); prefs.SetIsIncomeRecalculate(true); prefs.SetMapVisitTime(now);

        prefs.SetDailyTimer(now); prefs.SetFirstDay(now); prefs.SetIsDailyRewardToClaim(true); prefs.SetDailyCounter(5);
        // Days 0 to 4 are claimed, in line with the daily counter of 5 set above.
        for (var day = 0; day < 7; day++)
            prefs.SetIsDailyRewardClaimed(day, day < 5);
        prefs.SetLastDaily7DayReward(1, Day7PrimaryRewardType.GothamLimitedPack);

        prefs.SetTutorialStep(9, "bench"); prefs.SetIsCharacterTutorialDone(true); prefs.SetIsMapTutorialDone(true);
        prefs.SetIsSpinTutorialDone(true); prefs.SetIsDailyTutorialDone(true);
        store.Legacy.SetInt(PrefsManager.totalPointsKey, 5000); store.Legacy.SetInt(PrefsManager.bestPointsKEy, 2500);
    }

    private static string Join(Func<int, int> value, int count) =>
        PrefsEncoding.JoinInts(Enumerable.Range(0, count).Select(value).ToList());
}
