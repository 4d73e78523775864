using System.Text.Json;
using Hewgoman.Engine;

namespace Hewgoman.Authored;

/// <summary>Reads the roster file; anything unreadable is logged and skipped, and an empty roster keeps one default character.</summary>
public static class RosterData
{
    public const string Path = "data/roster.json";

    public static List<RosterEntry> Parse(byte[]? json, Log log)
    {
        var entries = new List<RosterEntry>();
        if (json is null)
            log.Error("Roster not found: " + Path);
        else
        {
            try
            {
                using var document = JsonDocument.Parse(json);
                if (document.RootElement.ValueKind != JsonValueKind.Array)
                    log.Error("Roster is not a list: " + Path);
                else
                    foreach (var item in document.RootElement.EnumerateArray())
                        Add(item, entries, log);
            }
            catch (JsonException e)
            {
                log.Error($"Roster could not be read: {Path} ({e.Message})");
            }
        }
        if (entries.Count == 0)
        {
            log.Error("Roster has no usable character; using the default one");
            entries.Add(RosterEntry.Default);
        }
        return entries;
    }

    private static void Add(JsonElement item, List<RosterEntry> entries, Log log)
    {
        if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty("id", out var id) || id.ValueKind != JsonValueKind.Number
            || !id.TryGetInt32(out var value))
        {
            log.Error("Roster entry without a whole-number id skipped");
            return;
        }
        foreach (var e in entries)
            if (e.Id == value)
            {
                log.Error($"Roster entry {value} is listed twice; the first one is kept");
                return;
            }
        entries.Add(new RosterEntry
        {
            Id = value,
            Name = Text(item, "name") ?? "",
            Rarity = Text(item, "rarity") ?? "common",
            Limited = Flag(item, "limited"),
            Body = Text(item, "body") ?? "lumberjack",
            Colors = Colors(item),
            Features = Features(item),
            Tool = Text(item, "tool") ?? "axe",
            TwoSided = Flag(item, "twoSided"),
            Environment = Number(item, "environment"),
            Price = Number(item, "price"),
        });
    }

    private static string? Text(JsonElement item, string name) =>
        item.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static bool Flag(JsonElement item, string name) =>
        item.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.True;

    private static int Number(JsonElement item, string name) =>
        item.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : 0;

    private static Dictionary<string, string> Colors(JsonElement item)
    {
        var colors = new Dictionary<string, string>(StringComparer.Ordinal);
        if (item.TryGetProperty("colors", out var v) && v.ValueKind == JsonValueKind.Object)
            foreach (var p in v.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.String && IsHexColor(p.Value.GetString()!))
                    colors[p.Name] = p.Value.GetString()!;
        return colors;
    }

    private static List<string> Features(JsonElement item)
    {
        var list = new List<string>();
        if (item.TryGetProperty("features", out var v) && v.ValueKind == JsonValueKind.Array)
            foreach (var f in v.EnumerateArray())
                if (f.ValueKind == JsonValueKind.String)
                    list.Add(f.GetString()!);
        return list;
    }

    /// <summary>Only "#RRGGBB" goes into a picture, so roster text can never break the SVG around it.</summary>
    public static bool IsHexColor(string text)
    {
        if (text.Length != 7 || text[0] != '#')
            return false;
        for (var i = 1; i < 7; i++)
            if (!Uri.IsHexDigit(text[i]))
                return false;
        return true;
    }
}
