using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI.ViewController;

/// <summary>Controller of the task panel popup: the three task rows are the task manager's; this holds the countdown.</summary>
public partial class UITasksViewController : UIViewControllerBase
{
    /// <summary>The time until the next task set, as the start panel shows it.</summary>
    public Label? m_timeText { get; set; }

    public void TimerCountdown(string text)
    {
        if (m_timeText is not null && !string.Equals(m_timeText.Text, text, StringComparison.Ordinal))
            m_timeText.Text = text;
    }
}
