using System.Text.Json;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;

namespace Hewgoman.Authored;

/// <summary>
/// Reads the item data file: a JSON list of items, each with a "name" (unique; the card's node name), a "bonus"
/// spelled exactly as an <see cref="ItemBonusType"/> member, a whole-number "value", a "picture" id whose
/// picture exists, and the language keys "title", "locked" and "unlocked". An entry that breaks a rule is
/// logged with its text and left out.
/// </summary>
public static class ItemCatalogue
{
    public const string Path = "data/items.json";

    private static readonly Lazy<IAssetSource> OwnArt = new(() => new ResourceAssetSource(typeof(ItemCatalogue).Assembly));

    /// <param name="art">Where the item pictures are looked for; the game's own files when not given.</param>
    public static List<ItemEntry> Parse(byte[]? json, Log log, IAssetSource? art = null)
    {
        var items = new List<ItemEntry>();
        if (json is null)
        {
            log.Error("Items not found: " + Path);
            return items;
        }
        // The reader only finds broken text when it reaches it, and then throws something other than a JSON error.
        if (!System.Text.Unicode.Utf8.IsValid(json))
        {
            log.Error($"Items could not be read: {Path} (not UTF-8 text)");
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
                var fault = Read(item, art ?? OwnArt.Value, out var entry);
                if (fault is null && items.Exists(i => i.Name == entry!.Name))
                    fault = "its name is listed twice; the first one is kept";
                if (fault is null)
                    items.Add(entry!);
                else
                    log.Error($"Item entry skipped, {fault}: {Shown(item)}");
            }
        }
        catch (JsonException e)
        {
            log.Error($"Items could not be read: {Path} ({e.Message})");
        }
        return items;
    }

    private static string? Read(JsonElement item, IAssetSource art, out ItemEntry? entry)
    {
        entry = null;
        if (item.ValueKind != JsonValueKind.Object)
            return "it is not an object";
        var name = Text(item, "name");
        if (name is null)
            return "it has no name";
        var bonus = Text(item, "bonus");
        // Enum parsing alone would also take "7", "99" or "woodbonus1"; only a member's own spelling counts.
        if (bonus is null || Array.IndexOf(Enum.GetNames<ItemBonusType>(), bonus) < 0)
            return "its bonus type is unknown";
        if (!item.TryGetProperty("value", out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var value))
            return "it has no whole-number value";
        var picture = Text(item, "picture");
        if (picture is null || !art.Exists(AssetStore.PicturePath(picture)))
            return "its picture is missing";
        var title = Text(item, "title");
        var locked = Text(item, "locked");
        var unlocked = Text(item, "unlocked");
        if (title is null || locked is null || unlocked is null)
            return "it lacks its title, locked or unlocked text key";
        entry = new ItemEntry
        {
            Name = name,
            BonusType = Enum.Parse<ItemBonusType>(bonus),
            BonusValue = value,
            Picture = picture,
            TitleKey = title,
            LockedKey = locked,
            UnlockedKey = unlocked,
        };
        return null;
    }

    private static string Shown(JsonElement item)
    {
        var text = item.GetRawText();
        return text.Length <= 200 ? text : text[..200] + "...";
    }

    /// <summary>A non-empty string, or null.</summary>
    private static string? Text(JsonElement item, string name) =>
        item.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s ? s : null;
}
