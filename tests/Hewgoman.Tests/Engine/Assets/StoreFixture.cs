/*
 * Wires an AssetStore to real files, a real queue and a counting picture factory, so that tests
 * can watch a load from disk to completion. A test writes files into Folder, asks Store for them,
 * then either waits for the worker's post or drains Queue until the load is done.
 */
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;

namespace Hewgoman.Tests.Engine.Assets;

/// <summary>An asset store over a real temp folder, a scene for templates and a captured log.</summary>
internal sealed class StoreFixture : IDisposable
{
    /// <summary>
    /// Upper bound for both waits; a passing test leaves as soon as its condition holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Property initializers run before this body, so the folder, log and queue already exist here.
    /// The sink is added first so that lines logged while the rest is built are captured too.
    /// </summary>
    public StoreFixture()
    {
        Log.AddSink(Lines);
        Scene = new Scene(Log, new ManualClock(new DateTime(2026, 1, 1)), seed: 1);
        Templates = new TemplateRegistry(Scene);
        Store = new AssetStore(new DirectoryAssetSource(Folder.Root, Log), Pictures, Templates, Queue, Log);
    }

    public TempFolder Folder { get; } = new();
    public Log Log { get; } = new();
    public CaptureLogSink Lines { get; } = new();
    public MainThreadQueue Queue { get; } = new();
    public CountingPictureFactory Pictures { get; } = new();
    public Scene Scene { get; }
    public TemplateRegistry Templates { get; }
    public AssetStore Store { get; }

    public void WritePicture(string id, float width, float height) =>
        Folder.Write(AssetStore.PicturePath(id),
                     $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\"><rect/></svg>");

    /// <summary>Waits, without draining, until the worker has posted its completion.</summary>
    public void WaitForPosted() => Assert.True(SpinWait.SpinUntil(() => Queue.Pending > 0, Patience), "nothing was posted");

    /// <summary>
    /// Each poll drains the queue on the calling thread before it looks at IsDone, so posted
    /// completions run in the test's own thread and not on the worker.
    /// </summary>
    public void DrainUntilDone(IWaitable waitable) =>
        Assert.True(SpinWait.SpinUntil(() =>
        {
            Queue.Drain(Log);
            return waitable.IsDone;
        }, Patience), "the load never completed");

    public void Dispose() => Folder.Dispose();
}
