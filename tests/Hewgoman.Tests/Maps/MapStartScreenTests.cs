/*
 * Starts the game with the map as its first screen and checks that it is the live map, not just a
 * picture of it. Two games share one data folder: the first unlocks characters and is disposed,
 * the second reads that profile and opens on MapMenu. Expected numbers are taken from the engine's
 * own state and compared with what the screen shows.
 */
using Hewgoman.Authored;
using Hewgoman.Core;
using Hewgoman.Testing;
using Hewgoman.Tests.Engine.Assets;

namespace Hewgoman.Tests.Maps;

/// <summary>The map as the game's first screen: it opens as its buttons open it, with the live map, its walkers and counters.</summary>
public class MapStartScreenTests
{
    [Fact]
    public void The_map_as_start_screen_shows_the_live_map_with_its_plots_walkers_and_counters()
    {
        using var folder = new TempFolder();
        // The block disposes the first game before the second starts on the same folder;
        // GetInstance is static, so the two must not be mixed.
        using (var first = HeadlessGame.Start(new HeadlessOptions { DataDir = folder.Root }))
        {
            first.Step();
            var prefs = first.Scene.Services.Get<PrefsManager>();
            // Five unlocked characters are the reason at least five walkers are expected below.
            foreach (var template in GameEngine.GetInstance()!.lumberjackTemplates.Take(5))
                prefs.unlockHewgo(template.hewgoId);
        }
        using var game = HeadlessGame.Start(new HeadlessOptions { DataDir = folder.Root, StartScreen = "MapMenu" });
        game.StepSeconds(1);

        var engine = GameEngine.GetInstance()!;
        Assert.True(engine.m_isMap);
        var map = Assert.IsType<Hewgoman.Engine.Node>(engine.CurrentMapInstance);
        Assert.True(map.ActiveInHierarchy);
        Assert.Same(engine.m_mapViewController!.MapView, map.Parent);
        Assert.Equal(30, map.GetComponent<WorldMapManager>()!.m_tile.Length);
        var walkers = map.GetComponent<WorldMapManager>()!.m_pathsManager!.m_paths.Sum(p => p.hewgos.Count);
        Assert.Equal(engine.GetMapCharacters().Count, walkers);
        Assert.True(walkers >= 5, $"only {walkers} walkers");
        // Counted from the tiles themselves, so the text is checked against the live map whatever
        // a new profile owns.
        var owned = map.GetComponent<WorldMapManager>()!.m_tile.Count(t => t.IsUnlocked());
        Assert.Equal($"{owned}/30", engine.m_mapViewController.m_unlockedTiles!.Text);
        // Pictures load off the frame loop; a loaded machine may need longer than the second.
        game.StepUntil(() => game.Renderer.HasSprite(engine.CurrentMap!.Picture)
                             && game.Renderer.Commands.Any(c => c.SpriteId?.StartsWith("roster/", StringComparison.Ordinal) == true));
        Assert.True(game.Renderer.HasText("HALLOWED TOWN"));
        Assert.True(game.Renderer.HasSprite(engine.CurrentMap!.Picture));
        Assert.Contains(game.Renderer.Commands, c => c.SpriteId is { } id && id.StartsWith(MapBuilder.Common, StringComparison.Ordinal));
        // At least one walker must be drawn, and no more roster pictures than there are walkers.
        Assert.InRange(game.Renderer.Commands.Count(c => c.SpriteId?.StartsWith("roster/", StringComparison.Ordinal) == true), 1, walkers);
    }
}
