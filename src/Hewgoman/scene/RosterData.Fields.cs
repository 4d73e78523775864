/*
 * Checks one JSON element of the roster and turns it into a RosterEntry. Read tests the fields in
 * order and returns the first fault as text, or null once the entry is built. Identity, rarity,
 * body and price must be right or the entry is refused, while unusable colours and features are
 * only left out. The small helpers test a value's JSON kind before reading it, since the JSON
 * getters throw on the wrong kind.
 */
using System.Text.Json;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;

namespace Hewgoman.Authored;

public static partial class RosterData
{
    private static readonly string[] Rarities = [RosterEntry.Common, RosterEntry.Rare, RosterEntry.Epic];

    /// <summary>The entry, or why it cannot be used.</summary>
    private static string? Read(JsonElement item, IAssetSource art, Log log, out RosterEntry? entry)
    {
        // Cleared first, so that each early return with a fault leaves the caller a null entry.
        entry = null;
        if (item.ValueKind != JsonValueKind.Object)
            return "it is not an object";
        if (!item.TryGetProperty("id", out var idValue) || idValue.ValueKind != JsonValueKind.Number || !idValue.TryGetInt32(out var id))
            return "it has no whole-number id";
        var name = Text(item, "name");
        if (string.IsNullOrWhiteSpace(name))
            return "it has no name";
        var rarityFault = Rarity(item, out var rarity);
        if (rarityFault is not null)
            return rarityFault;
        var limited = Flag(item, "limited");
        if (limited && rarity != RosterEntry.Epic)
            return "only an epic character can be limited";
        var body = Text(item, "body");
        if (string.IsNullOrEmpty(body))
            return "it has no body";
        // Each pose needs its own file: a body "b" with pose "stand" is looked up as
        // art/characters/b_stand.svg.
        foreach (var pose in CharacterPictures.Poses)
            if (!art.Exists("art/characters/" + body + "_" + pose + ".svg"))
                return $"its body has no {pose} picture";
        // A missing or non-string tool becomes the axe, but a string outside the known tools, even
        // an empty one, refuses the entry.
        var tool = Text(item, "tool") ?? "axe";
        if (Array.IndexOf(CharacterSvg.Tools, tool) < 0)
            return "its tool is unknown";
        if (!Whole(item, "price", out var price) || price < 0)
            return "it has no whole price of 0 or more";
        // An absent environment means 0, while one that is present but malformed is a fault, hence
        // the separate test for presence. The value is an index into EnvironmentLook.All; the
        // message spells out its range, so it has to change along with that list.
        var environment = 0;
        if (item.TryGetProperty("environment", out _) && (!Whole(item, "environment", out environment) || environment < 0 || environment >= EnvironmentLook.All.Count))
            return "its environment is not 0 to 3";
        entry = new RosterEntry
        {
            Id = id,
            Name = name,
            Rarity = rarity!,
            Limited = limited,
            Body = body,
            Colors = Colors(item),
            Features = Features(item, id, log),
            Tool = tool,
            TwoSided = Flag(item, "twoSided"),
            Environment = environment,
            Price = price,
        };
        return null;
    }

    private static string? Rarity(JsonElement item, out string? rarity)
    {
        rarity = null;
        if (!item.TryGetProperty("rarity", out var value))
            return "it has no rarity";
        // An array is refused whatever it holds, even a single rarity.
        if (value.ValueKind == JsonValueKind.Array)
            return "it has two rarities";
        rarity = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        if (rarity is null || Array.IndexOf(Rarities, rarity) < 0)
            return "its rarity is not common, rare or epic";
        // Also catches a second rarity written as a flag: "rarity": "rare" with "epic": true is
        // refused, while "epic": false passes.
        foreach (var other in Rarities)
            if (other != rarity && Flag(item, other))
                return "it has two rarities";
        return null;
    }

    private static string? Text(JsonElement item, string name) =>
        item.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// False for a missing field, a non-number, a fraction such as 1.5 or a number beyond the int
    /// range; value is then 0.
    /// </summary>
    private static bool Whole(JsonElement item, string name, out int value)
    {
        value = 0;
        return item.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out value);
    }

    /// <summary>
    /// Only a literal true counts; the string "true", the number 1 and a missing field all read as
    /// false.
    /// </summary>
    private static bool Flag(JsonElement item, string name) =>
        item.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.True;

    private static Dictionary<string, string> Colors(JsonElement item)
    {
        // Colours that are not hex strings are dropped without a log line, and that slot then
        // keeps the placeholder colour of the body picture. If a name is repeated, its last valid
        // colour wins.
        var colors = new Dictionary<string, string>(StringComparer.Ordinal);
        if (item.TryGetProperty("colors", out var v) && v.ValueKind == JsonValueKind.Object)
            foreach (var p in v.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.String && IsHexColor(p.Value.GetString()!))
                    colors[p.Name] = p.Value.GetString()!;
        return colors;
    }

    /// <summary>A feature no body picture has would silently draw nothing: said once, then dropped.</summary>
    private static List<string> Features(JsonElement item, int id, Log log)
    {
        var list = new List<string>();
        if (item.TryGetProperty("features", out var v) && v.ValueKind == JsonValueKind.Array)
            foreach (var f in v.EnumerateArray())
            {
                // A non-string is taken as its raw JSON text, so the warning can still show it.
                var feature = f.ValueKind == JsonValueKind.String ? f.GetString()! : f.GetRawText();
                if (Array.IndexOf(CharacterSvg.FeatureGroups, feature) >= 0)
                    list.Add(feature);
                else
                    log.Warning($"Roster entry {id}: unknown feature {feature} left out");
            }
        return list;
    }
}
