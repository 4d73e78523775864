using System.Text.Json;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;

namespace Hewgoman.Authored;

/// <summary>
/// Reads the roster file: a JSON list of characters. Each entry needs a whole-number "id" (unique), a "name",
/// a "rarity" that is exactly one of "common", "rare", "epic" (a list, or a true "common"/"rare"/"epic" flag
/// naming another rarity, is two rarities), a "body" whose stand, chop and dead pictures exist, a whole
/// "price" of 0 or more, and may give "limited" (epic only), "environment" (0 to 3), "colors" ("#RRGGBB"
/// only), "features", "tool" and "twoSided". An entry that breaks a rule is logged with its text and left
/// out; a roster with nothing usable keeps one default character.
/// </summary>
public static partial class RosterData
{
    public const string Path = "data/roster.json";

    private static readonly Lazy<IAssetSource> OwnArt = new(() => new ResourceAssetSource(typeof(RosterData).Assembly));

    /// <param name="art">Where the body pictures are looked for; the game's own files when not given.</param>
    public static List<RosterEntry> Parse(byte[]? json, Log log, IAssetSource? art = null)
    {
        var entries = new List<RosterEntry>();
        if (json is null)
            log.Error("Roster not found: " + Path);
        else if (!System.Text.Unicode.Utf8.IsValid(json))
            log.Error($"Roster could not be read: {Path} (not UTF-8 text)");
        else
        {
            try
            {
                using var document = JsonDocument.Parse(json);
                if (document.RootElement.ValueKind != JsonValueKind.Array)
                    log.Error("Roster is not a list: " + Path);
                else
                    foreach (var item in document.RootElement.EnumerateArray())
                        Add(item, entries, art ?? OwnArt.Value, log);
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

    private static void Add(JsonElement item, List<RosterEntry> entries, IAssetSource art, Log log)
    {
        var fault = Read(item, art, log, out var entry);
        if (fault is null)
            foreach (var e in entries)
                if (e.Id == entry!.Id)
                    fault = "its id is listed twice; the first one is kept";
        if (fault is null)
            entries.Add(entry!);
        else
            log.Error($"Roster entry skipped, {fault}: {Shown(item)}");
    }

    /// <summary>The entry's own text for the log, cut short so a huge entry cannot flood it.</summary>
    private static string Shown(JsonElement item)
    {
        var text = item.GetRawText();
        return text.Length <= 200 ? text : text[..200] + "...";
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
