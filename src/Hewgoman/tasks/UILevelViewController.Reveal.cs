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

    private static readonly Vector3 RayStretched = new(1f, 50f, 1f);

    private readonly List<Routine> _routines = [];
    private bool _giftIsOpen;
    private Image? _closeImage;

    /// <summary>The choreography is running: the close button takes no presses yet.</summary>
    public bool IsRevealing { get; private set; }

    /// <summary>The prize details are on screen.</summary>
    public bool DetailsShown => GiftReveal.DetailsShown(this);

    protected override void OnEnable()
    {
        StopReveal();
        ShowDetails(false);
        if (m_shield is not null)
            m_shield.Transform.LocalScale = Vector3.One;
        _closeImage = GiftReveal.Reset(this);
        ShowGift(closed: true);
        GiftReveal.HideGlow(this);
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

    protected override void Update(in Time time) => GiftReveal.Shake(this, time.Delta);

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
    private void Use(AssetHandle<Sprite>? handle, AssetReference? reference, Action<Sprite?> take) =>
        GiftReveal.WhenLoaded(handle, reference, sprite =>
        {
            take(sprite);
            PaintGift();
        });

    private void Run(IEnumerator<Wait> routine) => _routines.Add(StartRoutine(routine));

    private void StopReveal()
    {
        foreach (var routine in _routines)
            routine.Stop();
        _routines.Clear();
        GiftReveal.KillTweens(this);
        if (m_shield is not null)
            Scene.Tweens.Kill(m_shield.Transform);
    }
}
