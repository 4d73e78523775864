using System.Globalization;
using System.Text;

namespace Hewgoman.Authored;

/// <summary>
/// Turns a body picture with slot colours and optional groups into one character's picture: the slot
/// colours become the character's, the groups it does not wear are cut out.
/// </summary>
public static class CharacterSvg
{
    /// <summary>Roster colour names by the placeholder colour each replaces in the body pictures.</summary>
    public static readonly (string Placeholder, string Slot)[] Slots =
    [
        ("#F1C27D", "skin"), ("#D9A066", "skinShade"), ("#6B3E1F", "hair"), ("#5A341A", "beard"),
        ("#C0392B", "hat"), ("#7F1D14", "hatBand"), ("#2E86C1", "shirt"), ("#1F5F8B", "shirtShade"),
        ("#34495E", "trousers"), ("#BDC3C7", "blade"), ("#9A6230", "handle"), ("#F2B632", "accent"),
        ("#B8801E", "accentShade"),
    ];

    /// <summary>Optional groups of the body pictures; the accent colours paint cap, headphones, goggles, cape, crown and mask.</summary>
    public static readonly string[] FeatureGroups =
        ["beard", "hat", "hair", "glasses", "cap", "headphones", "goggles", "horns", "cape", "crown", "mask"];

    public static readonly string[] Tools = ["axe", "saw", "hammer"];

    public static string Apply(string svg, RosterEntry entry)
    {
        var result = ReplaceSlotColours(svg, entry.Colors);
        foreach (var feature in FeatureGroups)
            if (!Contains(entry.Features, feature))
                result = RemoveGroup(result, feature);
        foreach (var tool in Tools)
            if (!string.Equals(tool, entry.Tool, StringComparison.Ordinal))
                result = RemoveGroup(result, "tool-" + tool);
        return result;
    }

    /// <summary>Cuts out every &lt;g id="name"&gt; element with all it holds.</summary>
    public static string RemoveGroup(string svg, string id)
    {
        var marker = "<g id=\"" + id + "\"";
        var start = svg.IndexOf(marker, StringComparison.Ordinal);
        while (start >= 0)
        {
            var end = GroupEnd(svg, start);
            if (end < 0)
                return svg;
            svg = svg.Remove(start, end - start);
            start = svg.IndexOf(marker, start, StringComparison.Ordinal);
        }
        return svg;
    }

    /// <summary>The same picture seen from the other side, for characters drawn facing both ways.</summary>
    public static string Mirror(string svg, float width)
    {
        var open = svg.IndexOf("<svg", StringComparison.Ordinal);
        var bodyStart = open < 0 ? -1 : svg.IndexOf('>', open);
        var close = svg.LastIndexOf("</svg>", StringComparison.Ordinal);
        if (bodyStart < 0 || close < bodyStart)
            return svg;
        var flip = string.Create(CultureInfo.InvariantCulture, $"<g transform=\"translate({width} 0) scale(-1 1)\">");
        return svg[..(bodyStart + 1)] + flip + svg[(bodyStart + 1)..close] + "</g>" + svg[close..];
    }

    private static int GroupEnd(string svg, int start)
    {
        var depth = 0;
        var i = start;
        while (i < svg.Length)
        {
            var next = svg.IndexOf('<', i);
            if (next < 0)
                return -1;
            if (string.CompareOrdinal(svg, next, "</g>", 0, 4) == 0)
            {
                depth--;
                i = next + 4;
                if (depth == 0)
                    return i;
                continue;
            }
            var tagEnd = svg.IndexOf('>', next);
            if (tagEnd < 0)
                return -1;
            if (IsGroupOpen(svg, next) && svg[tagEnd - 1] != '/')
                depth++;
            else if (IsGroupOpen(svg, next) && depth == 0)
                return tagEnd + 1;
            i = tagEnd + 1;
        }
        return -1;
    }

    private static bool IsGroupOpen(string svg, int at) =>
        at + 2 < svg.Length && svg[at + 1] == 'g' && (svg[at + 2] == ' ' || svg[at + 2] == '>' || svg[at + 2] == '/');

    private static bool Contains(IReadOnlyList<string> list, string value)
    {
        foreach (var item in list)
            if (string.Equals(item, value, StringComparison.Ordinal))
                return true;
        return false;
    }

    /// <summary>
    /// One pass over the picture, so a character colour that happens to equal another slot's placeholder is
    /// never painted over a second time.
    /// </summary>
    private static string ReplaceSlotColours(string svg, IReadOnlyDictionary<string, string> colors)
    {
        var text = new StringBuilder(svg.Length);
        var last = 0;
        var i = svg.IndexOf('#');
        while (i >= 0 && i + 7 <= svg.Length)
        {
            if (SlotAt(svg, i) is { } slot && colors.TryGetValue(slot, out var color))
            {
                text.Append(svg, last, i - last).Append(color);
                last = i + 7;
            }
            i = svg.IndexOf('#', i + 1);
        }
        return text.Append(svg, last, svg.Length - last).ToString();
    }

    private static string? SlotAt(string svg, int at)
    {
        foreach (var (placeholder, slot) in Slots)
            if (string.Compare(svg, at, placeholder, 0, 7, StringComparison.OrdinalIgnoreCase) == 0)
                return slot;
        return null;
    }
}
