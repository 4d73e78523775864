/*
 * Checks that the static Tessel calls act on the services state of the right game when several
 * games live in one process. The tests give each game its own ContinueLimit through a stored
 * backup, so the number read back tells which game's state answered. One test runs two games on
 * two threads, one steps a game away from the thread that built it, and one restarts a game. Which
 * context is current depends on the thread, so the thread each call runs on is part of what is
 * tested.
 */
using Hewgoman.Testing;
using tessel;
using tessel.Config;

namespace Hewgoman.Tests.Services;

public class RuntimeContextTests
{
    [Fact]
    public void Games_running_side_by_side_each_read_their_own_configuration()
    {
        using var barrier = new Barrier(2);
        var seen = new int[2][];
        var threads = new Thread[2];
        for (var t = 0; t < 2; t++)
        {
            // A for loop has one shared variable, so the lambda needs its own copy; otherwise both
            // threads could see a later t.
            var index = t;
            threads[t] = new Thread(() =>
            {
                using var game = ServicesGame.Start(backup: ServicesGame.Config(("ContinueLimit", (10 + index).ToString())));
                // Neither thread reads until both games are up, so the second start-up has had its
                // chance to disturb the first game.
                barrier.SignalAndWait();
                var reads = new int[200];
                for (var i = 0; i < reads.Length; i++)
                {
                    reads[i] = Tessel.GetMetadataValue(MetadataKeys.ContinueLimit);
                    game.Step();
                }
                seen[index] = reads;
                // Keeps both games alive until both threads have finished reading; only then does
                // each dispose its own.
                barrier.SignalAndWait();
            });
            threads[t].Start();
        }
        foreach (var thread in threads)
            thread.Join();
        // Checked after the joins, because a failed assertion on a plain thread would be an
        // unhandled exception there. Index 0 was given 10 and index 1 was given 11.
        Assert.All(seen[0], v => Assert.Equal(10, v));
        Assert.All(seen[1], v => Assert.Equal(11, v));
    }

    [Fact]
    public void A_game_stepped_on_another_thread_than_it_was_built_on_starts_its_own_services_not_the_last_built()
    {
        // Built, not stepped: the services layer starts in a game's first frame.
        var stepped = OnThread(() => BuiltWithBackup("7"));
        // Built second with a different limit, so a mix-up would show as 9 instead of 7.
        var bystander = OnThread(() => BuiltWithBackup("9"));
        try
        {
            stepped.StepSeconds(0.5); // its start-up initialises the services layer, on this thread

            Assert.Same(stepped.Runtime.Services.Tessel, TesselContext.Current);
            Assert.True(Tessel.Initialized);
            Assert.Equal(7, Tessel.GetMetadataValue(MetadataKeys.ContinueLimit));
            // Attaching on a separate thread asks for the bystander's state without replacing the
            // context current on this one.
            Assert.False(OnThread(() =>
            {
                bystander.Runtime.Services.Tessel.AttachHere();
                return Tessel.Initialized;
            }), "the game built last, never stepped, had its services initialised by the other game");
        }
        finally
        {
            stepped.Dispose();
            bystander.Dispose();
        }
    }

    /// <summary>
    /// Stores the backup before any frame runs, so the start-up in the first frame finds it. Unlike
    /// ServicesGame.Start, it does not start the services itself.
    /// </summary>
    private static HeadlessGame BuiltWithBackup(string continueLimit)
    {
        var game = HeadlessGame.Start(new HeadlessOptions());
        game.Runtime.Store.SetString(TesselSettings.ConfigPrefsKey, ServicesGame.Config(("ContinueLimit", continueLimit)));
        return game;
    }

    /// <summary>
    /// Joins before returning, so the work never overlaps with the caller; only the thread differs.
    /// </summary>
    private static T OnThread<T>(Func<T> work)
    {
        var result = default(T);
        var thread = new Thread(() => result = work());
        thread.Start();
        thread.Join();
        return result!;
    }

    [Fact]
    public void A_restart_brings_up_fresh_services_state_for_the_new_runtime()
    {
        using var game = ServicesGame.Start(backup: ServicesGame.Config(("ContinueLimit", "5")));
        var before = game.Runtime.Services.Tessel;
        Assert.True(Tessel.Initialized);
        game.Restart();
        Assert.NotSame(before, TesselContext.Current);
        Assert.Same(game.Runtime.Services.Tessel, TesselContext.Current);
        // The new state begins uninitialised even though the old one was up. The explicit start-up
        // below then reads 5 again, which shows that the stored backup outlives the restart.
        Assert.False(Tessel.Initialized);
        Assert.False(AdsManagerInitialized());
        Hewgoman.Services.TesselStartup.InitializeTessel();
        Assert.Equal(5, Tessel.GetMetadataValue(MetadataKeys.ContinueLimit));
    }

    private static bool AdsManagerInitialized() => tessel.Ads.AdsManager.Initialized;
}
