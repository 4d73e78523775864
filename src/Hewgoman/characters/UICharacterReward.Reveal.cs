using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI.ViewController;

/// <summary>
/// The reveal: the gift shakes, pulses and opens while a white circle and three rays grow behind it, a white flash
/// covers the swap, and the prize appears. The close button takes presses only once the flash has faded.
/// </summary>
public partial class UICharacterReward
{
    public const float GiftDelay = 0.6f;
    public const float ShakeLength = 1f;
    public const float ShakePower = 0.05f;
    public const float PulseTime = 0.2f;
    public const float CircleDelay = 0.5f;
    public const float CircleDuration = 0.4f;
    public const float RaysDelay = 0.45f;
    public const float RayDuration = 0.6f;
    public const float RayTurnEvery = 0.01f;
    public const float RayTurn = -0.7f;
    public const float FlashFadeTime = 0.3f;
    public const float FlashPause = 0.1f;
    public const float DetailsTime = 0.2f;
    public const float DetailsPause = 1f;

    /// <summary>Canvas units per world unit (the camera shows 19.2 world units over the 1920-unit canvas height).</summary>
    private const float CanvasUnitsPerWorldUnit = 100f;

    private static readonly Vector3 RayGrown = new(1f, 50f, 1f);
    private static readonly Color TransparentWhite = new(1f, 1f, 1f, 0f);

    private bool _isAchievment;
    private bool _revealPending;
    private bool _giftIsOpen;
    private readonly List<Routine> _routines = [];
    private Image? _closeImage;

    public float shakeTimeRemaining { get; set; }
    public float shakePower { get; set; }
    public float shakeFadeTime { get; set; }

    /// <summary>The reveal is running: the close button is not yet interactable.</summary>
    public bool IsRevealing { get; private set; }

    public void DisplayCharacterReward(bool isAchievment)
    {
        _isAchievment = isAchievment;
        StopReveal();
        ShowDetails(false);
        if (m_characterName is not null)
            m_characterName.Transform.LocalScale = Vector3.Zero;
        if (btn_closeButton is { } close)
        {
            close.Transform.LocalScale = Vector3.Zero;
            close.Interactable = false;
            _closeImage = close.GetComponent<Image>();
            if (_closeImage is not null)
                _closeImage.Color = TransparentWhite;
        }
        ShowGift(closed: true);
        m_whiteBackground?.Node.SetActive(false);
        foreach (var ray in m_rays)
            ray.Transform.LocalScale = Vector3.Zero;
        if (m_canvas is not null)
            m_canvas.Alpha = 0f;
        IsRevealing = true;
        // Shown with another popup still leaving, the popup's object comes on a few frames later; so does the reveal.
        if (Node.ActiveInHierarchy)
            StartReveal();
        else
            _revealPending = true;
    }

    /// <summary>The gift's sprites are held only while the popup is on screen.</summary>
    public override void OnInAnimationStart() => LoadGiftSprites();

    protected override void OnEnable()
    {
        if (!_revealPending)
            return;
        _revealPending = false;
        DisplayCharacterReward(_isAchievment);
    }

    protected override void OnDisable()
    {
        // Shown again while still on screen, the popup goes off and on: the reveal it was running starts over.
        var interrupted = IsRevealing;
        StopReveal();
        _revealPending = interrupted;
        shakeTimeRemaining = 0f;
        ReleaseGiftSprites();
    }

    protected override void Update(in Time time)
    {
        if (shakeTimeRemaining <= 0f || m_gift is null)
            return;
        shakeTimeRemaining -= time.Delta;
        var scale = shakePower * CanvasUnitsPerWorldUnit;
        var rect = m_gift.Node.Rect!;
        rect.AnchoredPosition += new Vector2(Scene.Random.Range(-0.25f, 0.25f) * scale, Scene.Random.Range(-0.25f, 0.25f) * scale);
        shakePower = MoveTowards(shakePower, 0f, shakeFadeTime * time.Delta);
    }

    private void LoadGiftSprites()
    {
        Load(GiftClosedReference, sprite =>
        {
            m_giftClosed = sprite;
            PaintGift();
        });
        Load(GiftOpenReference, sprite =>
        {
            m_giftOpen = sprite;
            PaintGift();
        });
        Load(CompletedTaskReference, sprite => m_completedTask = sprite);
    }

    private static void Load(AssetReference? reference, Action<Sprite?> use)
    {
        if (reference is null || reference.Handle is not null)
            return;
        reference.LoadAsync().OnCompleted(h =>
        {
            if (reference.Handle == h)
                use(h.Asset);
        });
    }

    private void ReleaseGiftSprites()
    {
        m_giftOpen = null;
        m_giftClosed = null;
        m_completedTask = null;
        if (m_gift is not null)
            m_gift.Sprite = null;
        foreach (var reference in new[] { GiftClosedReference, GiftOpenReference, CompletedTaskReference })
        {
            if (reference?.Handle is not { } handle)
                continue;
            reference.Handle = null;
            reference.Store.Release(handle);
        }
    }

    private void StartReveal()
    {
        Run(Gift());
        Run(WhiteCircle());
        Run(Rays());
        Run(TurnRays());
    }

    private void Run(IEnumerator<Wait> routine) => _routines.Add(StartRoutine(routine));

    /// <summary>Only the reveal's own routines: the screen's in and out animations run on the same object.</summary>
    private void StopReveal()
    {
        foreach (var routine in _routines)
            routine.Stop();
        _routines.Clear();
        KillTweens();
        _revealPending = false;
    }

    private IEnumerator<Wait> Gift()
    {
        yield return Wait.Seconds(GiftDelay);
        if (m_gift is null)
            yield break;
        var rect = m_gift.Node.Rect!;
        var rest = rect.AnchoredPosition;
        shakePower = ShakePower;
        shakeFadeTime = ShakePower / ShakeLength;
        shakeTimeRemaining = ShakeLength;
        yield return Wait.Until(() => shakeTimeRemaining <= 0f);
        rect.AnchoredPosition = rest;
        var transform = m_gift.Transform;
        yield return Wait.For(transform.TweenScale(new Vector3(1.5f, 1f, 1f), PulseTime).SetEase(Ease.Linear));
        yield return Wait.For(transform.TweenScale(Vector3.One, PulseTime).SetEase(Ease.Linear));
        ShowGift(closed: false);
    }

    private IEnumerator<Wait> WhiteCircle()
    {
        yield return Wait.Seconds(CircleDelay);
        if (m_whiteBackground is null)
            yield break;
        var circle = m_whiteBackground.Transform;
        m_whiteBackground.Node.SetActive(true);
        circle.LocalScale = Scale(0.7f);
        yield return Wait.For(circle.TweenScale(Scale(1f), CircleDuration));
        yield return Wait.For(circle.TweenScale(Scale(0.7f), CircleDuration));
        yield return Wait.For(circle.TweenScale(Scale(1f), CircleDuration / 1.5f));
        yield return Wait.For(circle.TweenScale(Scale(1.2f), CircleDuration));
        yield return Wait.For(circle.TweenScale(Scale(1f), CircleDuration));
        yield return Wait.For(circle.TweenScale(Scale(1.2f), CircleDuration / 1.5f));
        circle.LocalScale = Scale(1f);
        circle.TweenScale(Scale(0.85f), CircleDuration).SetLoops(-1, LoopType.Yoyo);
    }

    private IEnumerator<Wait> Rays()
    {
        yield return Wait.Seconds(RaysDelay);
        foreach (var ray in m_rays)
            yield return Wait.For(ray.Transform.TweenScale(RayGrown, RayDuration));
        yield return Wait.For(Flash());
    }

    private IEnumerator<Wait> TurnRays()
    {
        while (grp_rays is { } rays)
        {
            yield return Wait.Seconds(RayTurnEvery);
            rays.Transform.LocalRotation += RayTurn;
        }
    }

    private IEnumerator<Wait> Flash()
    {
        if (m_canvas is { } flash)
            yield return Wait.For(flash.TweenAlpha(1f, FlashFadeTime).SetEase(Ease.Linear));
        ShowGift(closed: true);
        m_gift?.Node.SetActive(false);
        if (m_whiteBackground is not null)
        {
            Scene.Tweens.Kill(m_whiteBackground.Transform);
            m_whiteBackground.Node.SetActive(false);
            m_whiteBackground.Transform.LocalScale = Scale(0.4f);
        }
        foreach (var ray in m_rays)
        {
            Scene.Tweens.Kill(ray.Transform);
            ray.Transform.LocalScale = Vector3.Zero;
        }
        if (_closeImage is not null)
            _closeImage.Color = Color.White;
        ShowDetails(true);
        Run(PrizeDetails());
        yield return Wait.Seconds(FlashPause);
        if (m_canvas is { } fade)
            yield return Wait.For(fade.TweenAlpha(0f, FlashFadeTime).SetEase(Ease.Linear));
        if (btn_closeButton is not null)
            btn_closeButton.Interactable = true;
        IsRevealing = false;
    }

    private IEnumerator<Wait> PrizeDetails()
    {
        if (m_characterName is not null)
        {
            m_characterName.Transform.LocalScale = Vector3.Zero;
            yield return Wait.For(m_characterName.Transform.TweenScale(Vector3.One, DetailsTime));
        }
        yield return Wait.Seconds(DetailsPause);
        if (_isAchievment)
            SetTaskComplete();
        if (btn_closeButton is not null)
            yield return Wait.For(btn_closeButton.Transform.TweenScale(Vector3.One, DetailsTime));
    }

    /// <summary>
    /// The details fade out through their canvas group rather than going inactive: the close button inside them is an
    /// element of the screen, and the screen's show waits for every one of its elements to come to rest.
    /// </summary>
    private void ShowDetails(bool shown)
    {
        if (m_characterDetails is null)
            return;
        if (m_characterDetails.GetComponent<CanvasGroup>() is not { } group)
        {
            m_characterDetails.SetActive(shown);
            return;
        }
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
    }

    /// <summary>The prize details are on screen.</summary>
    public bool DetailsShown =>
        m_characterDetails is { ActiveInHierarchy: true } details && details.GetComponent<CanvasGroup>() is not { Alpha: <= 0f };

    private void ShowGift(bool closed)
    {
        if (m_gift is null)
            return;
        m_gift.Node.SetActive(true);
        _giftIsOpen = !closed;
        m_gift.Transform.LocalScale = Vector3.One;
        PaintGift();
    }

    /// <summary>The gift's current sprite, whichever load arrives when.</summary>
    private void PaintGift()
    {
        if (m_gift is null)
            return;
        var sprite = _giftIsOpen ? m_giftOpen : m_giftClosed;
        m_gift.Sprite = sprite;
        m_gift.Color = sprite is null ? GiftFallback : Color.White;
    }

    private void KillTweens()
    {
        if (m_gift is not null)
            Scene.Tweens.Kill(m_gift.Transform);
        if (m_whiteBackground is not null)
            Scene.Tweens.Kill(m_whiteBackground.Transform);
        foreach (var ray in m_rays)
            Scene.Tweens.Kill(ray.Transform);
        if (m_canvas is not null)
            Scene.Tweens.Kill(m_canvas);
        if (m_characterName is not null)
            Scene.Tweens.Kill(m_characterName.Transform);
        if (btn_closeButton is not null)
            Scene.Tweens.Kill(btn_closeButton.Transform);
    }

    private static Vector3 Scale(float s) => new(s, s, 1f);

    private static float MoveTowards(float value, float target, float maxDelta) =>
        MathF.Abs(target - value) <= maxDelta ? target : value + MathF.Sign(target - value) * maxDelta;
}
