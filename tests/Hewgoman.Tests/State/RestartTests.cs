/*
 * Runs the profile inside the whole headless game, where saving happens as part of the frame and
 * not through a Flush in the test. Each test changes values through the game's PrefsManager, then
 * looks at them after a restart or directly in the file. Prefs must be called again after Restart,
 * because the restarted game has a new PrefsManager. The last test starts the game over unreadable
 * profile files.
 */
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Storage;
using Hewgoman.Testing;

namespace Hewgoman.Tests.State;

public class RestartTests
{
    private static PrefsManager Prefs(HeadlessGame game) => game.Scene.Services.Get<PrefsManager>();

    [Fact]
    public void Values_and_play_time_survive_a_restart_of_the_game()
    {
        using var game = HeadlessGame.Start();
        var prefs = Prefs(game);
        prefs.SetCoins(250);
        prefs.SetWood(40);
        prefs.setBestResult(77);
        prefs.unlockHewgo(21);
        prefs.SetMapVisitTime(game.Clock.Now);
        game.StepSeconds(2);
        // Written once the start-up has made its task set and run its forced check, which would overwrite it.
        prefs.SetTaskProgress(1, 3);

        game.Restart();

        var again = Prefs(game);
        Assert.NotSame(prefs, again);
        Assert.Equal((250, 40, 77, 3), (again.GetCoins(), again.GetWood(), again.getBestResult(), again.GetTaskProgress(1)));
        Assert.Equal([0, 21], again.UnlockedHewgos);
        // DateTime.MinValue would come back if no visit were stored. The match also relies on the
        // game's clock standing still while frames are stepped.
        Assert.Equal(game.Clock.Now, again.GetMapVisitTime(DateTime.MinValue));
        Assert.Equal(2f, again.LastPlayTime, 0.001f);
        Assert.Contains("Loaded play time 2", game.Logs);
    }

    [Fact]
    public void A_change_made_in_a_frame_is_on_disk_at_the_end_of_that_frame()
    {
        using var game = HeadlessGame.Start();
        game.Step();
        Prefs(game).SetCoins(9);
        game.Step();

        // A second store is opened on the same path so that the value comes from the file and not
        // from the running game's memory.
        var onDisk = KeyValueStore.Open(game.Runtime.Store.Path, new Log());
        Assert.Equal(9, onDisk.GetInt(PrefsManager.ownedCoinsKey));
    }

    [Fact]
    public void Delete_save_through_the_running_game_then_a_restart_is_a_fresh_profile()
    {
        using var game = HeadlessGame.Start();
        Prefs(game).SetCoins(600);
        Prefs(game).unlockHewgo(30);
        game.Step();

        Prefs(game).DeleteSave();
        game.Step();
        game.Restart();

        Assert.Equal(0, Prefs(game).GetCoins());
        Assert.Equal([0], Prefs(game).UnlockedHewgos);
        Assert.Equal(0f, Prefs(game).LastPlayTime, 0.05f);
    }

    /// <summary>
    /// The contents are an empty file, JSON cut off in the middle of an entry, and bytes that are
    /// not JSON.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"format\":\"hewgoman-prefs\",\"version\":1,\"entries\":{\"sdajhuweqasdasfg\":{\"int\":")]
    [InlineData("\u0000\u0001garbage")]
    public void A_broken_profile_file_never_stops_the_game_from_starting(string content)
    {
        var dir = Directory.CreateTempSubdirectory("hewgoman-broken-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "prefs.json"), content);
            using var game = HeadlessGame.Start(new HeadlessOptions { DataDir = dir });
            game.Step(3);

            Assert.Equal(0, Prefs(game).GetCoins());
            Assert.Equal([0], Prefs(game).UnlockedHewgos);
            // The unreadable file is set aside once under a new name, not once per frame or save.
            Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
            Assert.Single(game.Logs, l => l.Contains(Path.Combine(dir, "prefs.json"), StringComparison.Ordinal) && l.Contains("unusable", StringComparison.Ordinal));
        }
        finally
        {
            // The game is declared inside the try block, so it is disposed before its folder is
            // deleted.
            Directory.Delete(dir, recursive: true);
        }
    }
}
