/*
 * Supplies the common part of an analytics record, writing into a JSON object the caller has
 * already opened and will close. The services call Head first, then Parameters or their own
 * fields.
 */
using System.Globalization;
using System.Text.Json;
using Hewgoman.Engine;

namespace Hewgoman.Integrations;

/// <summary>The fields every analytics line shares: when, which kind of event, its name, and its parameters.</summary>
internal static class AnalyticsEventWriter
{
    public static void Head(Utf8JsonWriter w, IClock clock, string kind, string name)
    {
        // The Z is literal text, so the stamp is right only because the time comes from UtcNow.
        w.WriteString("time", clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        w.WriteString("kind", kind);
        w.WriteString("name", name);
    }

    public static void Parameters(Utf8JsonWriter w, IReadOnlyList<AnalyticsParameter>? parameters)
    {
        // A null list leaves "params" out, while an empty one still writes an empty object.
        if (parameters is null)
            return;
        w.WriteStartObject("params");
        foreach (var p in parameters)
        {
            switch (p.Value)
            {
                case int i: w.WriteNumber(p.Name, i); break;
                case long l: w.WriteNumber(p.Name, l); break;
                case float f: w.WriteNumber(p.Name, f); break;
                case double d: w.WriteNumber(p.Name, d); break;
                case bool b: w.WriteBoolean(p.Name, b); break;
                // Strings arrive here too; invariant culture keeps the text independent of the
                // player's locale.
                default: w.WriteString(p.Name, Convert.ToString(p.Value, CultureInfo.InvariantCulture)); break;
            }
        }
        w.WriteEndObject();
    }
}
