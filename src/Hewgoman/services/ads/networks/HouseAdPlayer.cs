using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;

namespace tessel.Ads.Networks;

/// <summary>
/// Plays one house ad at a time and answers it with exactly one callback: completed when the countdown
/// ends (or, for an interstitial, when it is closed), failed when a rewarded video is closed early.
/// Counts on unscaled time, so a paused game still sees its video end.
/// </summary>
public sealed class HouseAdPlayer : Component
{
    public const float RewardedSeconds = 5f;
    public const float InterstitialSeconds = 3f;
    public const string RewardedTitle = "Reward video";
    public const string RewardedHint = "Watch to the end for your reward";
    public const string InterstitialTitle = "Advertisement";
    public const string InterstitialHint = "Back to the game in a moment";

    private const string RewardedTitleKey = "RewardVideo", RewardedHintKey = "RewardVideoHint";
    private const string InterstitialTitleKey = "Advertisement", InterstitialHintKey = "AdvertisementHint";

    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    private Node _popup = null!;
    private Node _panel = null!;
    private Label _title = null!;
    private Label _hint = null!;
    private Label _seconds = null!;
    private Action? _onCompleted;
    private Action? _onFailed;
    private HouseAdKind _kind;
    private float _remaining;
    private long _answerFrame = -1;
    private int _shownSecond = -1;

    public bool IsShowing => _onCompleted is not null;

    /// <summary>Whether the popup is on screen (an instant answer shows none).</summary>
    public bool IsPopupVisible => _popup.ActiveSelf;

    internal void Bind(Node popup, Node panel, Label title, Label hint, Label seconds, Button close)
    {
        _hint = hint;
        _popup = popup;
        _panel = panel;
        _title = title;
        _seconds = seconds;
        close.OnClick.AddListener(Close);
    }

    /// <summary>False when an ad is already playing; otherwise exactly one of the callbacks runs in a later frame.</summary>
    public bool Play(HouseAdKind kind, bool instant, Action onCompleted, Action onFailed)
    {
        if (IsShowing)
            return false;
        _kind = kind;
        _onCompleted = onCompleted;
        _onFailed = onFailed;
        if (instant)
        {
            _answerFrame = Scene.Time.Frame + 1;
            return true;
        }
        _answerFrame = -1;
        _remaining = kind == HouseAdKind.Rewarded ? RewardedSeconds : InterstitialSeconds;
        _shownSecond = -1;
        var rewarded = kind == HouseAdKind.Rewarded;
        _title.Text = Translated(rewarded ? RewardedTitleKey : InterstitialTitleKey, rewarded ? RewardedTitle : InterstitialTitle);
        _hint.Text = Translated(rewarded ? RewardedHintKey : InterstitialHintKey, rewarded ? RewardedHint : InterstitialHint);
        ShowSeconds();
        _popup.SetActive(true);
        _panel.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        _panel.Transform.TweenScale(Vector3.One, 0.25f).SetEase(Ease.OutBack).SetUpdate(true);
        return true;
    }

    /// <summary>The close button: an interstitial counts as seen, a rewarded video closed early earns nothing.</summary>
    public void Close()
    {
        if (!IsShowing || _answerFrame >= 0)
            return;
        Answer(completed: _kind == HouseAdKind.Interstitial);
    }

    protected override void Update(in Time time)
    {
        if (!IsShowing)
            return;
        if (_answerFrame >= 0)
        {
            if (time.Frame >= _answerFrame)
                Answer(completed: true);
            return;
        }
        _remaining = FrameTimer.CountDown(_remaining, time.UnscaledDelta);
        if (_remaining <= 0f)
        {
            Answer(completed: true);
            return;
        }
        ShowSeconds();
    }

    /// <summary>In the game's language; the English text where there are no tables.</summary>
    private string Translated(string key, string english) =>
        Scene.Services.Find<Localization>() is { } texts ? texts.Translate(key) : english;

    private void ShowSeconds()
    {
        var second = Math.Clamp((int)MathF.Ceiling(_remaining), 0, Digits.Length - 1);
        if (second == _shownSecond)
            return;
        _shownSecond = second;
        _seconds.Text = Digits[second];
    }

    private void Answer(bool completed)
    {
        var callback = completed ? _onCompleted : _onFailed;
        _onCompleted = null;
        _onFailed = null;
        _answerFrame = -1;
        _popup.SetActive(false);
        callback?.Invoke();
    }
}
