/*
 * Records design, progression and ad events as JSON lines told apart by their kind. Each method
 * packs its arguments into a tuple, and the file's Append calls back to write the shared head
 * followed by that kind's own fields.
 */
using Hewgoman.Engine;

namespace Hewgoman.Integrations;

/// <summary>The game analytics service: design events with an optional number, progression events (always complete), ad events.</summary>
public sealed class GameStatsAnalytics(JsonLinesFile file, IClock clock)
{
    public const string FileName = "analytics-game.jsonl";

    public JsonLinesFile File { get; } = file;

    public void NewDesignEvent(string name, float? value = null) =>
        File.Append((name, value, clock), static (w, s) =>
        {
            AnalyticsEventWriter.Head(w, s.clock, "design", s.name);
            // Null omits the field, whereas 0 is a real value and is written.
            if (s.value is { } v)
                w.WriteNumber("value", v);
        });

    /// <summary>The event's name is its parts joined by ':'.</summary>
    public void NewProgressionEvent(params string[] parts) =>
        File.Append((parts, clock), static (w, s) =>
        {
            // The parts "Daily", "3" and "coins" give the name "Daily:3:coins"; the array below
            // keeps them separate, so a colon inside a part stays unambiguous.
            AnalyticsEventWriter.Head(w, s.clock, "progression", string.Join(':', s.parts));
            w.WriteString("status", "Complete");
            w.WriteStartArray("parts");
            foreach (var part in s.parts)
                w.WriteStringValue(part);
            w.WriteEndArray();
        });

    public void NewAdEvent(GameStatsAdAction action, GameStatsAdType type, string adSdkName, string placement) =>
        File.Append((action, type, adSdkName, placement, clock), static (w, s) =>
        {
            // The placement serves as the event name and is repeated below as its own field.
            AnalyticsEventWriter.Head(w, s.clock, "ad", s.placement);
            w.WriteString("action", s.action.ToString());
            w.WriteString("adType", s.type.ToString());
            w.WriteString("adSdkName", s.adSdkName);
            w.WriteString("placement", s.placement);
        });
}
