using Hewgoman.Engine;

namespace Hewgoman.Integrations;

/// <summary>The engine's analytics service: named custom events, optionally with a key-value map.</summary>
public sealed class EngineAnalytics(JsonLinesFile file, IClock clock)
{
    public const string FileName = "analytics-engine.jsonl";

    public JsonLinesFile File { get; } = file;

    public void CustomEvent(string name, IReadOnlyList<AnalyticsParameter>? map = null) =>
        File.Append((name, map, clock), static (w, s) =>
        {
            AnalyticsEventWriter.Head(w, s.clock, "custom", s.name);
            AnalyticsEventWriter.Parameters(w, s.map);
        });
}
