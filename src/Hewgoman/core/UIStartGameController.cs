using System.Globalization;
using Hewgoman.Engine;

using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI.ViewController;

/// <summary>The start panel's level bar and its two countdowns: the task timer and the daily reward.</summary>
public partial class UIStartGameController
{
    public const string ReadyKey = "Ready";

    private long _shownSeconds = long.MinValue;
    private bool _shownReady;
    private string? _readyLanguage;

    public Label? m_level { get; set; }
    public Label? m_levelProgress { get; set; }
    public Image? m_levelBar { get; set; }
    public Label? m_timeText { get; set; }
    public Label? m_dailyRewardTimeText { get; set; }
    public Node? m_dailyButton { get; set; }
    public Image? m_newReward { get; set; }

    /// <summary>The task panel opened from this screen; it shows the same countdown.</summary>
    public UITasksViewController? m_tasksPanel { get; set; }
    /// <summary>The pill the daily text sits on: hidden until there is a text to show on it.</summary>
    public Node? DailyTimerBackground { get; set; }

    public void SetLevelData(int level, float progress)
    {
        if (m_level is not null)
            m_level.Text = Core.NumberTexts.Get(level);
        if (m_levelBar is not null)
            m_levelBar.FillAmount = progress / 100f;
        if (m_levelProgress is not null)
            m_levelProgress.Text = string.Format(CultureInfo.InvariantCulture, "{0:0.#}", progress);
    }

    public void TimerCountdown(string text)
    {
        if (m_timeText is not null)
            m_timeText.Text = text;
        m_tasksPanel?.TimerCountdown(text);
    }

    /// <summary>Called every frame; the text is only rebuilt when the shown second changes.</summary>
    public void DailyRewardsTimerCountdown(double seconds, bool isRewardToClaim)
    {
        if (isRewardToClaim)
        {
            var texts = Scene.Services.Find<Hewgoman.Engine.Localization>();
            // Written again only when it was not shown or the language has changed since.
            if ((!_shownReady || _readyLanguage != texts?.CurrentLanguage) && m_dailyRewardTimeText is not null)
                m_dailyRewardTimeText.Text = texts is not null && texts.Has(ReadyKey) ? texts.Translate(ReadyKey) : "";
            _shownReady = true;
            _readyLanguage = texts?.CurrentLanguage;
            _shownSeconds = long.MinValue;
            m_newReward?.Node.SetActive(true);
            DailyTimerBackground?.SetActive(m_dailyRewardTimeText?.Text.Length > 0);
            return;
        }
        _shownReady = false;
        m_newReward?.Node.SetActive(false);
        var whole = (long)Math.Floor(Math.Max(0.0, seconds));
        if (whole == _shownSeconds)
            return;
        _shownSeconds = whole;
        if (m_dailyRewardTimeText is not null)
            m_dailyRewardTimeText.Text = FormatCountdown(seconds);
        DailyTimerBackground?.SetActive(true);
    }

    /// <summary>Hours, minutes and seconds of the remaining time as "00:00:00".</summary>
    public static string FormatCountdown(double seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0.0, seconds));
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", span.Hours, span.Minutes, span.Seconds);
    }
}
