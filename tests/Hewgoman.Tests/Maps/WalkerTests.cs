/*
 * Drives the figures that walk over a map, using a WalkerScene whose paths each test picks. A test
 * hands characters to the manager with SetLumberjacks, which creates figures on the paths, and
 * then steps frames while it watches position, tilt, facing or picture. Pictures load in real
 * time, so tests that look at them first call WaitForPictures. The last test turns the map off and
 * checks that figures and picture references go with it.
 */
using System.Numerics;
using Hewgoman.Authored;
using Hewgoman.Core;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Tests.Maps;

public class WalkerTests
{
    /// <summary>
    /// Corners in picture units, with Y counted downwards from the top. Two sides run across and
    /// two run down, so a walker gets legs of both kinds.
    /// </summary>
    private static readonly Vector2[] Square = [new(200, 400), new(800, 400), new(800, 1400), new(200, 1400)];

    /// <summary>
    /// With five characters on two paths, 0, 2 and 4 go to the first path and 1 and 3 to the
    /// second, giving 3 and 2. Having fewer characters than paths leaves the last paths empty.
    /// </summary>
    [Theory]
    [InlineData(5, 2, new[] { 3, 2 })]
    [InlineData(4, 3, new[] { 2, 1, 1 })]
    [InlineData(2, 3, new[] { 1, 1, 0 })]
    [InlineData(0, 2, new[] { 0, 0 })]
    public void Characters_are_dealt_over_the_paths_in_turn(int characters, int paths, int[] figures)
    {
        using var s = new WalkerScene([.. Enumerable.Repeat((false, Square), paths)]);
        var owned = s.Characters(characters);
        s.Manager.SetLumberjacks(owned);
        // The sprite ids compared below are there only once the pictures have loaded.
        s.WaitForPictures();

        Assert.Equal(figures, s.Manager.m_paths.Select(p => p.hewgos.Count(f => !f.IsDestroyed)));
        for (var i = 0; i < characters; i++)
        {
            // The remainder picks the path and the quotient the place on it: with two paths,
            // character 3 is the second figure of the second path.
            var path = s.Manager.m_paths[i % paths];
            Assert.Same(owned[i], path.lumberjacks[i / paths]);
            var figure = path.hewgos[i / paths].GetComponent<WalkerFigure>()!;
            Assert.Equal(owned[i].hewgoId, figure.HewgoId);
            Assert.Equal(RosterPictureIds.Stand(owned[i].hewgoId), figure.Picture.Sprite?.Id);
        }
        Assert.Empty(s.Manager.characters);
        // Figures are told from other children of a path node by their WalkBehavior, so the count
        // also shows that no surplus walker was left in the scene.
        Assert.Equal(characters, s.Map.Children.Single(c => c.Name == "Paths").Children
            .Sum(p => p.Children.Count(c => c.GetComponent<WalkBehavior>() is not null)));
    }

    [Fact]
    public void Waypoints_are_placed_with_the_picture_flipped_upright()
    {
        using var s = new WalkerScene((true, [new(100, 200), new(900, 1700)]));
        var path = s.Manager.m_paths[0];
        Assert.True(path.isChoping);
        Assert.Equal(2, path.Waypoints());
        // Scene Y runs upwards, so it is the picture's height less the file's Y: 1920 - 200 =
        // 1720, and 1920 - 1700 = 220 for the second point.
        Assert.Equal(new Vector2(100, 1720), path.GetWaypoint(0));
        Assert.Equal(new Vector2(900, 220), path.GetWaypoint(1));
        Assert.Equal(1, path.GetNextIndex(0));
        // The index wraps from the last waypoint to the first, so a path is a closed round.
        Assert.Equal(0, path.GetNextIndex(1));
    }

    [Fact]
    public void A_single_waypoint_path_rests_there_and_walks_back_to_it()
    {
        using var s = new WalkerScene((false, [new(540, 960)]));
        s.Manager.SetLumberjacks(s.Characters(1));
        s.Game.Step(2);
        var walker = s.Walker();
        var spot = s.Manager.m_paths[0].GetWaypoint(0);

        // With one waypoint the next target equals the present one, a walk of no length. Going
        // round twice shows that rest and walk still take turns and do not stall after the first.
        for (var leg = 0; leg < 2; leg++)
        {
            Assert.True(s.StepUntil(() => !walker.m_isWalking, 11), "it never came to rest");
            Assert.True(s.StepUntil(() => walker.m_isWalking, 3.1), "it never set off again");
            Assert.Equal(spot, walker.nextPosition);
        }
        Assert.Equal(spot, walker.Position);
        Assert.DoesNotContain(s.Game.Logs, l => l.Contains("Routine on", StringComparison.Ordinal));
    }

    [Fact]
    public void The_wobble_stays_within_ten_degrees_and_ends_upright_at_each_rest()
    {
        using var s = new WalkerScene((false, Square));
        s.Manager.SetLumberjacks(s.Characters(1));
        var walker = s.Walker();
        var tilted = false;
        for (var rest = 0; rest < 3; rest++)
        {
            // StepUntil calls its condition before each step, so the function also serves as a
            // probe that sees the angle on each frame of the rest.
            Assert.True(s.StepUntil(() =>
            {
                var angle = walker.Transform.LocalRotation;
                Assert.InRange(angle, -10f, 10f);
                tilted |= angle != 0f;
                return walker.m_isWalking;
            }, 3.1));
            Assert.True(s.StepUntil(() =>
            {
                tilted |= walker.Transform.LocalRotation != 0f;
                return !walker.m_isWalking;
            }, 10.2));
            // A short while into the rest, the wobble must have settled to exactly zero and the
            // figure must not have set off again.
            s.Game.StepSeconds(0.2);
            Assert.False(walker.m_isWalking);
            Assert.Equal(0f, walker.Transform.LocalRotation);
        }
        // Without this, a figure that never tilts at all would pass the upright checks.
        Assert.True(tilted);
    }

    [Fact]
    public void A_figure_faces_the_way_it_walks()
    {
        using var s = new WalkerScene((false, [new(200, 900), new(800, 900)]));
        s.Manager.SetLumberjacks(s.Characters(1));
        var walker = s.Walker();
        for (var leg = 0; leg < 2; leg++)
        {
            Assert.True(s.StepUntil(() => walker.m_isWalking, 3.1));
            var towards = walker.nextPosition.X - walker.Position.X;
            // A scale of -1 mirrors the figure to face left. The two waypoints differ only in X,
            // so each leg has a clear direction.
            Assert.Equal(towards < 0 ? -1f : 1f, walker.Transform.LocalScale.X);
            Assert.True(s.StepUntil(() => !walker.m_isWalking, 10.2));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Figures_chop_while_they_rest_only_on_a_chopping_path(bool chop)
    {
        using var s = new WalkerScene((chop, Square));
        s.Manager.SetLumberjacks(s.Characters(1));
        var walker = s.Walker();
        var figure = walker.GetComponent<WalkerFigure>()!;
        s.WaitForPictures();
        var choppedResting = false;
        var choppedWalking = false;
        var walkingFrames = 0;
        // Thirty seconds at 60 frames a second. A walk of up to about 10 seconds and a rest of
        // about 3 fit in it twice, so a chopping path has rests in which to show a stroke.
        for (var i = 0; i < 60 * 30; i++)
        {
            s.Game.Step();
            // Counts frames since the figure last set off, so a stroke left over from the rest can
            // be told from one begun on the way.
            walkingFrames = walker.m_isWalking ? walkingFrames + 1 : 0;
            // Both the flag and the picture on show must say chopping, so a state that never
            // reaches the screen does not count.
            if (figure.Chopping && figure.Picture.Sprite?.Id == RosterPictureIds.Chop(figure.HewgoId))
            {
                // A stroke under way when the figure sets off plays out in its first steps.
                if (walkingFrames > 60 * WalkerFigure.ChopSeconds)
                    choppedWalking = true;
                else if (!walker.m_isWalking)
                    choppedResting = true;
            }
        }
        Assert.Equal(chop, choppedResting);
        Assert.False(choppedWalking);
    }

    [Fact]
    public void Taps_on_a_figure_reach_the_tile_under_it()
    {
        using var s = new WalkerScene((false, [new(540, 960)]));
        s.Manager.SetLumberjacks(s.Characters(1));
        s.WaitForPictures();
        var figure = s.Manager.m_paths[0].hewgos[0];
        // The point is the middle of the figure on screen, where the figure is drawn over the
        // tile; the hit test must still look through it.
        var at = UiGeometry.ScreenRect(figure, s.Game.Runtime.Viewport).Center;

        Assert.Same(s.Tile, s.Game.Scene.Pointer.HitTest(at));
    }

    [Fact]
    public void Disabling_a_path_destroys_its_figures_and_gives_their_pictures_back()
    {
        using var s = new WalkerScene((true, Square), (false, Square));
        var assets = s.Game.Scene.Services.Get<AssetStore>();
        var owned = s.Characters(3);
        var pictures = owned.SelectMany(c => new[] { RosterPictureIds.Stand(c.hewgoId), RosterPictureIds.Chop(c.hewgoId) }).ToList();
        s.Manager.SetLumberjacks(owned);
        s.WaitForPictures();
        // Showing a figure does not prove that the store holds both of its pictures, so the six
        // ids are waited for by name. Otherwise the later check that they are gone could pass for
        // pictures that never arrived.
        for (var i = 0; i < 2000 && !pictures.All(p => IsLoaded(assets, p)); i++)
        {
            Thread.Sleep(1);
            s.Game.Step();
        }
        Assert.All(pictures, p => Assert.True(IsLoaded(assets, p), p));
        // Copied before the map is turned off, because the paths' own lists are emptied by it and
        // the destroyed nodes could not be reached afterwards.
        var figures = s.Manager.m_paths.SelectMany(p => p.hewgos).ToList();

        s.Map.SetActive(false);
        // The steps give destruction and the release of pictures frames in which to take effect.
        s.Game.Step(2);

        Assert.All(figures, f => Assert.True(f.IsDestroyed));
        Assert.All(s.Manager.m_paths, p => Assert.Empty(p.hewgos));
        Assert.All(s.Manager.m_paths, p => Assert.Empty(p.lumberjacks));
        Assert.All(pictures, p => Assert.False(IsLoaded(assets, p), p));
        Assert.DoesNotContain(s.Manager.m_paths[0].Node.Children, c => c.Name.StartsWith("Hewgo", StringComparison.Ordinal));
    }

    /// <summary>Whether the store still holds the picture; the look-up's own reference is given back at once.</summary>
    private static bool IsLoaded(AssetStore assets, string id)
    {
        var handle = assets.LoadLoadedPicture(id);
        if (handle is null)
            return false;
        assets.Release(handle);
        return true;
    }
}
