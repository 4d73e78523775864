using Hewgoman.Engine;

namespace Hewgoman.Tests.Engine;

/// <summary>A bare scene stepped at a fixed rate, with its log captured.</summary>
internal sealed class FrameDriver
{
    public FrameDriver()
    {
        var log = new Log();
        log.AddSink(LogSink);
        Scene = new Scene(log, new ManualClock(new DateTime(2026, 1, 1)), seed: 1);
    }

    public Scene Scene { get; }

    public CaptureLogSink LogSink { get; } = new();

    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            var time = Scene.TimeKeeper.Advance(dt);
            Scene.Frame(time, InputSnapshot.Empty);
            Scene.EndFrame();
        }
    }

    public void AssertNoErrors() =>
        Assert.DoesNotContain(LogSink.Entries, e => e.Level >= LogLevel.Warning);
}
