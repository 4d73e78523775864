/*
 * Opens a map, lets its pictures load, releases it and checks that the store's picture count
 * returns to where it was. Loading runs on background threads in real time, so the waits sleep
 * between frames instead of only stepping the game. The class sits in a collection that does not
 * run in parallel with other tests.
 */
using System.Diagnostics;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Tests.Maps;

[Collection(MapModelPictureCollection.Name)]
public class MapModelPictureTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_picture_of_a_live_map_arrives_from_the_store_and_goes_back_with_the_map(int index)
    {
        using var game = new MapModelGame();
        var store = game.Game.Runtime.Assets;
        // The first opening also lets go of what the screens and the run's scenery held.
        game.Open(index);
        game.Engine.ReleaseMap();
        for (var i = 0; i < 30; i++)
        {
            game.Game.Step();
            Thread.Sleep(10);
        }
        // Counted after a first open and release, so pictures held by earlier screens do not
        // distort the comparison.
        var before = store.LoadedPictureCount;
        game.Open(index);
        var images = new List<Image>();
        game.Engine.CurrentMapInstance!.GetComponentsInChildren(images, includeInactive: true);
        // Guards against passing on an almost empty map.
        Assert.True(images.Count > 30);

        // The limit uses the real clock, because game time says nothing about the loading threads.
        var clock = Stopwatch.StartNew();
        while (images.Any(i => i.Sprite is null) && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            game.Game.Step();
            Thread.Sleep(5);
        }
        Assert.Empty(images.Where(i => i.Sprite is null).Select(i => i.Node.Path));
        Assert.DoesNotContain(game.Game.Logs, l => l.StartsWith("Asset", StringComparison.Ordinal));
        Assert.NotNull(game.Engine.m_mapImage[index]);
        Assert.True(store.LoadedPictureCount > before);

        game.Engine.ReleaseMap();
        game.Game.Step();
        Assert.Null(game.Engine.CurrentMapInstance);
        Assert.Equal(before, store.LoadedPictureCount);
    }
}
