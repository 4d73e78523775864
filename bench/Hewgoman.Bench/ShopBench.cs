using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Testing;

namespace Hewgoman.Bench;

/// <summary>
/// The shop in the headless host with the whole roster: opening it, switching its four tabs and flinging the longest
/// list. Prints the slowest frame of each (budget 16 ms) and the managed bytes per frame once its pictures are in
/// (budget 0). Pictures are header-only here; the window's rasterising is measured by the desktop's --stats.
/// </summary>
internal static class ShopBench
{
    public static int Run()
    {
        using var game = HeadlessGame.Start();
        game.Step(30);
        var engine = GameEngine.GetInstance()!;
        var shop = engine.m_shopViewController!;
        var failed = false;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"shop bench: {shop.CountCharacters()} cards, {shop.GetAllItems().Count} items"));
        failed |= Measure(game, "open", engine.OpenShop);
        var coins = engine.prefsManager!.GetCoins();
        failed |= Measure(game, "rare tab", () => shop.OpenRareTab(coins));
        failed |= Measure(game, "epic tab", () => shop.OpenEpicTab(coins));
        failed |= Measure(game, "item tab", () => shop.OpenItemTab(coins));
        failed |= Measure(game, "common tab", () => shop.OpenCommonTab(coins));
        var scroll = shop.mCommonScrollRect!;
        failed |= Measure(game, "fling down", () => scroll.Velocity = new Vector2(0f, 4000f));
        failed |= Measure(game, "fling up", () => scroll.Velocity = new Vector2(0f, -4000f));
        return failed ? 1 : 0;
    }

    /// <summary>The slowest of the action's frame and the 60 after it; then the bytes of 120 frames with the action repeated every 30.</summary>
    private static bool Measure(HeadlessGame game, string what, Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        game.Step();
        var slowest = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        for (var i = 0; i < 60; i++)
        {
            var frame = Stopwatch.GetTimestamp();
            game.Step();
            slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(frame).TotalMilliseconds);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(120);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120.0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"shop bench: {what,-12} slowest frame {slowest:F3} ms; after: {perFrame:F1} bytes/frame"));
        return slowest > 16.0 || perFrame > 0.0;
    }
}
