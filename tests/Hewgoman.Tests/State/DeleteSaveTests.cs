/*
 * Checks that DeleteSave clears a profile both on disk and in the running PrefsManager.
 * PlayedProfile moves coins, wood, best result, total, character, music, owned ids, claimed packs
 * and the tutorial flag off their fresh values, so each test has something to lose. One test
 * reopens the file afterwards; the other goes on using the same object and then reopens.
 */
using Hewgoman.Core;

namespace Hewgoman.Tests.State;

public class DeleteSaveTests
{
    private static PrefsManager PlayedProfile(ProfileFolder folder)
    {
        var prefs = folder.Start(defaultHewgoId: 4);
        prefs.SetCoins(500);
        prefs.SetWood(80);
        prefs.setBestResult(61);
        prefs.increaseTotal(300);
        prefs.setCurrentHewgoId(12);
        prefs.setMusic(false);
        prefs.unlockHewgo(12);
        prefs.SetClaimedDailyLimitedPacks([Day7PrimaryRewardType.RapLimitedPack]);
        prefs.SetIsMapTutorialDone(true);
        return prefs;
    }

    [Fact]
    public void Delete_save_then_a_restart_gives_a_fresh_profile()
    {
        using var folder = new ProfileFolder();
        PlayedProfile(folder).DeleteSave();
        // Emptied here so that Lines[0] below is the first line logged by the restart.
        folder.Capture.Clear();

        var restarted = folder.Start(defaultHewgoId: 4);
        Assert.Equal((0, 0, 0, 0, 4), (restarted.GetCoins(), restarted.GetWood(), restarted.getBestResult(), restarted.getTotal(), restarted.getCurrentHewgoId()));
        Assert.True(restarted.getMusic());
        Assert.Equal([0], restarted.UnlockedHewgos);
        // 106 is owned through the claimed RapLimitedPack and not through the owned list, so this
        // checks that the claim went too.
        Assert.False(restarted.isUnlocked(106));
        Assert.False(restarted.GetIsMapTutorialDone());
        Assert.Equal("Loading Modern Save", folder.Capture.Lines[0]);
    }

    [Fact]
    public void After_delete_save_the_running_profile_is_fresh_so_a_later_write_keeps_no_old_balance()
    {
        using var folder = new ProfileFolder();
        var prefs = PlayedProfile(folder);
        prefs.DeleteSave();

        Assert.Equal((0, 0, 0, 4), (prefs.GetCoins(), prefs.GetWood(), prefs.getBestResult(), prefs.getCurrentHewgoId()));
        Assert.Equal([0], prefs.UnlockedHewgos);
        Assert.False(prefs.isUnlocked(12));
        Assert.False(prefs.isUnlocked(106));

        // A restart total of 5, not 305, shows that the earlier 300 had left memory as well as the
        // file.
        prefs.increaseTotal(5);
        prefs.unlockHewgo(7);
        prefs.Store.Flush();

        var restarted = folder.Start(defaultHewgoId: 4);
        Assert.Equal((5, 0, 0), (restarted.getTotal(), restarted.GetCoins(), restarted.getBestResult()));
        Assert.Equal([0, 7], restarted.UnlockedHewgos);
        Assert.Equal(1, restarted.DayRuns[1]);
    }
}
