using System.Numerics;
using System.Text.Json.Nodes;
using Hewgoman.Authored;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Testing;

namespace Hewgoman.Tests.Maps;

/// <summary>
/// The real game with a map node of its own on a canvas above every screen: a tile picture that takes taps under
/// the map's paths, built from a map file whose walking paths the test chooses.
/// </summary>
internal sealed class WalkerScene : IDisposable
{
    /// <param name="paths">Each path as its chop flag and its waypoints in picture units (from the top-left).</param>
    public WalkerScene(params (bool Chop, Vector2[] Waypoints)[] paths)
    {
        Game = HeadlessGame.Start();
        Game.Step(30);
        var json = MapFixture.Good(0);
        var list = new JsonArray();
        foreach (var (chop, waypoints) in paths)
        {
            var points = new JsonArray();
            foreach (var p in waypoints)
                points.Add(new JsonArray(p.X, p.Y));
            list.Add(new JsonObject { ["chop"] = chop, ["waypoints"] = points });
        }
        json["paths"] = list;
        Data = MapCatalogue.Parse(MapFixture.Bytes(json), "walkers.json", 0, Game.Scene.Log)
               ?? throw new InvalidOperationException("the walkers' map file did not load");

        Canvas = Game.Scene.CreateNode("Walker Canvas", ui: true);
        Canvas.Rect!.Stretch();
        Canvas.AddComponent<Canvas>().SortOrder = 10_000;
        Map = Canvas.CreateChild("Map 1(Clone)", ui: true);
        Map.Rect!.SetFixed(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Data.Width, Data.Height));
        Tile = Map.CreateChild("Tile 1", ui: true);
        Tile.Rect!.Stretch();
        Tile.AddComponent<Image>();
        Manager = MapPathsBuilder.Build(Map, Data);
    }

    public HeadlessGame Game { get; }
    public MapData Data { get; }
    public Node Canvas { get; }
    public Node Map { get; }
    public Node Tile { get; }
    public PathsManager Manager { get; }

    /// <summary>Characters of the real roster, as many as asked, in roster order.</summary>
    public List<LumberjackTemplate> Characters(int count) =>
        [.. Game.Runtime.Roster.Roster.Take(count).Select(e => new LumberjackTemplate(e.Id, "Hewgo " + e.Id, 0, [0]))];

    public WalkBehavior Walker(int path = 0, int figure = 0) =>
        Manager.m_paths[path].hewgos[figure].GetComponent<WalkBehavior>()!;

    /// <summary>Steps frames until the condition holds; false when it did not within the time.</summary>
    public bool StepUntil(Func<bool> condition, double seconds)
    {
        for (var frames = (int)(seconds * Game.FrameRate); frames > 0; frames--)
        {
            if (condition())
                return true;
            Game.Step();
        }
        return condition();
    }

    /// <summary>Steps, giving the picture loads real time, until every figure has both pictures and shows one.</summary>
    public void WaitForPictures()
    {
        for (var i = 0; i < 2000 && !AllShown(); i++)
        {
            Thread.Sleep(1);
            Game.Step();
        }
        Assert.True(AllShown(), "the figures' pictures did not load");
    }

    private bool AllShown() => Manager.m_paths.All(p => p.hewgos.All(f =>
        f.GetComponent<WalkerFigure>() is { PicturesDone: true, Picture.Sprite: not null }));

    public void Dispose() => Game.Dispose();
}
