/*
 * Tests how the map picture sits in its viewport by feeding raw pointer, wheel and touch input to
 * a headless game and measuring screen rectangles. The nested Opened class starts the game, opens
 * the map, waits for the fader and wraps the input gestures; each test disposes it. Layout is
 * expressed in units of a 1920-high screen and converted to pixels by the window's height. Input
 * takes effect on the next Step, so each press, move and lift is followed by one.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;
using Hewgoman.Testing;
using Hewgoman.UI;

namespace Hewgoman.Tests.Maps;

/// <summary>The map view in the window: fitted at open, zoomed by wheel and pinch within its limits, panned by a drag that never taps.</summary>
public class MapScreenViewTests
{
    private sealed class Opened : IDisposable
    {
        public Opened(int width = 540, int height = 960)
        {
            Game = HeadlessGame.Start(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
            Game.Step();
            Engine.OpenMap();
            // The fader has uncovered the map by then.
            Game.StepSeconds(1);
        }

        public HeadlessGame Game { get; }

        public GameEngine Engine => GameEngine.GetInstance()!;

        public MapViewport View => Engine.m_mapViewController!.Viewport!;

        public Node Content => Engine.m_mapViewController!.MapView!;

        /// <summary>
        /// Pixels for one layout unit: 0.5 in the default 960-high window, 1 at 1920.
        /// </summary>
        public float Scale => Game.Runtime.Viewport.Height / 1920f;

        public Rect ScreenRect(Node node) => UiGeometry.ScreenRect(node, Game.Runtime.Viewport);

        /// <summary>A plot-sized control on the map around a picture point (origin at the map's centre), counting its clicks.</summary>
        public Node Tile(Vector2 at, float size, Action clicked)
        {
            // Made as a child of the map's content, so it pans and zooms with the picture and its
            // screen rectangle has to be read again after each move.
            var tile = Content.CreateChild("Test Tile", ui: true);
            tile.Rect!.SetFixed(new Vector2(0.5f), at, new Vector2(size));
            tile.AddComponent<Image>().Color = Color.White;
            tile.AddComponent<Button>().OnClick.AddListener(clicked);
            return tile;
        }

        public void Wheel(Vector2 at, float notches)
        {
            // The pointer is placed before the scroll, so that both arrive in the same frame and
            // the zoom happens with the pointer at that spot.
            Game.Runtime.Input.PointerMoved(at);
            Game.Runtime.Input.Scrolled(notches);
            Game.Step();
        }

        /// <summary>Presses, moves in even steps, holds still for <paramref name="hold"/> frames and lifts.</summary>
        public void Drag(int finger, Vector2 from, Vector2 to, int steps, int hold = 0)
        {
            Game.Runtime.Input.TouchDown(finger, from);
            Game.Step();
            // Starting at 1 makes the last move land exactly on the target. The cast matters: an
            // integer division would leave the finger at the start until the final step.
            for (var i = 1; i <= steps; i++)
            {
                Game.Runtime.Input.TouchMove(finger, Vector2.Lerp(from, to, i / (float)steps));
                Game.Step();
            }
            // Frames without movement let the drag's speed die out before the lift; with 0 the
            // finger lifts right after the last move.
            Game.Step(hold);
            Game.Runtime.Input.TouchUp(finger, to);
            Game.Step();
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// The three windows share one shape, so the same proportions hold at each scale. At 540 x 960
    /// the view starts 115 pixels in (230 x 0.5) and is 645 high (1290 x 0.5), the rest being taken
    /// by the boards.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(405, 720)]
    [InlineData(1080, 1920)]
    public void The_map_opens_fitted_to_the_window_between_its_boards_and_zooms_only_within_its_limits(int width, int height)
    {
        using var map = new Opened(width, height);
        var view = map.ScreenRect(map.View.Node);
        Assert.Equal((0f, (float)width), (view.X, view.Width));
        Assert.Equal(height * 230f / 1920f, view.Y, 1);
        Assert.Equal(height * (1920f - 400f - 230f) / 1920f, view.Height, 1);
        AssertFitted(view, map.ScreenRect(map.Content));
        // The map is taller than the view: it opens over the plots on sale, not over its middle.
        var tags = map.Engine.CurrentMapInstance!.Find("Price Tags")!.Children.Where(t => t.ActiveSelf).ToList();
        Assert.NotEmpty(tags);
        Assert.All(tags, t => Assert.True(view.Contains(map.ScreenRect(t).Center), $"{t.Name} lies outside {view}"));

        // A point away from the middle, so that zooming in and out around it would uncover an edge
        // if the picture were not held over the view.
        var centre = new Vector2(width * 0.3f, height * 0.6f);
        // A hundred notches go far past either limit, which shows that the zoom stops at MaxZoom
        // and, on the way back, at 1.
        map.Wheel(centre, 100f);
        Assert.Equal(MapViewport.MaxZoom, map.View.Zoom, 3);
        AssertCovers(view, map.ScreenRect(map.Content));

        map.Wheel(centre, -100f);
        Assert.Equal(1f, map.View.Zoom, 3);
        AssertCovers(view, map.ScreenRect(map.Content));
        Assert.Equal(view.Width, map.ScreenRect(map.Content).Width, 1);
    }

    /// <summary>
    /// The drag starts and ends on a clickable tile, so only its being recognised as a pan keeps
    /// the click count at 0. The tap afterwards, at the tile's new place, proves that the tile
    /// still takes clicks.
    /// </summary>
    [Fact]
    public void A_drag_over_a_tile_pans_the_zoomed_map_without_tapping_and_a_tap_then_lands_on_the_moved_tile()
    {
        using var map = new Opened();
        var clicks = 0;
        var tile = map.Tile(Vector2.Zero, 200f, () => clicks++);
        // Zoomed first, because a fitted map is as wide as its view and has no room to move
        // sideways.
        map.Wheel(map.ScreenRect(tile).Center, 5f);
        Assert.True(map.View.Zoom > 1.9f);
        var before = map.Content.Rect!.AnchoredPosition;

        var start = map.ScreenRect(tile).Center;
        // Held still before the lift, so the map does not coast on.
        map.Drag(0, start, start + new Vector2(100f, -60f), 10, hold: 40);
        map.Game.StepSeconds(0.5);

        Assert.Equal(0, clicks);
        // AnchoredPosition is in layout units; the scale turns it into pixels to compare with the
        // finger's 100 by -60.
        var moved = (map.Content.Rect.AnchoredPosition - before) * map.Scale;
        Assert.True(moved.X > 70f && moved.Y < -40f, $"the map moved by {moved} pixels");

        // Measured anew, as the tile has moved with the map; the old point is more than 80 pixels
        // away.
        var at = map.ScreenRect(tile).Center;
        Assert.True(Vector2.Distance(at, start) > 80f);
        map.Game.Runtime.Input.TouchDown(7, at);
        map.Game.Step();
        map.Game.Runtime.Input.TouchUp(7, at);
        map.Game.Step();
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The fingers go from 80 to 200 pixels apart, a ratio of 2.5, and the zoom must pass 1.8. The
    /// first finger goes down and lifts at the same point on the tile, which would be a tap if the
    /// second had not made it a pinch. A fresh finger at that point then clicks once.
    /// </summary>
    [Fact]
    public void A_pinch_zooms_the_map_and_the_finger_held_on_a_tile_does_not_tap_it()
    {
        using var map = new Opened();
        var clicks = 0;
        // 700 units are 350 pixels here, wide enough to keep both fingers on the tile when the
        // pinch starts.
        var tile = map.Tile(Vector2.Zero, 700f, () => clicks++);
        var centre = map.ScreenRect(tile).Center;
        var held = centre - new Vector2(40f, 0f);
        map.Game.Runtime.Input.TouchDown(0, held);
        map.Game.Step();
        map.Drag(1, centre + new Vector2(40f, 0f), centre + new Vector2(160f, 0f), 8);
        map.Game.Runtime.Input.TouchUp(0, held);
        map.Game.Step();

        Assert.True(map.View.Zoom > 1.8f, $"zoom {map.View.Zoom}");
        Assert.True(map.ScreenRect(tile).Contains(held));
        Assert.Equal(0, clicks);
        map.Game.Step();
        map.Game.Runtime.Input.TouchDown(2, held);
        map.Game.Step();
        map.Game.Runtime.Input.TouchUp(2, held);
        map.Game.Step();
        Assert.Equal(1, clicks);
    }

    /// <summary>The map's whole width across the view, centred on it, its height standing over the view's.</summary>
    [Fact]
    public void Every_price_tag_is_drawn_over_every_plot_cover_and_a_tap_on_a_tag_buys_its_plot()
    {
        // Draw commands run in order, so a later index is painted over an earlier one. The first
        // tag has to come after the last cover, which settles the order for each pair of them.
        // Last and First throw if no cover or no tag was drawn, so an empty screen cannot pass.
        using var map = new Opened();
        map.Game.StepSeconds(1);
        var covers = map.Engine.CurrentMap!.Tiles.Select(t => t.Cover).ToHashSet();
        var commands = map.Game.Renderer.Commands;
        var lastCover = commands.Select((c, i) => (c, i)).Last(x => x.c.SpriteId is { } id && covers.Contains(id)).i;
        var firstTag = commands.Select((c, i) => (c, i)).First(x => x.c.SpriteId == "maps/common/price_tag").i;
        Assert.True(firstTag > lastCover, $"a tag is drawn at {firstTag}, before the last cover at {lastCover}");

        var tag = map.Engine.CurrentMapInstance!.Find("Price Tags")!.Children.First(t => t.ActiveSelf);
        // A tag is tied to its plot by name alone: the plot is called what the tag is without "
        // Price". Renaming either breaks this lookup.
        var tile = map.Engine.CurrentMapInstance.Find(tag.Name.Replace(" Price", "", StringComparison.Ordinal))!.GetComponent<Tile>()!;
        // Enough coins that the price cannot be what stops the purchase.
        map.Engine.prefsManager!.SetCoins(100000);
        var at = map.ScreenRect(tag).Center;
        map.Game.Runtime.Input.TouchDown(0, at);
        map.Game.Step();
        map.Game.Runtime.Input.TouchUp(0, at);
        map.Game.StepSeconds(1);
        Assert.True(tile.m_isUnlocked);
    }

    /// <summary>
    /// Fitted means as wide as the view. The picture is 1080 x 1920, so at 540 wide it is 960 high
    /// and stands over the 645 of the view.
    /// </summary>
    private static void AssertFitted(Rect view, Rect map)
    {
        Assert.Equal(view.X, map.X, 1);
        Assert.Equal(view.Width, map.Width, 1);
        Assert.Equal(view.Width * 1920f / 1080f, map.Height, 1);
        AssertCovers(view, map);
    }

    /// <summary>
    /// The map has to reach each of the four edges of the view, with half a pixel allowed for
    /// rounding.
    /// </summary>
    private static void AssertCovers(Rect view, Rect map) =>
        Assert.True(map.X <= view.X + 0.5f && map.Y <= view.Y + 0.5f && map.XMax >= view.XMax - 0.5f && map.YMax >= view.YMax - 0.5f,
                    $"{map} leaves part of {view} bare");
}
