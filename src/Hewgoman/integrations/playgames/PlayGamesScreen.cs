/*
 * Shows a titled list in a popup that Build creates once and leaves hidden. Show copies the lines,
 * chooses columns and row size from their count, places the rows and opens the popup; Hide, also
 * wired to the close button, only deactivates it. Rows are pooled in _rows: Show adds missing ones
 * through NewRow, fills those in use through Fill and switches the rest off, so each fill must
 * reset whatever an earlier line left behind.
 */
using System.Numerics;
using Hewgoman.Authored;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;

namespace Hewgoman.Integrations;

/// <summary>The game service's own screen: a title and a list of rows on a panel, closed with its button.</summary>
public sealed class PlayGamesScreen : Component
{
    public const string RootName = "PlayGames";
    public const int CanvasOrder = 9_000;

    /// <summary>Lines up to this count show in one column; more are split over two.</summary>
    public const int OneColumnLines = 14;

    // As wide as the panel's inner board allows, so long names in two columns keep a readable size.
    private static readonly Vector2 ListSize = new(790f, 820f);
    private const float ListY = -80f;
    /// <summary>
    /// Fourteen rows in one column take 14 * 54 = 756, within the list's height of 820.
    /// </summary>
    private const float RowHeight = 54f;
    private const float TextSize = 36f;
    /// <summary>
    /// Six large rows take 6 * 96 = 576, so a short list needs no shrinking.
    /// </summary>
    private const int ShortList = 6;
    private const float LargeRowHeight = 96f;
    private const float LargeTextSize = 56f;
    private const float IconSize = 46f;
    private const float ValueWidth = 220f;
    private const float Gap = 8f;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private readonly List<PlayGamesLine> _lines = [];
    private readonly List<(Node Row, Image Icon, Label Text, Label Value)> _rows = [];
    /// <summary>
    /// Build assigns the popup, list and title; a screen added to a node without it would fail on
    /// first use.
    /// </summary>
    private Node _popup = null!;
    private Node _list = null!;
    private Label _title = null!;
    private AssetHandle<Sprite>? _star;
    private AssetHandle<Sprite>? _lock;

    public bool IsShown => _popup.ActiveSelf;

    public string Title => _title.Text;

    /// <summary>The rows shown, in order.</summary>
    public IReadOnlyList<PlayGamesLine> Lines => _lines;

    /// <summary>
    /// Without assets the star and lock handles stay null, and the rows' icons are left
    /// transparent.
    /// </summary>
    public static PlayGamesScreen Build(Scene scene, AssetStore? assets)
    {
        var root = scene.CreateNode(RootName, ui: true);
        root.AddComponent<Canvas>().SortOrder = CanvasOrder;
        var popup = root.CreateChild("Popup", ui: true);
        popup.Rect!.Stretch();
        var dim = popup.CreateChild("Dim", ui: true);
        dim.Rect!.Stretch();
        dim.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.7f);
        var panel = OverlayParts.Picture(popup, "Panel", assets, "ui/popup", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 1100f));
        var screen = root.AddComponent<PlayGamesScreen>();
        screen._popup = popup;
        screen._title = OverlayParts.Text(panel, "Title", 64f, new Vector2(0.5f, 1f), new Vector2(-40f, -80f), new Vector2(600f, 110f), outline: 5f, wrap: false);
        screen._list = panel.CreateChild("List", ui: true);
        screen._list.Rect!.SetFixed(new Vector2(0.5f, 0.5f), new Vector2(0f, ListY), ListSize);
        screen._star = assets?.LoadPicture("ui/star");
        screen._lock = assets?.LoadPicture("ui/lock");
        var close = OverlayParts.Picture(panel, "Close", assets, "ui/close", new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(140f, 140f));
        close.AddComponent<Button>().OnClick.AddListener(screen.Hide);
        // Only the popup is switched off, not the root that carries this component.
        popup.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The lines must not be this screen's own Lines, which is cleared before it is copied.
    /// </summary>
    public void Show(string title, IReadOnlyList<PlayGamesLine> lines)
    {
        _title.Text = title;
        _lines.Clear();
        _lines.AddRange(lines);
        // Rounds up so the first column takes the odd line: 15 lines give (15 + 1) / 2 = 8, so 8
        // and 7.
        var perColumn = lines.Count <= OneColumnLines ? lines.Count : (lines.Count + 1) / 2;
        var columns = perColumn == lines.Count ? 1 : 2;
        var width = ListSize.X / columns;
        // A short list, such as the two boards, reads better large; a long one packs its rows into the panel.
        var large = lines.Count <= ShortList;
        // Rows shrink once a column holds more than fit at full height: 31 lines put 16 in the
        // first column, and 820 / 16 = 51.25 replaces 54.
        var height = large ? LargeRowHeight : perColumn == 0 ? RowHeight : MathF.Min(RowHeight, ListSize.Y / perColumn);
        while (_rows.Count < lines.Count)
            _rows.Add(NewRow(_rows.Count));
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            row.Row.SetActive(i < lines.Count);
            // With no lines every row stops here, so the division by perColumn below never meets
            // zero.
            if (i >= lines.Count)
                continue;
            // Fills the first column downwards, then the second. Positions are centres measured
            // from the middle of the list: two columns of 395 lie at x -197.5 and 197.5, and the
            // first row of height 54 at y 410 - 27 = 383.
            var column = i / perColumn;
            var x = (column + 0.5f) * width - ListSize.X * 0.5f;
            var y = ListSize.Y * 0.5f - (i % perColumn + 0.5f) * height;
            row.Row.Rect!.SetFixed(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(width, height));
            row.Text.FontSize = row.Value.FontSize = large ? LargeTextSize : TextSize;
            Fill(row, lines[i], width, height);
        }
        _popup.SetActive(true);
    }

    public void Hide() => _popup.SetActive(false);

    private (Node, Image, Label, Label) NewRow(int index)
    {
        var row = _list.CreateChild("Row" + index, ui: true);
        var icon = row.CreateChild("Icon", ui: true).AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // Position and size are only initial values here; Fill sets the real ones each time the
        // row is shown.
        var text = OverlayParts.Text(row, "Text", TextSize, new Vector2(0f, 0.5f), Vector2.Zero, Vector2.One, outline: 5f, wrap: false);
        text.Alignment = TextAlignment.Left;
        var value = OverlayParts.Text(row, "Value", TextSize, new Vector2(1f, 0.5f), Vector2.Zero, Vector2.One, outline: 5f, wrap: false);
        value.Alignment = TextAlignment.Right;
        return (row, icon, text, value);
    }

    /// <summary>Icon at the left when the line has one, the value at the right when it has one, the text between.</summary>
    private void Fill((Node Row, Image Icon, Label Text, Label Value) row, PlayGamesLine line, float width, float height)
    {
        // Left grows past whatever stands before the text. An icon of 46 moves it from 8 to 8 + 46
        // + 8 = 62.
        var left = Gap;
        // Null hides the icon, while false still shows one, the lock.
        row.Icon.Node.SetActive(line.Unlocked is not null);
        if (line.Unlocked is { } unlocked)
        {
            var size = MathF.Min(IconSize, height);
            row.Icon.Node.Rect!.SetFixed(new Vector2(0f, 0.5f), new Vector2(left + size * 0.5f, 0f), new Vector2(size), Middle);
            ShowPicture(row.Icon, unlocked ? _star : _lock);
            left += size + Gap;
        }
        var right = line.Value.Length > 0 ? ValueWidth + Gap : 0f;
        row.Value.Text = line.Value;
        row.Value.Node.SetActive(line.Value.Length > 0);
        row.Value.Node.Rect!.SetFixed(new Vector2(1f, 0.5f), new Vector2(-Gap - ValueWidth * 0.5f, 0f), new Vector2(ValueWidth, height), Middle);
        row.Text.Text = line.Text;
        // The text gets what the icon, value and gaps leave: a row 790 wide with a value and no
        // icon has 790 - 8 - 228 - 8 = 546, centred at 8 + 273 = 281.
        var textWidth = width - left - right - Gap;
        row.Text.Node.Rect!.SetFixed(new Vector2(0f, 0.5f), new Vector2(left + textWidth * 0.5f, 0f), new Vector2(textWidth, height), Middle);
    }

    /// <summary>The picture once its load is done; nothing is drawn in its place meanwhile or when it is missing.</summary>
    private static void ShowPicture(Image image, AssetHandle<Sprite>? handle)
    {
        // Cleared before the callback is attached, so a reused row does not show its former
        // picture while loading and a callback that runs at once is not undone.
        image.Color = Color.Clear;
        handle?.OnCompleted(h =>
        {
            image.Sprite = h.Asset;
            image.Color = h.Asset is null ? Color.Clear : Color.White;
        });
    }
}
