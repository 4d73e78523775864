using System.Globalization;
using System.Numerics;
using Hewgoman.Authored;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Bench;

/// <summary>
/// Bench-only stand-in for the map screen's live map: the first map's biome picture, its thirty tiles (cover and
/// price tag with its price) and its walking paths with twenty characters, on a canvas above the screens. The
/// pictures load through the asset store as the screen's would. Once the real map screen is in, the benches
/// open that instead.
/// </summary>
internal static class BenchMap
{
    public const int Walkers = 20;
    public const int CanvasOrder = 15;

    /// <summary>Builds it on the game's main thread; null (with the log's line) when the map file does not load.</summary>
    public static PathsManager? Build(GameRuntime game, int walkers = Walkers)
    {
        var scene = game.Scene;
        var data = MapCatalogue.Load(game.Roster, 0, scene.Log);
        if (data is null)
            return null;
        var canvas = scene.CreateNode("Bench Map", ui: true);
        canvas.Rect!.Stretch();
        canvas.AddComponent<Canvas>().SortOrder = CanvasOrder;
        var map = canvas.CreateChild(data.TemplateName + "(Clone)", ui: true);
        map.Rect!.SetFixed(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(data.Width, data.Height));
        var biome = map.CreateChild("Biome", ui: true);
        biome.Rect!.Stretch();
        Picture(game.Assets, biome, data.Picture, sized: false);
        foreach (var tile in data.Tiles)
        {
            var node = map.CreateChild(tile.Name, ui: true);
            var at = new Vector2(tile.Position.X, data.Height - tile.Position.Y);
            node.Rect!.SetFixed(Vector2.Zero, at, new Vector2(200f, 200f), new Vector2(0.5f, 0.5f));
            Picture(game.Assets, node, tile.Cover, sized: true);
            var tag = node.CreateChild("Price", ui: true);
            tag.Rect!.SetFixed(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 90f));
            Picture(game.Assets, tag, "maps/common/price_tag", sized: false);
            var text = tag.CreateChild("Text", ui: true);
            text.Rect!.SetFixed(new Vector2(0.5f, 0.5f), new Vector2(32f, 0f), new Vector2(116f, 70f));
            var label = text.AddComponent<Label>();
            label.Text = tile.Price.ToString(CultureInfo.InvariantCulture);
            label.FontSize = 40f;
            label.Wrap = false;
            label.OutlineWidth = 6f;
        }
        var paths = MapPathsBuilder.Build(map, data);
        // The roster's first twenty, as the owned list would give them (the controller's instance is per thread).
        paths.SetLumberjacks([.. game.Roster.Roster.Take(walkers)
            .Select(e => new LumberjackTemplate(e.Id, LumberjackTemplates.TemplateName(e), e.Environment, LumberjackTemplates.AllEnvironments))]);
        return paths;
    }

    /// <summary>How many figures are walking at the moment, without allocating.</summary>
    public static int Walking(PathsManager paths)
    {
        var walking = 0;
        foreach (var path in paths.m_paths)
            foreach (var figure in path.hewgos)
                if (figure.GetComponent<WalkBehavior>() is { m_isWalking: true })
                    walking++;
        return walking;
    }

    private static void Picture(AssetStore assets, Node node, string id, bool sized)
    {
        var image = node.AddComponent<Image>();
        image.Color = Color.Clear;
        assets.LoadPicture(id).OnCompleted(h =>
        {
            if (h.Asset is not { } sprite)
                return;
            image.Sprite = sprite;
            image.Color = Color.White;
            if (sized)
                node.Rect!.SizeDelta = new Vector2(sprite.Width, sprite.Height);
        });
    }
}
