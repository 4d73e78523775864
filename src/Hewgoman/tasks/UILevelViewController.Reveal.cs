using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI.ViewController;

/// <summary>
/// Each time the level screen shows: the gift pictures load, then the gift shakes, pulses and opens while a white
/// circle and three rays grow behind it; a white overlay covers the swap to the prize, the shield counts the level
/// up and the close button arrives last, taking presses only once the overlay has gone.
/// </summary>
public partial class UILevelViewController
{
    public const float GiftDelay = 0.6f;
    public const float ShakeLength = 1f;
    public const float ShakePower = 0.05f;
    public const float PulseTime = 0.2f;
    public const float BackgroundDelay = 0.5f;
    public const float BackgroundDuration = 0.4f;
    public const float RaysDelay = 0.45f;
    public const float RayDuration = 0.6f;
    public const float RayTurnEvery = 0.01f;
    public const float RayTurn = -0.7f;
    public const float FadeTime = 0.3f;
    public const float FadePause = 0.1f;
    public const float DetailsTime = 0.2f;
    public const float ClosePause = 0.5f;

    /// <summary>Real seconds the reveal waits for the gift pictures at most.</summary>
    public const double PictureWait = 5.0;

    /// <summary>Canvas units per world unit (the camera shows 19.2 world units over the 1920-unit canvas height).</summary>
    private const float CanvasUnitsPerWorldUnit = 100f;

    private static readonly Vector3 RayStretched = new(1f, 50f, 1f);
    private static readonly Color TransparentWhite = new(1f, 1f, 1f, 0f);

    private readonly List<Routine> _routines = [];
    private bool _giftIsOpen;
    private Image? _closeImage;

    /// <summary>The choreography is running: the close button takes no presses yet.</summary>
    public bool IsRevealing { get; private set; }

    /// <summary>The prize details are on screen.</summary>
    public bool DetailsShown =>
        m_characterDetails is { ActiveInHierarchy: true } details && details.GetComponent<CanvasGroup>() is not { Alpha: <= 0f };

    protected override void OnEnable()
    {
        StopReveal();
        ShowDetails(false);
        if (m_characterName is not null)
            m_characterName.Transform.LocalScale = Vector3.Zero;
        if (m_shield is not null)
            m_shield.Transform.LocalScale = Vector3.One;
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
        Run(LoadGiftThenReveal());
    }

    protected override void OnDisable()
    {
        StopReveal();
        shakeTimeRemaining = 0f;
        IsRevealing = false;
        if (m_gift is not null)
        {
            m_gift.Sprite = null;
            m_gift.Node.SetActive(false);
        }
        ReleaseGiftPictures();
    }

    protected override void Update(in Time time)
    {
        if (shakeTimeRemaining <= 0f || m_gift?.Node.Rect is not { } rect)
            return;
        shakeTimeRemaining -= time.Delta;
        var scale = shakePower * CanvasUnitsPerWorldUnit;
        rect.AnchoredPosition += new Vector2(Scene.Random.Range(-0.25f, 0.25f) * scale, Scene.Random.Range(-0.25f, 0.25f) * scale);
        shakePower = MathF.Max(0f, shakePower - shakeFadeTime * time.Delta);
    }

    /// <summary>The reveal waits for the gift pictures, but not for ever: a slow store gets the fallback colour until they arrive.</summary>
    private IEnumerator<Wait> LoadGiftThenReveal()
    {
        var closed = Load(GiftClosedReference);
        var open = Load(GiftOpenReference);
        var deadline = Scene.Time.RealElapsed + PictureWait;
        yield return Wait.Until(() => (closed is null || closed.IsDone) && (open is null || open.IsDone) || Scene.Time.RealElapsed >= deadline);
        Use(closed, GiftClosedReference, sprite => m_giftClosed = sprite);
        Use(open, GiftOpenReference, sprite => m_giftOpen = sprite);
        Run(Gift());
        Run(WhiteBackground());
        Run(Rays());
        Run(TurnRays());
    }

    /// <summary>Takes the picture now if it is in, else when it arrives, as long as the screen still holds that load.</summary>
    private void Use(AssetHandle<Sprite>? handle, AssetReference? reference, Action<Sprite?> take)
    {
        handle?.OnCompleted(h =>
        {
            if (reference?.Handle != h)
                return;
            take(h.Asset);
            PaintGift();
        });
    }

    private void Run(IEnumerator<Wait> routine) => _routines.Add(StartRoutine(routine));

    private void StopReveal()
    {
        foreach (var routine in _routines)
            routine.Stop();
        _routines.Clear();
        if (m_gift is not null)
            Scene.Tweens.Kill(m_gift.Transform);
        if (m_whiteBackground is not null)
            Scene.Tweens.Kill(m_whiteBackground.Transform);
        foreach (var ray in m_rays)
            Scene.Tweens.Kill(ray.Transform);
        if (m_canvas is not null)
            Scene.Tweens.Kill(m_canvas);
        if (m_shield is not null)
            Scene.Tweens.Kill(m_shield.Transform);
        if (m_characterName is not null)
            Scene.Tweens.Kill(m_characterName.Transform);
        if (btn_closeButton is not null)
            Scene.Tweens.Kill(btn_closeButton.Transform);
    }
}
