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
            var index = t;
            threads[t] = new Thread(() =>
            {
                using var game = ServicesGame.Start(backup: ServicesGame.Config(("ContinueLimit", (10 + index).ToString())));
                barrier.SignalAndWait();
                var reads = new int[200];
                for (var i = 0; i < reads.Length; i++)
                {
                    reads[i] = Tessel.GetMetadataValue(MetadataKeys.ContinueLimit);
                    game.Step();
                }
                seen[index] = reads;
                barrier.SignalAndWait();
            });
            threads[t].Start();
        }
        foreach (var thread in threads)
            thread.Join();
        Assert.All(seen[0], v => Assert.Equal(10, v));
        Assert.All(seen[1], v => Assert.Equal(11, v));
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
        Assert.False(Tessel.Initialized);
        Assert.False(AdsManagerInitialized());
        Hewgoman.Services.TesselStartup.InitializeTessel();
        Assert.Equal(5, Tessel.GetMetadataValue(MetadataKeys.ContinueLimit));
    }

    private static bool AdsManagerInitialized() => tessel.Ads.AdsManager.Initialized;
}
