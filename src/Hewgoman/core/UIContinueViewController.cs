using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;

namespace Hewgoman.UI.ViewController;

/// <summary>The continue popup: the countdown ring and seconds, and the button that buys a revive with a video.</summary>
public partial class UIContinueViewController
{
    private static readonly string[] Seconds = ["0", "1", "2", "3"];

    public Button? continueButton { get; set; }
    public UIButton? continueUIButton { get; set; }
    public Image? m_fill { get; set; }
    public Label? m_seconds { get; set; }
    public bool IsClicked { get; set; }

    /// <summary>Run once when the popup's out animation ends.</summary>
    public Action? OnHide { get; set; }

    public void SetFill()
    {
        IsClicked = false;
        FillAmount(1f);
    }

    /// <summary>The ring at <paramref name="f"/> and the seconds as the whole number ceiling(2 f).</summary>
    public void FillAmount(float f)
    {
        if (m_fill is not null)
            m_fill.FillAmount = f;
        if (m_seconds is not null)
            m_seconds.Text = Seconds[Math.Clamp((int)MathF.Ceiling(2f * f), 0, Seconds.Length - 1)];
    }

    public void ShowUI(bool flag)
    {
        if (continueButton is not null)
            continueButton.Interactable = flag;
        if (continueUIButton is not null)
            continueUIButton.Enabled = flag;
    }

    public override void OnOutAnimationEnd() => OnHide?.Invoke();
}
