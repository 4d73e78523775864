/*
 * Holds the time bar's value and draws it together with the score, the white flash on a hit and
 * the tap hint. SetFill drains the value frame by frame and draws it, while IncreaseBar only adds
 * to it and starts the flash that Update ends. The hint is started by ShowTapHint and slid away by
 * HideTutorial; both use positions stored by RecordInitialPositions, which has to run first.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI.ViewController;

/// <summary>The score, the time bar (whose value the controller reads for the time-out) and the tap hint.</summary>
public partial class UIGameplayViewController
{
    private const float FlashTime = 0.02f;
    private const float HideTapsTime = 0.25f;
    private Routine? _tapRoutine;
    /// <summary>
    /// Seconds of flash remaining; zero or less means that Update has nothing to do.
    /// </summary>
    private float _flashLeft;

    public Label? m_score { get; set; }
    public Image? m_fillBar { get; set; }
    public Image? m_whiteFill { get; set; }
    public float m_fill { get; set; } = 0.5f;
    public Node? m_taps { get; set; }
    public Node? m_leftTap { get; set; }
    public Node? m_rightTap { get; set; }
    public float offset { get; set; } = 40f;
    public float speed { get; set; } = 0.2f;
    public Vector2 initialLeftTapPosition { get; private set; }
    public Vector2 initialRightTapPosition { get; private set; }
    public Vector2 tapsInitialPosition { get; private set; }

    public float FillAmount => m_fill;

    /// <summary>Records the hands' resting places; the scene calls it once the screen is laid out.</summary>
    public void RecordInitialPositions()
    {
        if (m_leftTap is not null)
            initialLeftTapPosition = TapHintAnimation.LocalPosition(m_leftTap);
        if (m_rightTap is not null)
            initialRightTapPosition = TapHintAnimation.LocalPosition(m_rightTap);
        if (m_taps?.Rect is { } rect)
            tapsInitialPosition = rect.AnchoredPosition;
    }

    public void ResetValues(float barValue, int score)
    {
        if (m_score is not null)
            m_score.Text = NumberTexts.Get(score);
        m_fill = barValue;
        if (m_fillBar is not null)
            m_fillBar.FillAmount = barValue;
        if (m_whiteFill is not null)
        {
            // Also hides a white bar left on when the view was disabled in mid-flash, since
            // OnDisable clears only the time.
            m_whiteFill.Node.SetActive(false);
            m_whiteFill.FillAmount = m_fill;
        }
    }

    /// <summary>The frame's drain, clamped to 0..1; nothing while paused.</summary>
    public void SetFill(float dropoutPerSecond, bool paused)
    {
        if (paused)
            return;
        // The clamp also trims what IncreaseBar added. From 1.05, a frame of 0.02 s at 0.5 per
        // second gives 1.04, which becomes 1.
        m_fill = Math.Clamp(m_fill - Scene.Time.Delta * dropoutPerSecond, 0f, 1f);
        if (m_whiteFill is not null)
            m_whiteFill.FillAmount = m_fill;
        if (m_fillBar is not null)
            m_fillBar.FillAmount = m_fill;
    }

    /// <summary>A hit's refill: not clamped here, and drawn at the next drain step.</summary>
    public void IncreaseBar(float amount)
    {
        m_whiteFill?.Node.SetActive(true);
        // The countdown starts only in an active view. A new hit sets the time back to the full
        // 0.02 s and does not add to it.
        if (Node.ActiveInHierarchy)
            _flashLeft = FlashTime;
        // FillAmount can read above 1 until the next unpaused SetFill.
        m_fill += amount;
    }

    public void SetScore(int score)
    {
        if (m_score is not null)
            m_score.Text = NumberTexts.Get(score);
    }

    public void HideTutorial()
    {
        if (Node.ActiveInHierarchy)
            StartRoutine(HideTaps(HideTapsTime));
    }

    public override void OnInAnimationStart() => ShowTapHint();

    /// <summary>Shows the tap hint and starts its animation.</summary>
    public void ShowTapHint()
    {
        if (m_taps is null || m_leftTap is null || m_rightTap is null || !Node.ActiveInHierarchy)
            return;
        m_taps.SetActive(true);
        // The earlier animation is stopped first, or two routines would move the same hands.
        _tapRoutine?.Stop();
        _tapRoutine = m_taps.StartRoutine(TapHintAnimation.Run(m_leftTap, m_rightTap, initialLeftTapPosition,
            initialRightTapPosition, offset, speed, Node));
    }

    /// <summary>The bar flash of each hit, timed here so that a hit costs no routine.</summary>
    protected override void Update(in Time time)
    {
        if (_flashLeft <= 0f)
            return;
        _flashLeft = FrameTimer.CountDown(_flashLeft, time.Delta);
        if (_flashLeft <= 0f)
            m_whiteFill?.Node.SetActive(false);
    }

    protected override void OnDisable() => _flashLeft = 0f;

    private IEnumerator<Wait> HideTaps(float s)
    {
        yield return Wait.Seconds(0.05);
        if (m_taps?.Rect is not { } rect)
            yield break;
        // The hint slides 200 units down from its resting place, so halfway through the 0.25 s it
        // is 100 units below it.
        var end = tapsInitialPosition + new Vector2(0f, -200f);
        Scene.Log.Info("taps local pos " + Format(rect.AnchoredPosition));
        Scene.Log.Info("taps end pos " + Format(end));
        var p = 0f;
        // The position is set before the first wait, and the body runs at least once.
        do
        {
            p = FrameTimer.Advance(p, Scene.Time.Delta, s);
            rect.AnchoredPosition = Vector2.Lerp(tapsInitialPosition, end, p);
            yield return Wait.NextFrame;
        }
        while (p < 1f);
        // Hidden before it is moved back, so the jump is not seen and the next ShowTapHint finds
        // the hint at rest.
        m_taps.SetActive(false);
        rect.AnchoredPosition = tapsInitialPosition;
    }

    private static string Format(Vector2 v) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({v.X:0.00}, {v.Y:0.00})");
}
