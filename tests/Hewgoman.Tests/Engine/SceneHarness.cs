using Hewgoman.Engine;

namespace Hewgoman.Tests.Engine;

/// <summary>A bare scene stepped at a fixed rate, with its log captured, for engine tests that need no game.</summary>
internal sealed class SceneHarness
{
    public CaptureLogSink Capture { get; } = new();

    public Scene Scene { get; }

    public SceneHarness()
    {
        var log = new Log();
        log.AddSink(Capture);
        Scene = new Scene(log, new ManualClock(new DateTime(2026, 1, 1)), 7);
    }

    public void Step(int frames = 1, InputSnapshot? input = null) => Step(frames, 1f / 60f, input);

    public void Step(int frames, float dt, InputSnapshot? input = null)
    {
        for (var i = 0; i < frames; i++)
        {
            Scene.Frame(Scene.TimeKeeper.Advance(dt), input ?? InputSnapshot.Empty);
            Scene.EndFrame();
        }
    }

    public void AssertNoErrors() =>
        Assert.DoesNotContain(Capture.Entries, e => e.Level >= LogLevel.Warning);
}
