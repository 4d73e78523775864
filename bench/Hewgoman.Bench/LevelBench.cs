using System.Diagnostics;
using System.Globalization;
using Hewgoman.Core;
using Hewgoman.Testing;

namespace Hewgoman.Bench;

/// <summary>
/// The after-run routine with a level-up, headless: a run ends on a bar one point short, so the level bar fills,
/// the level screen plays its reveal and is closed. Prints the slowest frame from the run's end to the close
/// (budget 16 ms), the frames that allocated and their bytes, and the bytes per frame while the screen then stands
/// (budget 0); then the same with every character owned, where no screen shows. Set LEVEL_BENCH_TRACE to list the
/// frames that allocated or took over 5 ms.
/// </summary>
internal static class LevelBench
{
    private const int AfterRunFrames = 8 * 60;
    private const int IdleFrames = 120;

    public static int Run()
    {
        // The first level-up of the process pays for compiling its code (this bench is not compiled ahead of time as the
        // desktop program is); it is shown, and the budget holds for the ones after it.
        Pass("first in the process, with a character", ownAll: false);
        var failed = Pass("level-up with a character", ownAll: false);
        failed |= Pass("level-up, every character owned", ownAll: true);
        return failed ? 1 : 0;
    }

    private static bool Pass(string name, bool ownAll)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960 });
        game.Step(30);
        var prefs = game.Scene.Services.Get<PrefsManager>();
        prefs.SetPlayerLevel(1);
        prefs.SetPlayesPerLevel(1, 0f);
        if (ownAll)
            foreach (var card in GameEngine.GetInstance()!.m_shopViewController!.m_characters)
                prefs.unlockHewgo(card.m_hewgoID);
        game.Restart();
        game.StepSeconds(1);
        var engine = GameEngine.GetInstance()!;
        // A first run warms the run's and the game-over screen's paths, as a player's session would.
        PlayRun(game, engine, 0);
        engine.m_playsPerLevel = 4f;
        game.StepSeconds(5);

        PlayRun(game, engine, 3);
        var slowest = 0.0;
        var allocatingFrames = 0;
        var allocated = 0L;
        for (var i = 0; i < AfterRunFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (System.Environment.GetEnvironmentVariable("LEVEL_BENCH_TRACE") is not null && (bytes > 0 || Stopwatch.GetElapsedTime(start).TotalMilliseconds > 5))
                Console.WriteLine($"  frame {i}: {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F2} ms {bytes} B");
            if (bytes > 0)
            {
                allocatingFrames++;
                allocated += bytes;
            }
        }
        var idleBefore = GC.GetAllocatedBytesForCurrentThread();
        game.Step(IdleFrames);
        var idle = (GC.GetAllocatedBytesForCurrentThread() - idleBefore) / (double)IdleFrames;
        var levelled = engine.m_playerLevel == 2;
        if (!ownAll)
            engine.ClosePrizePanel();
        game.StepSeconds(2);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level bench: {name}: reached level {engine.m_playerLevel}; after the run {AfterRunFrames} frames, slowest {slowest:F2} ms, " +
            $"{allocatingFrames} frames allocated {allocated / 1024.0:F1} KB in all; then {idle:F1} bytes/frame"));
        return !levelled || slowest > 16.0 || idle > 0.0;
    }

    private static void PlayRun(HeadlessGame game, GameEngine engine, int score)
    {
        engine.StartGame();
        for (var i = 0; i < 180 && !engine.handlingInput; i++)
            game.Step();
        for (var i = 0; i < score; i++)
            engine.handlePoint();
        engine.m_lostLives = 2;
        engine.HandleEnd();
    }
}
