using Hewgoman.Engine;

namespace Hewgoman.Tests.UI;

/// <summary>
/// The parts of the wooden frame pictures that a text may sit on: a popup's header band and its inner
/// panel, a plain panel's inner panel. Measured in the pictures' own units (y down, as drawn), inside
/// their dark borders; a text over a border reads as spilling out of its place.
/// </summary>
internal static class FrameAreas
{
    private static readonly (string Picture, float Width, float Height, Rect[] Areas)[] Pictures =
    [
        ("ui/popup", 900f, 1100f, [new Rect(12f, 12f, 876f, 168f), new Rect(51f, 225f, 798f, 816f)]),
        ("ui/panel", 900f, 1200f, [new Rect(51f, 51f, 798f, 1090f)]),
    ];

    /// <summary>The pictures this knows, to find the frame a text sits in.</summary>
    public static readonly string[] Known = [.. Array.ConvertAll(Pictures, p => p.Picture)];

    /// <summary>The areas of <paramref name="picture"/> stretched over <paramref name="frame"/> (viewport pixels, y up).</summary>
    public static IEnumerable<Rect> Of(string picture, Rect frame)
    {
        var entry = Array.Find(Pictures, p => picture.StartsWith(p.Picture, StringComparison.Ordinal));
        if (entry.Areas is null)
            yield break;
        var sx = frame.Width / entry.Width;
        var sy = frame.Height / entry.Height;
        foreach (var a in entry.Areas)
            yield return new Rect(frame.X + a.X * sx, frame.YMax - a.YMax * sy, a.Width * sx, a.Height * sy);
    }
}
