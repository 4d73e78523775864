/*
 * Runs the game on the main thread, one pass of RunGame's loop per frame: report focus and
 * minimise changes, poll input, advance the game, draw, present, then record the timing. The loop
 * ends after the frame marked as last, which may also be saved as a screenshot, and a restart
 * swaps in a new GameRuntime between frames. The _running field follows the current game so that
 * the display-loss handler can still save it. Exceptions are left to RunWindow, which logs them
 * and disposes of the games.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Hewgoman.Desktop;

public sealed partial class DesktopHost
{
    /// <summary>A frame longer than this is a visible stall and gets a log line.</summary>
    private const double StallMilliseconds = FrameStats.SlowFrameMs;

    private int RunGame(SvgPictureFactory pictures, FontSet fonts, GameRuntime game)
    {
        var renderer = new RaylibRenderer(pictures, fonts);
        using var clicks = X11ClickWatcher.TryOpen(Environment.GetEnvironmentVariable("DISPLAY"), _log);
        var input = new DesktopInput(clicks);
        var stats = new FrameStats(_options.Frames, _processStart);
        var screenshotFailed = false;

        // The game is told of changes only, starting from focused and not minimised; a window that
        // opens without focus is therefore reported on the first frame.
        var focused = true;
        var minimized = false;
        var previous = Stopwatch.GetTimestamp();
        _running = game;
        for (var frame = 1; ; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            // The first frame has no earlier one to measure from, so it counts as 1/60 s; later
            // ones use the time from start to start.
            var delta = frame == 1 ? 1.0 / 60.0 : Stopwatch.GetElapsedTime(previous, start).TotalSeconds;
            previous = start;
            if (Raylib.IsWindowFocused() != focused)
            {
                focused = !focused;
                _log.Info(focused ? "Window focused" : "Window lost focus");
                game.ApplicationFocus(focused);
            }
            if (Raylib.IsWindowMinimized() != minimized)
            {
                minimized = !minimized;
                _log.Info(minimized ? "Window minimised: game paused" : "Window restored: game resumed");
                game.ApplicationPause(minimized);
            }
            // Fitted again each frame because the window can be resized; input, viewport and
            // renderer share this box, so clicks land where things are drawn.
            var box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            input.Poll(game.Input, box);
            if (input.FullscreenPressed)
                ToggleFullscreen();
            game.SetViewport(box.Width, box.Height);
            game.Frame(delta);
            // Known before drawing, so the screenshot is of the frame the program ends on, however it ends.
            var last = (_options.Frames > 0 && frame >= _options.Frames) || game.QuitRequested || Raylib.WindowShouldClose() || _quitSignal is not null;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(BarColor);
            renderer.Layout = box;
            game.Render(renderer);
            var shot = 0.0;
            if (last && _options.Screenshot is not null)
            {
                var shotStart = Stopwatch.GetTimestamp();
                screenshotFailed = !Screenshot(game, renderer, pictures, fonts);
                shot = Stopwatch.GetElapsedTime(shotStart).TotalMilliseconds; // the file write is not frame time
            }
            // Taken before EndDrawing, which presents the frame and waits for the frame-rate cap.
            // At 60 frames a second, 4 ms of work can thus go with a total near 16.7 ms.
            var work = Stopwatch.GetElapsedTime(start).TotalMilliseconds - shot;
            Raylib.EndDrawing();
            game.EndFrame();
            _presented?.Invoke(game, renderer.MissingPictures);
            if (frame == 1)
            {
                stats.MarkFirstFrame();
                _log.Debug($"First frame presented at {stats.FirstFrameSeconds:F3} s");
            }
            var total = Stopwatch.GetElapsedTime(start).TotalMilliseconds - shot;
            stats.Add(total, work);
            if (total > StallMilliseconds)
                _log.Debug($"Frame {frame} stalled: {total:F1} ms, {work:F1} ms before presenting");

            // Tested before the restart, so a game that asks for one on the last frame is not
            // built again just to be quit.
            if (last)
                break;
            if (game.RestartRequested)
                game = Restart(game);
        }
        if (_quitSignal is not null)
            _log.Info($"Quitting on {_quitSignal}");
        game.Quit();
        if (_options.Stats)
            Console.WriteLine(stats.Summary());
        _log.Info(stats.Summary());
        return screenshotFailed ? 1 : 0;
    }

    /// <summary>The game asked to start again (its profile was deleted): the same setup builds a fresh runtime.</summary>
    private GameRuntime Restart(GameRuntime game)
    {
        // The old game quits before the new one is created, since both use the same setup and so
        // the same data folder. RunWindow still holds the first game; _restarted lets it dispose
        // of the newest as well.
        _log.Info("Restarting the game");
        game.Quit();
        var fresh = GameRuntime.Create(game.Setup);
        _restarted = fresh;
        _running = fresh;
        return fresh;
    }

    private void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        _log.Info(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "Fullscreen on" : "Fullscreen off");
    }

    /// <summary>Writes the frame being drawn; pictures still rasterising are waited for and the frame drawn again.</summary>
    private bool Screenshot(GameRuntime game, RaylibRenderer renderer, SvgPictureFactory pictures, FontSet fonts)
    {
        // Anything missing or pending is finished first, then the frame is cleared and rendered
        // over. Game.Frame is not called again, so the picture shows the same moment.
        if (renderer.MissingPictures > 0 || renderer.MissingText > 0 || pictures.PendingCount > 0 || fonts.PendingCount > 0)
        {
            pictures.CompletePending();
            fonts.CompletePending();
            Raylib.ClearBackground(BarColor);
            game.Render(renderer);
        }
        // Raylib collects draw calls in a batch; without this flush the latest ones would be
        // absent from the pixels read back below.
        Rlgl.DrawRenderBatchActive();
        var path = Path.GetFullPath(_options.Screenshot!);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (Raylib.ExportImage(image, path))
            {
                _log.Info($"Screenshot written to {path}");
                return true;
            }
            _log.Error($"Could not write the screenshot to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not write the screenshot to {path}: {e.Message}");
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free, so it is
            // released on success and failure alike.
            Raylib.UnloadImage(image);
        }
        // Reached after either logged failure; RunGame turns it into exit code 1.
        return false;
    }
}
