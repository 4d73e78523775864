using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

/// <summary>
/// The task book: the popup listing the three tasks with the countdown to the next set, the start panel's board that
/// opens it, and the task row both the popup and the game-over view are made of.
/// </summary>
internal sealed partial class UiScreens
{
    public const string TaskRowPicture = "ui/task_row";
    public const string TasksIcon = "ui/tasks";
    public const string CompletedTaskPicture = "reward/task_completed";
    public const string NewTasksInKey = "NewTasksIn";
    public const int TaskRows = 3;

    public static readonly Vector2 PanelTaskRowSize = new(760f, 200f);
    public static readonly Vector2 GameOverTaskRowSize = new(780f, 150f);
    public static readonly Vector2 TaskBoardSize = new(640f, 150f);

    // Where the row picture's parts lie, as fractions of its width: the sentence's span and the reward socket's centre.
    private const float RowTextLeft = 0.05f;
    private const float RowTextRight = 0.745f;
    private const float RowSocketFromRight = 100f / 780f;

    private UIStartGameController? _startPanel;

    private void Tasks(Node master)
    {
        var (screen, view) = Screen<UITasksViewController>(master, ScreenTable.Tasks);
        var frame = Popup(screen, "Tasks", ui.HidePopups);
        view.m_timeText = Countdown(frame, new Vector2(0f, -292f), new Vector2(760f, 80f), 48f, 56f);
        var manager = frame.AddComponent<TaskManager>();
        var completed = CompletedTick();
        for (var i = 0; i < TaskRows; i++)
        {
            var (background, text, point) = TaskRow(frame, i, new Vector2(0f, -445f - 212f * i), PanelTaskRowSize, 48f);
            manager.m_tasks.Add(background.Node.AddComponent(new TaskData
            {
                m_taskText = text,
                m_spawnPoint = point,
                m_completedTask = completed,
                Background = background,
            }));
        }
        if (_startPanel is not null)
            _startPanel.m_tasksPanel = view;
    }

    /// <summary>The tick of a completed task, made at once: the rows are refreshed before any picture could have loaded.</summary>
    private Sprite? CompletedTick() => kit.PictureNow(CompletedTaskPicture);

    /// <summary>The start panel's board under the level bar: it reads "new tasks in" with the time and opens the task book.</summary>
    private Label TaskBoard(UICanvas screen, UIStartGameController panel)
    {
        _startPanel = panel;
        var board = kit.LongButton(screen.Node, "Tasks", "", green: false, UiKit.Top, new Vector2(0f, -870f),
                                   () => ui.ShowPopup<UITasksViewController>(ScreenTable.Tasks), TasksIcon);
        UiMotion.Pop(board, 0.1f);
        // Wider than a long button, so the caption keeps its size in every language; the icon stays at the left end.
        board.Node.Rect!.SizeDelta = TaskBoardSize;
        var caption = Caption(board, NewTasksInKey);
        caption.FontSize = 40f;
        caption.Node.Rect!.SetFixed(UiKit.Middle, new Vector2(60f, 30f), new Vector2(440f, 56f), UiKit.Middle);
        var time = UiKit.Text(board.Node, "Time", "", 52f, UiKit.Middle, new Vector2(60f, -28f), new Vector2(440f, 64f));
        time.Color = UiKit.Gold;
        return time;
    }

    /// <summary>"New tasks in" and the time on one line, the caption ending where the time begins.</summary>
    private static Label Countdown(Node parent, Vector2 at, Vector2 size, float captionSize, float timeSize)
    {
        var line = UiKit.Box(parent, "Countdown", UiKit.Top, at, size);
        var timeWidth = timeSize * 4.8f;
        var captionWidth = size.X - timeWidth - 20f;
        Localize(UiKit.Text(line, "Caption", "", captionSize, new Vector2(0f, 0.5f), new Vector2(captionWidth * 0.5f, 0f),
                            new Vector2(captionWidth, size.Y), TextAlignment.Right), NewTasksInKey);
        var time = UiKit.Text(line, "Time", "", timeSize, new Vector2(1f, 0.5f), new Vector2(-timeWidth * 0.5f, 0f),
                              new Vector2(timeWidth, size.Y), TextAlignment.Left);
        time.Color = UiKit.Gold;
        return time;
    }

    /// <summary>
    /// One wooden task row: its sentence on the left, wrapping and shrinking to fit, and the point its reward stands on
    /// in the socket at its right end.
    /// </summary>
    private (Image Background, Label Text, Node RewardPoint) TaskRow(Node parent, int index, Vector2 at, Vector2 size, float fontSize)
    {
        var node = UiKit.Box(parent, "Task " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), UiKit.Top, at, size);
        // Rows are tinted from the first task refresh at start-up on, so the picture's arrival leaves the colour alone;
        // until then the row is simply not drawn.
        var background = node.AddComponent<Image>();
        background.RaycastTarget = false;
        background.Enabled = false;
        kit.WithPicture(TaskRowPicture, sprite =>
        {
            background.Sprite = sprite;
            if (sprite is null && background.Color == Color.White)
                background.Color = UiKit.WoodDark;
            background.Enabled = true;
        });
        var textWidth = (RowTextRight - RowTextLeft) * size.X;
        var text = UiKit.Text(node, "Text", "", fontSize, new Vector2(0f, 0.5f),
                              new Vector2(RowTextLeft * size.X + textWidth * 0.5f, 0f), new Vector2(textWidth, size.Y - 24f),
                              TextAlignment.Left);
        text.RaycastTarget = false;
        var point = UiKit.Box(node, "Reward", new Vector2(1f, 0.5f), new Vector2(-RowSocketFromRight * size.X, 0f),
                              new Vector2(150f, size.Y - 20f));
        return (background, text, point);
    }
}
