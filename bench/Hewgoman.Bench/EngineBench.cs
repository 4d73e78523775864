/*
 * Measures what one engine frame costs in time and managed memory under an endless load. Build
 * fills the scene with tweens that loop forever and Blink routines that never return, so the load
 * does not run out however many frames are asked for. Run drives both through its local Frame
 * function, first untimed and then timed, drawing into a renderer that only counts. The exit code
 * depends on allocation alone; the times are just printed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Bench;

/// <summary>
/// Steps a scene of 500 nodes, 200 running tweens and 100 routines, and prints the time per frame and the
/// managed bytes allocated per frame once it has warmed up. The budget is 0 bytes per frame.
/// </summary>
internal static class EngineBench
{
    public static int Run(string[] args)
    {
        // A missing, unparsable, zero or negative count falls back to 6000, so the percentile
        // lookups below have at least one element to read.
        var frames = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 6000;
        var scene = new Scene(new Log(), new ManualClock(new DateTime(2026, 1, 1)), 1);
        Build(scene);
        var renderer = new CountingRenderer();
        var sceneRenderer = new SceneRenderer();
        var viewport = new ViewportInfo(540, 960, 0.5f);

        void Frame()
        {
            scene.Frame(scene.TimeKeeper.Advance(1.0 / 60.0), InputSnapshot.Empty);
            sceneRenderer.Render(scene, renderer, viewport);
            scene.EndFrame();
        }

        // Ten simulated seconds of warm-up: the longest tween leg is 1 + 199 * 0.01 = 2.99 s, so
        // each tween loops at least three times before counting starts.
        for (var i = 0; i < 600; i++)
            Frame();

        // Created before the counter is read, so the array's own bytes are not charged to the
        // frames.
        var times = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"engine bench: {frames} frames, nodes {CountNodes(scene)}, tweens {scene.Tweens.Count}, routines {scene.RoutineCount}, " +
            $"draw calls/frame {renderer.Calls / (frames + 600)}; frame ms median {times[frames / 2]:F4}, p99 {times[(int)(frames * 0.99)]:F4}, " +
            $"max {times[^1]:F4}; allocated bytes/frame {allocated / (double)frames:F1}; gen0 collections {GC.CollectionCount(0) - gcBefore}"));
        return allocated == 0 ? 0 : 1;
    }

    private static void Build(Scene scene)
    {
        scene.CreateNode("Camera").AddComponent<Camera>();
        var sprite = new Sprite("bench/box", 100, 100);
        var root = scene.CreateNode("World");
        var nodes = new List<Node>();
        for (var i = 0; i < 25; i++)
        {
            var group = root.CreateChild("Group");
            nodes.Add(group);
            for (var j = 0; j < 19; j++)
            {
                var node = group.CreateChild("Item");
                node.Transform.LocalPosition = new Vector3(i * 0.4f - 5f, j * 1f - 9f, 0f);
                var r = node.AddComponent<SpriteRenderer>();
                r.Sprite = sprite;
                r.SortingOrder = j % 3;
                nodes.Add(node);
            }
        }
        for (var i = 0; i < 200; i++)
        {
            // Tweens take the even indexes up to 398 and routines the odd ones, so no node has
            // both.
            var t = nodes[i * 2].Transform;
            if (i % 2 == 0)
                t.TweenScale(new Vector3(1.2f, 1.2f, 1f), 0.5f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
            else
                t.TweenRotate(360f, 1f + i * 0.01f).SetLoops(-1, LoopType.Restart).SetEase(Ease.Linear);
        }
        // Groups sit at multiples of 20 and i * 4 + 1 is odd, so each target is an item with the
        // SpriteRenderer that Blink relies on.
        for (var i = 0; i < 100; i++)
            nodes[i * 4 + 1].StartRoutine(Blink(nodes[i * 4 + 1], i));
    }

    private static IEnumerator<Wait> Blink(Node node, int seed)
    {
        var r = node.GetComponent<SpriteRenderer>()!;
        while (true)
        {
            // The seed staggers the routines: 13 waits 0.1 + 6 * 0.05 = 0.4 s, then 1 + 1 = 2
            // frames.
            yield return Wait.Seconds(0.1 + seed % 7 * 0.05);
            r.Color = r.Color.A > 0.75f ? Color.White.WithAlpha(0.5f) : Color.White;
            yield return Wait.Frames(1 + seed % 3);
        }
    }

    private static int CountNodes(Scene scene)
    {
        var count = 0;
        void Walk(Node n)
        {
            count++;
            foreach (var c in n.Children)
                Walk(c);
        }
        foreach (var r in scene.Roots)
            Walk(r);
        return count;
    }
}
