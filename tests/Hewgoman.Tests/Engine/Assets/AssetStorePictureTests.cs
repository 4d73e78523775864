/*
 * Checks how the asset store loads, shares and frees pictures, using the store, queue, log and
 * counting factory held by one StoreFixture. LoadPicture returns a handle at once, and its result
 * arrives only when the test drains the queue, so tests either wait and drain by hand or call
 * DrainUntilDone. Handles for one id share a sprite, which goes back to the factory when the last
 * of them is released. GetPicture skips the queue and keeps its picture for good.
 */
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Tests.Engine.Assets;

public sealed class AssetStorePictureTests : IDisposable
{
    private readonly StoreFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_load_completes_on_the_main_thread_only_when_the_queue_drains()
    {
        _f.WritePicture("ui/coin", 64, 32);
        var mainThread = Environment.CurrentManagedThreadId;
        var completedOn = -1;

        var handle = _f.Store.LoadPicture("ui/coin");
        handle.OnCompleted(h => completedOn = Environment.CurrentManagedThreadId);
        // Waits until the result is queued but leaves it there, so the checks below prove that
        // finished work alone does not change the handle.
        _f.WaitForPosted();

        Assert.False(handle.IsDone);
        Assert.Equal(AssetStatus.Loading, handle.Status);
        Assert.Null(handle.Asset);
        _f.Queue.Drain(_f.Log);

        Assert.True(handle.IsDone);
        Assert.Equal(AssetStatus.Succeeded, handle.Status);
        Assert.Equal(("ui/coin", 64f, 32f), (handle.Asset!.Id, handle.Asset.Width, handle.Asset.Height));
        Assert.Equal(mainThread, completedOn);
        Assert.Equal(1, _f.Store.LoadedPictureCount);
    }

    /// <summary>
    /// Covers joining a load that is still running and asking for a picture already loaded. The
    /// sprite must be created once in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Loads_of_one_id_share_a_sprite_and_the_last_release_frees_it(bool secondWhileFirstLoads)
    {
        _f.WritePicture("ui/coin", 10, 10);
        var first = _f.Store.LoadPicture("ui/coin");
        if (!secondWhileFirstLoads)
            _f.DrainUntilDone(first);
        var second = _f.Store.LoadPicture("ui/coin");
        // Even when the sprite is already there, a new handle is not done at once; it too waits
        // for a drain.
        Assert.False(second.IsDone);
        _f.DrainUntilDone(first);
        _f.DrainUntilDone(second);

        Assert.Same(first.Asset, second.Asset);
        Assert.Equal(1, _f.Pictures.Created);
        var sprite = first.Asset!;

        // One holder remains, so the sprite stays alive for the second handle, while the released
        // handle loses its reference immediately.
        _f.Store.Release(first);
        Assert.Equal(1, _f.Store.LoadedPictureCount);
        Assert.Empty(_f.Pictures.Released);
        Assert.Equal((AssetStatus.Released, (Sprite?)null), (first.Status, first.Asset));
        Assert.Same(sprite, second.Asset);

        _f.Store.Release(second);
        // Repeated releases of either handle must have no effect; otherwise the sprite would reach
        // the factory more than once.
        _f.Store.Release(second);
        _f.Store.Release(first);
        Assert.Equal(0, _f.Store.LoadedPictureCount);
        Assert.Same(sprite, Assert.Single(_f.Pictures.Released));
    }

    [Fact]
    public void A_released_picture_is_made_again_by_the_next_load()
    {
        _f.WritePicture("ui/coin", 10, 10);
        var first = _f.Store.LoadPicture("ui/coin");
        _f.DrainUntilDone(first);
        var old = first.Asset;
        _f.Store.Release(first);

        // The store keeps nothing after the last release, so this load creates a second sprite.
        var again = _f.Store.LoadPicture("ui/coin");
        _f.DrainUntilDone(again);

        Assert.NotSame(old, again.Asset);
        Assert.Equal(2, _f.Pictures.Created);
        Assert.Equal(1, _f.Store.LoadedPictureCount);
    }

    [Fact]
    public void Releasing_while_loading_finishes_the_handle_and_frees_the_late_picture()
    {
        _f.WritePicture("ui/coin", 10, 10);
        var calls = new List<AssetStatus>();
        var handle = _f.Store.LoadPicture("ui/coin");
        handle.OnCompleted(h => calls.Add(h.Status));

        // Releasing completes the handle at once with status Released. The picture still arrives
        // later; the drain must hand it back to the factory without calling the callback again.
        _f.Store.Release(handle);
        Assert.Equal([AssetStatus.Released], calls);
        _f.WaitForPosted();
        _f.Queue.Drain(_f.Log);

        Assert.Equal([AssetStatus.Released], calls);
        Assert.Null(handle.Asset);
        Assert.Equal(0, _f.Store.LoadedPictureCount);
        Assert.Single(_f.Pictures.Released);
    }

    /// <summary>
    /// The rows are, in order, no file at all, text that is not XML, an svg without a size, and an
    /// svg with a size whose markup is not closed.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not an svg")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"><rect/></svg>")]
    [InlineData("<svg width=\"10\" height=\"10\"><rect>")]
    public void A_missing_or_bad_picture_fails_with_one_log_line(string? content)
    {
        if (content is not null)
            _f.Folder.Write("art/ui/broken.svg", content);
        var one = _f.Store.LoadPicture("ui/broken");
        var two = _f.Store.LoadPicture("ui/broken");
        _f.DrainUntilDone(one);
        _f.DrainUntilDone(two);

        Assert.Equal((AssetStatus.Failed, (Sprite?)null), (one.Status, one.Asset));
        Assert.Equal((AssetStatus.Failed, (Sprite?)null), (two.Status, two.Asset));
        // Two requests for the same id fail together but are logged once, and the line names the
        // file.
        var line = Assert.Single(_f.Lines.Lines);
        Assert.Contains("art/ui/broken.svg", line);
        if (content is null)
            Assert.Equal("Asset not found: art/ui/broken.svg", line);
        Assert.Equal(0, _f.Store.LoadedPictureCount);
        _f.Store.Release(one);
        Assert.Empty(_f.Pictures.Released);
    }

    [Fact]
    public void GetPicture_loads_at_once_and_keeps_the_picture_for_the_life_of_the_store()
    {
        _f.WritePicture("ui/logo", 200, 100);

        var sprite = _f.Store.GetPicture("ui/logo");
        Assert.Equal(200f, sprite!.Width);
        // Nothing was queued, so the sprite came straight from the call and needed no drain.
        Assert.Equal(0, _f.Queue.Pending);

        var handle = _f.Store.LoadPicture("ui/logo");
        _f.DrainUntilDone(handle);
        Assert.Same(sprite, handle.Asset);
        // The release gives up only this handle's claim. The picture obtained through GetPicture
        // stays loaded, and a later call returns the same sprite.
        _f.Store.Release(handle);

        Assert.Same(sprite, _f.Store.GetPicture("ui/logo"));
        Assert.Equal(1, _f.Store.LoadedPictureCount);
        Assert.Empty(_f.Pictures.Released);
    }

    [Fact]
    public void GetPicture_of_a_missing_picture_is_null_with_the_log_line()
    {
        Assert.Null(_f.Store.GetPicture("ui/none"));
        Assert.Equal(["Asset not found: art/ui/none.svg"], _f.Lines.Lines);
    }

    [Fact]
    public void OnCompleted_after_completion_runs_at_once()
    {
        _f.WritePicture("ui/coin", 10, 10);
        var handle = _f.Store.LoadPicture("ui/coin");
        _f.DrainUntilDone(handle);
        AssetHandle<Sprite>? seen = null;

        // A callback added to a finished handle runs inside this call, without another drain.
        handle.OnCompleted(h => seen = h);

        Assert.Same(handle, seen);
    }
}
