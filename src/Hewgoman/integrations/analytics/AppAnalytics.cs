/*
 * Writes each app event as one JSON line: the shared head with kind "event", then the parameters,
 * appended through the given file.
 */
using Hewgoman.Engine;

namespace Hewgoman.Integrations;

/// <summary>The app analytics service: named events with typed parameters, some under its standard names.</summary>
public sealed class AppAnalytics(JsonLinesFile file, IClock clock)
{
    public const string FileName = "analytics-app.jsonl";

    /// <summary>
    /// These strings are written out as they stand, so changing one changes the recorded event or
    /// parameter name.
    /// </summary>
    public const string PostScoreEvent = "post_score";
    public const string LevelUpEvent = "level_up";
    public const string AdImpressionEvent = "ad_impression";
    public const string ScoreParameter = "score";
    public const string LevelParameter = "level";
    public const string ValueParameter = "value";
    public const string AdFormatParameter = "ad_format";

    public JsonLinesFile File { get; } = file;

    /// <summary>
    /// State travels in the tuple because the static lambda cannot capture. A call without
    /// parameters passes an empty array, so "params" appears as an empty object.
    /// </summary>
    public void LogEvent(string name, params AnalyticsParameter[] parameters) =>
        File.Append((name, parameters, clock), static (w, s) =>
        {
            AnalyticsEventWriter.Head(w, s.clock, "event", s.name);
            AnalyticsEventWriter.Parameters(w, s.parameters);
        });
}
