using System.Globalization;
using System.Text;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;

namespace Hewgoman.Authored;

/// <summary>
/// Answers the shop pictures of every roster character ("art/roster/&lt;id&gt;/stand.svg", ".../chop.svg",
/// ".../locked.svg") by dressing its body picture, and passes every other path to the files behind it.
/// Safe on any thread: the roster is read once, on first use, and nothing else changes after.
/// </summary>
public sealed class RosterPictureSource : IAssetSource
{
    /// <summary>The one colour of a locked character: every part but the outline, so the shape stays readable.</summary>
    public const string SilhouetteColour = "#2A2433";

    private const string Outline = "#3B2410";
    private const string Prefix = "art/" + RosterPictureIds.Folder;

    private readonly IAssetSource _files;
    private readonly Lazy<List<RosterEntry>> _roster;
    private readonly Lazy<Dictionary<int, RosterEntry>> _byId;

    public RosterPictureSource(IAssetSource files, Log log)
    {
        _files = files;
        _roster = new Lazy<List<RosterEntry>>(() => RosterData.Parse(files.Read(RosterData.Path), log, files));
        _byId = new Lazy<Dictionary<int, RosterEntry>>(() =>
        {
            var byId = new Dictionary<int, RosterEntry>();
            foreach (var entry in _roster.Value)
                byId.TryAdd(entry.Id, entry);
            return byId;
        });
    }

    /// <summary>The roster as read from the files, in file order; read (and its faults logged) once.</summary>
    public IReadOnlyList<RosterEntry> Roster => _roster.Value;

    public bool Exists(string path) => Split(path, out var id, out var pose)
        ? _byId.Value.ContainsKey(id) && pose is "stand" or "chop" or "locked"
        : _files.Exists(path);

    public byte[]? Read(string path)
    {
        if (!Split(path, out var id, out var pose))
            return _files.Read(path);
        if (!_byId.Value.TryGetValue(id, out var entry) || pose is not ("stand" or "chop" or "locked"))
            return null;
        var body = _files.Read("art/characters/" + entry.Body + "_" + (pose == "chop" ? "chop" : "stand") + ".svg");
        if (body is null)
            return null;
        var svg = CharacterSvg.Apply(Encoding.UTF8.GetString(body), entry);
        return Encoding.UTF8.GetBytes(pose == "locked" ? Silhouette(svg) : svg);
    }

    /// <summary>Every colour but the outline's becomes the silhouette colour; shapes, strokes and transparency stay.</summary>
    public static string Silhouette(string svg)
    {
        var text = new StringBuilder(svg.Length);
        var last = 0;
        for (var i = svg.IndexOf('#'); i >= 0 && i + 7 <= svg.Length; i = svg.IndexOf('#', i + 1))
        {
            if (!RosterData.IsHexColor(svg.Substring(i, 7)) || string.Compare(svg, i, Outline, 0, 7, StringComparison.OrdinalIgnoreCase) == 0)
                continue;
            text.Append(svg, last, i - last).Append(SilhouetteColour);
            last = i + 7;
        }
        return text.Append(svg, last, svg.Length - last).ToString();
    }

    /// <summary>"art/roster/12/chop.svg" into 12 and "chop"; false for any other path.</summary>
    private static bool Split(string path, out int id, out string pose)
    {
        id = 0;
        pose = "";
        if (path is null || !path.StartsWith(Prefix, StringComparison.Ordinal) || !path.EndsWith(".svg", StringComparison.Ordinal))
            return false;
        var rest = path.AsSpan(Prefix.Length, path.Length - Prefix.Length - 4);
        var slash = rest.IndexOf('/');
        if (slash <= 0 || !int.TryParse(rest[..slash], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out id))
            return false;
        pose = rest[(slash + 1)..].ToString();
        return true;
    }
}
