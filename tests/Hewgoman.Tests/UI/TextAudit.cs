using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;
using Hewgoman.Testing;
using Hewgoman.UI;

namespace Hewgoman.Tests.UI;

/// <summary>
/// Judges the texts of the last drawn frame: each must come from the language's table (numbers and
/// character names aside), be drawn no smaller than the game's smallest text, keep its ink inside its box and
/// its panel, off the borders drawn on its frame, and stay off the controls beside it.
/// </summary>
internal sealed class TextAudit
{
    private const float Slack = 1f;

    /// <summary>The smallest size any text is authored at, in canvas units: fitting may not shrink a text below it.</summary>
    private const float SmallestSize = 34f;
    private static readonly Regex Numbers = new(@"^[-+]?[\d\s.,:%/]*$", RegexOptions.CultureInvariant);
    private static readonly string[] Frames = ["ui/panel", "ui/popup", "ui/topbar"];
    private static readonly string[] Panels = [.. Frames, "ui/button_long"];

    private readonly List<Regex> _texts = [];
    private readonly HashSet<string> _names = [];

    public TextAudit(string language)
    {
        var source = new ResourceAssetSource(typeof(GameRuntime).Assembly);
        var table = TranslationFile.Parse(source.Read(GameTexts.PathOf(language))!, language, new Log());
        foreach (var text in table.Values)
            _texts.Add(new Regex("^" + Regex.Escape(text).Replace(@"\{0}", @"[-+]?[\d\s.,:]+", StringComparison.Ordinal) + "$"));
        AddTaskSentences(language, table);
        using var roster = JsonDocument.Parse(source.Read("data/roster.json")!);
        foreach (var entry in roster.RootElement.EnumerateArray())
            _names.Add(entry.GetProperty("name").GetString()!);
    }

    public List<string> Faults { get; } = [];

    /// <summary>
    /// A task row's sentence is put together from the table's phrases and its goals: each shape the task book
    /// builds, with and without the secondary goal and the progress so far, is ours with any numbers in it.
    /// </summary>
    private void AddTaskSentences(string language, Dictionary<string, string> table)
    {
        const int Primary = 918273645, Secondary = 827364519, Current = 736451928;
        var phrases = new Localization(new Log());
        phrases.AddTable(language, table);
        foreach (var type in Enum.GetValues<TaskType>())
            foreach (var secondary in new int?[] { Secondary, null })
                foreach (var current in new int?[] { Current, null })
                {
                    var sentence = TaskData.GetTaskText(type, Primary, secondary, current, phrases);
                    if (sentence.Length == 0)
                        continue;
                    var pattern = Regex.Escape(sentence);
                    foreach (var number in new[] { Primary, Secondary, Current })
                        pattern = pattern.Replace(number.ToString(CultureInfo.InvariantCulture), @"[-+]?\d+", StringComparison.Ordinal);
                    _texts.Add(new Regex("^" + pattern + "$"));
                }
    }

    /// <param name="verbatim">Texts shown as they are in every language, such as file names.</param>
    public void Check(HeadlessGame game, string where, IReadOnlyCollection<string>? verbatim = null)
    {
        var labels = new List<(Label Label, Rect Box)>();
        foreach (var root in game.Scene.Roots)
            Collect(root, game.Runtime.Viewport, labels);
        var commands = game.Renderer.Commands;
        var cover = LastCover(commands, game.Runtime.Viewport);
        for (var index = 0; index < commands.Count; index++)
        {
            var draw = commands[index];
            if (draw.Kind != DrawKind.Text || draw.Text is null || draw.Color.A <= 0f)
                continue;
            var text = draw.Text;
            if (!IsOurs(text) && verbatim?.Contains(text) != true)
                Faults.Add($"{where}: '{text}' is not from the language table");
            if (draw.Ink is not { } ink)
                throw new InvalidOperationException("the headless host has no font to measure with");
            if (!Inside(ink, draw.Bounds))
                Faults.Add($"{where}: '{text}' runs out of its box ({Show(ink)} in {Show(draw.Bounds)}, {draw.Lines} lines)");
            if (draw.PixelSize / UiGeometry.CanvasScale(game.Runtime.Viewport) is var units and < SmallestSize)
                Faults.Add($"{where}: '{text}' is drawn too small to read ({units:F1} units)");
            var owner = labels.Find(l => l.Label.Text == text && Near(l.Box, draw.Bounds)).Label;
            // Under a popup's dimming cover a text is only the backdrop: its own screen was judged without the popup.
            if (owner is null || index < cover)
                continue;
            // Inside a scrolling list only what the list's mask leaves visible is on screen.
            if (draw.Clip is { } clip)
            {
                if (ink.Intersect(clip) is not { Width: > Slack, Height: > Slack } visible)
                    continue;
                ink = visible;
            }
            var panel = PanelOf(owner.Node);
            var panelRect = panel is null ? new Rect(0f, 0f, game.Runtime.Viewport.Width, game.Runtime.Viewport.Height)
                                          : UiGeometry.ScreenRect(panel, game.Runtime.Viewport);
            if (!Inside(ink, panelRect))
                Faults.Add($"{where}: '{text}' leaves its panel {panel?.Name ?? "(screen)"} ({Show(ink)} in {Show(panelRect)})");
            if (Holder(owner.Node, FrameAreas.Known) is { } frame
                && !FrameAreas.Of(frame.GetComponent<Image>()!.Sprite!.Id, UiGeometry.ScreenRect(frame, game.Runtime.Viewport)).Any(a => Inside(ink, a)))
                Faults.Add($"{where}: '{text}' lies over a border of {frame.Name} ({Show(ink)})");
            foreach (var neighbour in Neighbours(owner.Node))
            {
                if (Visible(neighbour, game.Runtime.Viewport) is not { } r)
                    continue;
                if (ink.Intersect(r) is { Width: > Slack, Height: > Slack })
                    Faults.Add($"{where}: '{text}' runs under {neighbour.Name} ({Show(ink)} over {Show(r)})");
            }
        }
    }

    /// <summary>The index of the last dimming cover drawn over the whole screen, or -1.</summary>
    private static int LastCover(IReadOnlyList<DrawCommand> commands, in ViewportInfo viewport)
    {
        var screen = new Rect(0f, 0f, viewport.Width, viewport.Height);
        for (var i = commands.Count - 1; i > 0; i--)
        {
            var c = commands[i];
            if (c.Kind is DrawKind.Rectangle or DrawKind.Sprite && c.Color.A >= 0.5f && Inside(screen, c.Bounds))
                return i;
        }
        return -1;
    }

    private bool IsOurs(string text) =>
        Numbers.IsMatch(text) || _names.Contains(text) || _texts.Exists(r => r.IsMatch(text)) || IsRate(text);

    /// <summary>A number per a unit from the table, such as the map's income per hour.</summary>
    private bool IsRate(string text)
    {
        var slash = text.IndexOf('/', StringComparison.Ordinal);
        return slash > 0 && Numbers.IsMatch(text[..slash]) && _texts.Exists(r => r.IsMatch(text[(slash + 1)..]));
    }

    private static void Collect(Node node, in ViewportInfo viewport, List<(Label, Rect)> labels)
    {
        if (!node.ActiveInHierarchy)
            return;
        if (node.GetComponent<Label>() is { Enabled: true } label && label.Text.Length > 0)
            labels.Add((label, UiGeometry.ScreenRect(node, viewport)));
        foreach (var child in node.Children)
            Collect(child, viewport, labels);
    }

    /// <summary>The nearest wooden panel, popup frame, top bar or long button holding the text.</summary>
    private static Node? PanelOf(Node node) => Holder(node, Panels);

    private static Node? Holder(Node node, string[] pictures)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
            if (n.GetComponent<Image>()?.Sprite?.Id is { } id && Array.Exists(pictures, p => id.StartsWith(p, StringComparison.Ordinal)))
                return n;
        return null;
    }

    /// <summary>The other buttons on the text's panel (else its screen), and the icon beside it on its own button.</summary>
    private static IEnumerable<Node> Neighbours(Node node)
    {
        var scope = Holder(node, Frames);
        if (scope is null)
        {
            scope = node;
            while (scope.Parent is not null && scope.GetComponent<UICanvas>() is null && scope.GetComponent<Canvas>() is null)
                scope = scope.Parent;
        }
        var found = new List<Node>();
        Buttons(scope, node, found);
        if (node.Parent?.Find("Icon") is { ActiveInHierarchy: true } icon && icon != node)
            found.Add(icon);
        return found;
    }

    /// <summary>What the masks above a control leave of it on screen, or null if nothing.</summary>
    private static Rect? Visible(Node node, in ViewportInfo viewport)
    {
        var rect = UiGeometry.ScreenRect(node, viewport);
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            if (n.GetComponent<RectMask>() is null)
                continue;
            if (rect.Intersect(UiGeometry.ScreenRect(n, viewport)) is not { Width: > 0f, Height: > 0f } left)
                return null;
            rect = left;
        }
        return rect;
    }

    private static void Buttons(Node n, Node text, List<Node> found)
    {
        if (!n.ActiveInHierarchy)
            return;
        // A map's plot is an outline, not its box: the boxes of neighbouring plots overlap each other and the tags over them.
        if (n.GetComponent<Button>() is not null && n.GetComponent<Tile>() is null && !IsAncestor(n, text))
            found.Add(n);
        foreach (var child in n.Children)
            Buttons(child, text, found);
    }

    private static bool IsAncestor(Node a, Node of)
    {
        for (var n = of; n is not null; n = n.Parent)
            if (n == a)
                return true;
        return false;
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    private static bool Near(Rect a, Rect b) =>
        MathF.Abs(a.X - b.X) < 1f && MathF.Abs(a.Y - b.Y) < 1f && MathF.Abs(a.Width - b.Width) < 1f && MathF.Abs(a.Height - b.Height) < 1f;

    private static string Show(Rect r) => $"{r.X:F0},{r.Y:F0} {r.Width:F0}x{r.Height:F0}";
}
