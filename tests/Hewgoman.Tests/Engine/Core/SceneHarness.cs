using Hewgoman.Engine;

namespace Hewgoman.Tests.Engine.Core;

/// <summary>A bare scene stepped at 60 Hz, for engine tests that need no game.</summary>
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

    public void Step(int frames = 1, InputSnapshot? input = null)
    {
        for (var i = 0; i < frames; i++)
        {
            Scene.Frame(Scene.TimeKeeper.Advance(1.0 / 60.0), input ?? InputSnapshot.Empty);
            Scene.EndFrame();
        }
    }
}
