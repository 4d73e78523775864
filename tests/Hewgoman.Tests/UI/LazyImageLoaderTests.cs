/*
 * Checks that LazyImageLoader starts loading when its node is enabled, fades the picture in, and
 * gives it back when the node is disabled. The Rig writes a small SVG to a temporary folder and
 * puts a real AssetStore over it, with a picture factory that records releases. Loads finish on a
 * worker and are handed over during a step, so tests keep the handle from Enable and wait with
 * StepUntilDone. LoadedPictureCount returning to zero is the common proof that no load is left
 * held, whichever moment the loader was disabled at.
 */
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.Tests.Engine.Assets;
using Hewgoman.UI;

namespace Hewgoman.Tests.UI;

public class LazyImageLoaderTests
{
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            Folder.Write(AssetStore.PicturePath("pic/tree"),
                         "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"300\" height=\"200\"><rect/></svg>");
            var scene = Ui.Scene;
            Store = new AssetStore(new DirectoryAssetSource(Folder.Root, scene.Log), Pictures,
                                   new TemplateRegistry(scene), scene.MainThread, scene.Log);
            Node = scene.CreateNode("Lazy", ui: true);
            // The loader is added to an inactive node so that its image and asset are in place
            // before it is first enabled, which is when loading starts.
            Node.SetActive(false);
            Image = Node.AddComponent<Image>();
            Loader = Node.AddComponent<LazyImageLoader>();
            Loader.image = Image;
            Loader.asset = new AssetReference(Store, scene.MainThread, "pic/tree");
        }

        public UiRig Ui { get; } = new();
        public TempFolder Folder { get; } = new();
        public CountingPictureFactory Pictures { get; } = new();
        public AssetStore Store { get; }
        public Node Node { get; }
        public Image Image { get; }
        public LazyImageLoader Loader { get; }

        /// <summary>Enables the loader and returns the load it started.</summary>
        public AssetHandle<Sprite> Enable()
        {
            Node.SetActive(true);
            // This is the handle of the latest load. Enabling again replaces it, so a caller who
            // needs an earlier one has to keep it.
            return Loader.asset!.Handle!;
        }

        /// <summary>Steps frames until the worker's load has been handed over to the main thread.</summary>
        public void StepUntilDone(AssetHandle<Sprite> handle) =>
            Assert.True(SpinWait.SpinUntil(() =>
            {
                // The worker does not follow the frame count, so the wait is limited by real time,
                // and each try steps a frame to let the hand-over happen.
                Ui.Step();
                return handle.IsDone;
            }, TimeSpan.FromSeconds(10)), "the picture never loaded");

        public void Dispose()
        {
            // The scene goes first, so the picture files still exist while it is torn down.
            Ui.Dispose();
            Folder.Dispose();
        }
    }

    [Fact]
    public void The_picture_fades_in_once_loaded_and_is_given_back_when_disabled()
    {
        using var rig = new Rig();
        var load = rig.Enable();
        // Until the picture arrives the image is white with zero alpha, so an empty image does not
        // show as a white box.
        Assert.Equal(new Color(1f, 1f, 1f, 0f), rig.Image.Color);
        Assert.Null(rig.Image.Sprite);

        rig.StepUntilDone(load);
        Assert.Equal("pic/tree", rig.Image.Sprite!.Id);
        Assert.True(rig.Image.Color.A < 0.5f);
        // 13 frames are about 0.22 s, enough for the fade to end, after which the loader drops its
        // tween.
        rig.Ui.Step(13);
        Assert.Equal(Color.White, rig.Image.Color);
        Assert.Null(rig.Loader.fadeTween);
        Assert.Equal(1, rig.Store.LoadedPictureCount);

        rig.Node.SetActive(false);
        Assert.Null(rig.Image.Sprite);
        Assert.Equal(0, rig.Store.LoadedPictureCount);
        Assert.Single(rig.Pictures.Released);
    }

    [Fact]
    public void A_load_that_completes_after_the_loader_was_disabled_is_given_back_and_shown_nowhere()
    {
        using var rig = new Rig();
        var load = rig.Enable();
        // No frame is stepped between enabling and disabling, so the load cannot have been handed
        // over yet and completes for a loader that no longer wants it.
        rig.Node.SetActive(false);

        rig.StepUntilDone(load);

        Assert.Null(rig.Image.Sprite);
        Assert.Equal(0, rig.Store.LoadedPictureCount);
        Assert.False(rig.Loader.asset!.IsLoaded);
    }

    [Fact]
    public void Re_enabled_before_the_first_load_completes_it_keeps_only_the_newer_load()
    {
        using var rig = new Rig();
        // Two loads of the same picture are now under way, and the wait below follows the second.
        // If the first kept its hold, a single disable at the end would leave the count above
        // zero.
        rig.Enable();
        rig.Node.SetActive(false);
        var load = rig.Enable();

        rig.StepUntilDone(load);
        Assert.NotNull(rig.Image.Sprite);
        rig.Node.SetActive(false);

        Assert.Equal(0, rig.Store.LoadedPictureCount);
    }

    [Fact]
    public void A_loader_disabled_during_its_fade_leaves_no_tween_and_no_loaded_picture()
    {
        using var rig = new Rig();
        rig.StepUntilDone(rig.Enable());
        Assert.NotNull(rig.Loader.fadeTween);
        // Kept in a local because disabling clears the loader's field, and the tween itself must
        // be seen to be killed.
        var fade = rig.Loader.fadeTween!;

        rig.Node.SetActive(false);
        // The colour is recorded at the moment of disabling; if the fade still ran, the 20 frames
        // below would change it.
        var colour = rig.Image.Color;
        rig.Ui.Step(20);

        Assert.True(fade.IsKilled);
        Assert.Null(rig.Loader.fadeTween);
        Assert.Equal(colour, rig.Image.Color);
        Assert.Equal(0, rig.Store.LoadedPictureCount);
    }

    [Fact]
    public void A_synchronous_loader_shows_the_picture_at_once()
    {
        using var rig = new Rig();
        rig.Loader.Synchronous = true;
        // Synchronous makes the load finish within the enable, and ShowImmediate skips the fade.
        // Both are needed, since the checks follow with no frame stepped.
        rig.Loader.ShowImmediate = true;

        rig.Node.SetActive(true);

        Assert.Equal("pic/tree", rig.Image.Sprite!.Id);
        Assert.Equal(Color.White, rig.Image.Color);
        Assert.Null(rig.Loader.fadeTween);
        rig.Node.SetActive(false);
        Assert.Equal(0, rig.Store.LoadedPictureCount);
    }

    [Fact]
    public void A_missing_picture_leaves_the_image_empty_with_the_stores_log_line()
    {
        using var rig = new Rig();
        rig.Loader.asset = new AssetReference(rig.Store, rig.Ui.Scene.MainThread, "pic/none");
        // Loading synchronously puts the failure and its log line in place before the checks,
        // without waiting for a worker.
        rig.Loader.Synchronous = true;
        rig.Node.SetActive(true);
        Assert.Null(rig.Image.Sprite);
        Assert.Contains(rig.Ui.Game.Logs, l => l.Contains("Asset not found: art/pic/none.svg"));
        // Disabling after a failed load must also pass without throwing, though there is no
        // picture to give back.
        rig.Node.SetActive(false);
    }
}
