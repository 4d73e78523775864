/*
 * Checks the headless test driver itself, on which the game tests rely: stepping frames, keys,
 * taps, clicks, the settable clock and restarts. Input is queued first and read by the scene in a
 * later stepped frame, so the tests attach an InputProbe and compare the frame numbers it records.
 * Stepped frames are numbered from 1.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Storage;
using Hewgoman.Testing;

namespace Hewgoman.Tests.Testing;

public class HeadlessGameTests
{
    [Fact]
    public void The_run_scene_starts_on_the_start_panel_and_a_run_chops_the_tree()
    {
        using var game = HeadlessGame.Start();
        // The first frame starts the controller, which builds the world; the tree's segments come a frame later.
        game.Step(2);
        Assert.True(game.Find("Views/StartPanel")!.ActiveInHierarchy);
        // Either segment picture will do, as the tree may start with one or the other.
        Assert.True(game.Renderer.HasSprite("env/forest/segment_a") || game.Renderer.HasSprite("env/forest/segment_b"));

        game.StepSeconds(0.5);
        game.Click("Views/StartPanel/Play");
        game.StepSeconds(1);
        var engine = GameEngine.GetInstance()!;
        Assert.True(engine.handlingInput);
        game.Press(Key.A);
        game.Step();
        // One chop with the A key brings the score to 2, and the next line checks that the same
        // number is drawn.
        Assert.Equal(2, engine.currentPoints);
        Assert.True(game.Renderer.HasText("2"));
        Assert.DoesNotContain(game.Logs, l => l.Contains("Asset not found"));
    }

    [Fact]
    public void A_pressed_key_is_read_in_the_next_stepped_frame_only()
    {
        using var game = HeadlessGame.Start();
        var probe = game.Scene.CreateNode("probe").AddComponent<InputProbe>();
        game.Step();
        game.Press(Key.Left);
        game.Step(3);
        // Frame 1 has passed before the press, so the key shows up in frame 2 and must be gone in
        // frames 3 and 4.
        Assert.Equal([(2L, Key.Left)], probe.Pressed);
    }

    [Fact]
    public void A_tap_lands_at_viewport_fractions_from_the_bottom_left_and_ends_a_frame_later()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var probe = game.Scene.CreateNode("probe").AddComponent<InputProbe>();
        game.Tap(0.25f, 0.1f);
        game.Step(3);
        // On a screen of 540 by 960, the fractions give 0.25 x 540 = 135 and 0.1 x 960 = 96, with
        // y measured upwards from the bottom.
        Assert.Equal([(1L, new Vector2(135f, 96f), TouchPhase.Began), (2L, new Vector2(135f, 96f), TouchPhase.Ended)], probe.Touches);
    }

    [Fact]
    public void Click_presses_and_releases_over_the_centre_of_the_node()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960 });
        game.Step(); // the start panel shows in the first frame
        var probe = game.Scene.CreateNode("probe").AddComponent<InputProbe>();
        game.Click("Views/StartPanel/Play");
        var centre = new Vector2(270f, 320f);
        // Click steps the frames itself, which is why both phases are recorded without a further
        // Step. Frame 1 was used to show the panel, so they fall in frames 2 and 3.
        Assert.Equal([(2L, centre, TouchPhase.Began), (3L, centre, TouchPhase.Ended)], probe.Touches);
        Assert.Throws<InvalidOperationException>(() => game.Click("Views/Missing"));
    }

    [Fact]
    public void The_clock_is_the_tests_and_a_restart_keeps_the_saved_data()
    {
        // A fresh folder name for each run keeps saved data of other runs out.
        var dir = Path.Combine(Path.GetTempPath(), "hewgoman-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = HeadlessGame.Start(new HeadlessOptions { DataDir = dir, Now = new DateTime(2026, 3, 1, 8, 0, 0) });
            game.Clock.Advance(TimeSpan.FromDays(2));
            Assert.Equal(new DateTime(2026, 3, 3, 8, 0, 0), game.Scene.Clock.Now);

            game.Scene.Services.Get<KeyValueStore>().SetInt("BestScore", 42);
            game.Step();
            game.Restart();
            // The store is fetched again from the scene after the restart, so the 42 has to come
            // from the saved data.
            Assert.Equal(42, game.Scene.Services.Get<KeyValueStore>().GetInt("BestScore"));
            game.Step();
            Assert.NotNull(game.Find("World/Forest/Tree"));
        }
        finally
        {
            // The game is declared inside the try block and is therefore disposed before this
            // runs, so the folder is deleted only after the game has shut down.
            Directory.Delete(dir, recursive: true);
        }
    }
}
