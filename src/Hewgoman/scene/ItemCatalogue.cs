using System.Text.Json;
using Hewgoman.Core;
using Hewgoman.Engine;

namespace Hewgoman.Authored;

/// <summary>Reads the item data file.</summary>
public static class ItemCatalogue
{
    public const string Path = "data/items.json";

    public static List<ItemEntry> Parse(byte[]? json, Log log)
    {
        var items = new List<ItemEntry>();
        if (json is null)
        {
            log.Error("Items not found: " + Path);
            return items;
        }
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                log.Error("Items are not a list: " + Path);
                return items;
            }
            foreach (var item in document.RootElement.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object)
                    continue;
                var name = Text(item, "name");
                var bonus = Text(item, "bonus");
                if (name is null || bonus is null || !Enum.TryParse<ItemBonusType>(bonus, out var type))
                {
                    log.Error("Item entry without a name or a known bonus skipped");
                    continue;
                }
                items.Add(new ItemEntry
                {
                    Name = name,
                    BonusType = type,
                    BonusValue = item.TryGetProperty("value", out var v) && v.TryGetInt32(out var n) ? n : 0,
                    Picture = Text(item, "picture") ?? "",
                    TitleKey = Text(item, "title") ?? "",
                    LockedKey = Text(item, "locked") ?? "",
                    UnlockedKey = Text(item, "unlocked") ?? "",
                });
            }
        }
        catch (JsonException e)
        {
            log.Error($"Items could not be read: {Path} ({e.Message})");
        }
        return items;
    }

    private static string? Text(JsonElement item, string name) =>
        item.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
