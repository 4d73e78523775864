/*
 * Small readers for single JSON values, shared by the rest of the catalogue. Most throw a MapFault
 * naming the entry when a value is missing or of the wrong kind; Whole instead returns false so
 * that its caller can word the fault, and Flag falls back to false. Each expects an item already
 * known to be a JSON object, because looking up a property on another kind throws an exception
 * that is not a MapFault.
 */
using System.Numerics;
using System.Text.Json;

namespace Hewgoman.Authored;

public static partial class MapCatalogue
{
    /// <summary>
    /// Fails on a fraction such as 3.5 and on a number beyond the int range, such as 3000000000;
    /// value is then 0.
    /// </summary>
    private static bool Whole(JsonElement item, string name, out int value)
    {
        value = 0;
        return item.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out value);
    }

    /// <summary>
    /// An empty string counts as missing.
    /// </summary>
    private static string Text(JsonElement item, string name, string entry) =>
        item.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s
            ? s
            : throw new MapFault(entry, $"it has no \"{name}\" text");

    /// <summary>
    /// Only a JSON true counts; 1, "true" and a missing property all read as false, without a
    /// fault.
    /// </summary>
    private static bool Flag(JsonElement item, string name) =>
        item.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.True;

    /// <summary>A finite number; float overflow (1e300) counts as none, so no infinity reaches the layout.</summary>
    private static float Number(JsonElement item, string name, string entry) =>
        item.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && float.IsFinite(v.GetSingle())
            ? v.GetSingle()
            : throw new MapFault(entry, $"it has no \"{name}\" number");

    private static float Positive(JsonElement item, string name, string entry)
    {
        var value = Number(item, name, entry);
        return value > 0 ? value : throw new MapFault(entry, $"its \"{name}\" is not above 0");
    }

    private static Vector2 Point(JsonElement item, string entry) => new(Number(item, "x", entry), Number(item, "y", entry));

    /// <summary>A list of [x, y] pairs.</summary>
    private static List<Vector2> Points(JsonElement item, string name, string entry)
    {
        // An empty list passes; the callers set their own minimum, three points for a shape and
        // one for a path.
        if (!item.TryGetProperty(name, out var list) || list.ValueKind != JsonValueKind.Array)
            throw new MapFault(entry, $"it has no \"{name}\" list");
        var points = new List<Vector2>();
        foreach (var pair in list.EnumerateArray())
        {
            if (pair.ValueKind != JsonValueKind.Array || pair.GetArrayLength() != 2)
                throw new MapFault(entry, $"its \"{name}\" holds something that is not an [x, y] pair");
            var x = pair[0];
            var y = pair[1];
            // The kinds are tested first because GetSingle throws on anything but a number.
            if (x.ValueKind != JsonValueKind.Number || y.ValueKind != JsonValueKind.Number
                || !float.IsFinite(x.GetSingle()) || !float.IsFinite(y.GetSingle()))
                throw new MapFault(entry, $"its \"{name}\" holds a point that is not two numbers");
            points.Add(new Vector2(x.GetSingle(), y.GetSingle()));
        }
        return points;
    }
}
