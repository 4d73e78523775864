/*
 * Checks that the next environment's pictures and music are prepared while the game over shows,
 * and that old pictures are let go. LoadedBackgrounds takes a snapshot of what the asset store
 * holds, WaitForArt waits for the loading workers, and Background reads the sprite the current
 * environment shows. The order in a test matters: die, wait for the art, take the snapshot, and
 * only then start the next run.
 */
using Hewgoman.Authored;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Tests.Core;

public class RunStartTests
{
    /// <summary>The backgrounds the store holds made right now, by the environment's template name.</summary>
    private static HashSet<Sprite> LoadedBackgrounds(RunHarness run)
    {
        var store = run.Game.Scene.Services.Get<AssetStore>();
        // Compares by reference, so a picture that was released and made anew does not pass for
        // the earlier one.
        var loaded = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        foreach (var look in EnvironmentLook.All)
        {
            // Asks only for pictures that are already loaded and releases each handle at once, so
            // the check itself neither loads a picture nor keeps one alive.
            if (store.LoadLoadedPicture(look.Art("background")) is { Asset: { } sprite } handle)
            {
                loaded.Add(sprite);
                store.Release(handle);
            }
        }
        return loaded;
    }

    /// <summary>The game over lasts seconds in a window; stepping headless is faster than the workers, so wait for them.</summary>
    private static void WaitForArt(RunHarness run)
    {
        var art = run.Game.Scene.Services.Get<EnvironmentArt>();
        // The limit is in real time because the workers do not follow the game's clock; a timeout
        // fails the assert below.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!art.IsLoaded && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            run.Game.Step();
        }
        Assert.True(art.IsLoaded);
    }

    private static Sprite? Background(RunHarness run) =>
        run.Engine.m_environment!.Node.Find("Background")!.GetComponent<SpriteRenderer>()!.Sprite;

    [Theory]
    [InlineData(1)] // forest again
    [InlineData(3)] // another environment
    public void The_next_run_builds_its_environment_from_pictures_made_while_the_game_over_showed(int seed)
    {
        using var run = new RunHarness(seed: seed);
        run.DieToGameOver();
        WaitForArt(run);
        // Must be taken before StartGame; afterwards it would also contain pictures made by the
        // start itself.
        var before = LoadedBackgrounds(run);

        run.Engine.StartGame();
        run.Game.StepSeconds(1);

        Assert.NotNull(Background(run));
        Assert.Contains(Background(run)!, before);
    }

    [Fact]
    public void The_music_of_the_next_environment_is_made_during_the_game_over()
    {
        using var run = new RunHarness(seed: 3);
        run.DieToGameOver();
        var art = run.Game.Scene.Services.Get<EnvironmentArt>();
        var sounds = run.Game.Scene.Services.Get<SoundLibrary>();
        var held = EnvironmentLook.All.Where(l => art.Held.Contains(EnvironmentTemplates.TemplateName(l))).ToList();

        // Seed 3 leads from the forest to another environment, so the music check below covers
        // more than the tune already playing.
        Assert.Contains(held, l => l.Key != "forest");
        Assert.All(held, l => Assert.True(sounds.IsPrepared(l.Music), l.Music + " is not being made"));
    }

    [Fact]
    public void Only_the_current_and_the_next_environment_keep_their_pictures()
    {
        using var run = new RunHarness(seed: 3);
        for (var i = 0; i < 4; i++)
        {
            run.DieToGameOver();
            WaitForArt(run);
            // One when the next environment is the current one again, otherwise two. Over four
            // rounds, pictures that were never released would push the count past two.
            Assert.InRange(run.Game.Scene.Services.Get<EnvironmentArt>().Held.Count, 1, 2);
            Assert.InRange(LoadedBackgrounds(run).Count, 1, 2);
            run.Engine.StartGame();
            for (var frame = 0; frame < 300 && !run.Engine.handlingInput; frame++)
                run.Game.Step();
            Assert.True(run.Engine.handlingInput);
        }
    }
}
