/*
 * Keeps the state of a run and the references to its screens, and drives the game once per frame.
 * Awake publishes the engine in a static slot that GetInstance reads, and makes sure there is a
 * music source. Update then calls the per-frame steps in a fixed order, with the time-out check
 * between input and the timers. Quitting or destroying the component empties the slot again.
 */
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Audio;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Core;

/// <summary>
/// The one central controller: the run loop, the environment and character set-up and the glue between
/// the screens. The class-wide slot belongs to the thread that runs the game's frames (see <see cref="PoolManager"/>).
/// </summary>
public sealed partial class GameEngine : Component
{
    /// <summary>
    /// ThreadStatic gives each thread its own slot, which starts as null, so GetInstance on a
    /// thread where no engine has woken returns null.
    /// </summary>
    [ThreadStatic] private static GameEngine? instance;

    public static GameEngine? GetInstance() => instance;

    public UIController? m_Controller { get; set; }
    public BackButtonController? BackButton { get; set; }
    public UIGameplayViewController? m_UIGameplayController { get; set; }
    public UIStartGameController? m_startViewController { get; set; }
    public UIPauseMenuController? m_pauseMenu { get; set; }
    public PrefsManager? prefsManager { get; set; }
    public Environment? m_environment { get; private set; }
    /// <summary>
    /// Null until Awake has run, which is why SetMusicMuted tests it before use.
    /// </summary>
    public AudioSource? m_musicPlayer { get; private set; }

    public float initialSpeed { get; set; } = 0.1f;
    public float currentSpeed { get; set; } = 0.1f;
    public int currentPoints { get; set; }
    public int pointsToLevel { get; set; } = 20;
    public int toAfterPoints { get; set; } = 300;
    public float speedIncreaseFactor { get; set; } = 0.05f;
    public float speedIncreaseFactorAfter { get; set; } = 0.01f;
    public int pointsToLevelAfter { get; set; } = 50;
    public int currentPointsToLevelAfter { get; set; } = 50;
    public float increasePower { get; set; } = 0.03f;
    public bool handlingInput { get; set; }
    public bool isRunning { get; set; }
    public bool m_isPaused { get; set; }
    public bool waitingForTap { get; set; }
    public bool startSkipped { get; set; }
    public int m_lostLives { get; set; }
    public bool m_wasContinued { get; set; }
    public int previousPoints { get; set; }
    public int plays { get; set; }
    public int playerPlays { get; set; }
    public bool m_playingMusic { get; set; } = true;
    public bool m_playingSound { get; set; } = true;
    public List<LumberjackTemplate> lumberjackTemplates { get; set; } = [];
    public int currentLumberIndex { get; set; }
    public List<string> EnvironmentTemplates { get; set; } = [];
    public Vector3 envPosition { get; set; }
    public int currentEnvironmentId { get; set; }
    public AudioClip? m_dieMarch { get; set; }
    public Node? whiteStripe { get; set; }

    /// <summary>Where environments and characters are built; the scene root when unset.</summary>
    public Node? WorldRoot { get; set; }

    protected override void Awake()
    {
        instance = this;
        // Reuses a source already on the node and adds one only when there is none, so the two
        // never play side by side.
        m_musicPlayer = GetComponent<AudioSource>() ?? Node.AddComponent<AudioSource>();
        Scene.Input.MultiTouchEnabled = false;
    }

    protected override void OnApplicationQuit()
    {
        // Only the current holder clears the slot: if a second engine has woken on this thread
        // since, the end of the first must not wipe out its entry.
        if (instance == this)
            instance = null;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>Input and the drain first, then the time-out, then the countdowns.</summary>
    protected override void Update(in Time time)
    {
        HandleInput();
        // An empty bar ends the run only while handlingInput is true. The fill is read after
        // HandleInput, so it includes whatever that call changed in this frame.
        if (m_UIGameplayController is not null && m_UIGameplayController.FillAmount <= 0f && handlingInput)
            HandleEnd();
        DisplayDailyRewardsTimer();
        HideStripeWhenDue();
        DisplayAchievementTimer();
    }
}
