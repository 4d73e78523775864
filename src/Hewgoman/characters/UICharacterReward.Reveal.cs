using System.Numerics;
using Hewgoman.Engine;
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

    private static readonly Vector3 RayGrown = new(1f, 50f, 1f);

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
        _closeImage = GiftReveal.Reset(this);
        ShowGift(closed: true);
        GiftReveal.HideGlow(this);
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

    protected override void Update(in Time time) => GiftReveal.Shake(this, time.Delta);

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
        GiftReveal.KillTweens(this);
        _revealPending = false;
    }
}
