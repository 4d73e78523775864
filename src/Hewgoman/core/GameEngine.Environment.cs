/*
 * Builds the environment of a run and puts the selected character into it. A rebuild picks an
 * index among those the character allows, tears down the old instance, creates the new one and
 * starts its music. The character comes last, since his copy is created under the new
 * environment's node. The random draw can be made ahead by PrepareNextEnvironment and is used up
 * by the next unforced rebuild.
 */
using Hewgoman.Authored;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Core;

public sealed partial class GameEngine
{
    private const float FaderCoverTime = 0.3f;
    private Node? _environmentInstance;
    /// <summary>
    /// Held as long as the instance it was loaded for; the next rebuild gives it back to the asset
    /// store.
    /// </summary>
    private AssetHandle<Template>? _environmentHandle;

    /// <summary>The draw that picks the next run's environment, made when the last run ended so its art can load meanwhile.</summary>
    private float? _nextEnvironmentRoll;

    /// <summary>
    /// With a fade this returns at once and the old environment stays in place until the delayed
    /// rebuild, 0.3 s later; without one, the rebuild is finished on return.
    /// </summary>
    public void InitEnvironmentAndHewgo(bool showFade, bool isCharacterInitialized)
    {
        if (showFade)
        {
            m_Controller?.ShowPopup<UIFaderController>(ScreenTable.Fader);
            StartRoutine(ScheduledInitObjects(FaderCoverTime, isCharacterInitialized));
        }
        else
        {
            RecreateEnvironment(isCharacterInitialized, null);
            InitCurrentHewgo(true);
        }
    }

    public IEnumerator<Wait> ScheduledInitObjects(float time, bool isCharacterInitialized)
    {
        yield return Wait.Seconds(time);
        InitializeEnvironmentAndHewgomanObjects(isCharacterInitialized, null);
    }

    public void InitializeEnvironmentAndHewgomanObjects(bool isCharacterInitialized, int? forcedEnvironment)
    {
        RecreateEnvironment(isCharacterInitialized, forcedEnvironment);
        InitCurrentHewgo(true);
    }

    /// <summary>Replaces the environment with one the selected character may play in.</summary>
    public void RecreateEnvironment(bool isCharacterInitialized, int? forcedIndex)
    {
        var candidates = CurrentHewgoAvailableEnvs();
        // A forced value is a position in the candidate list, not an environment index, and it
        // leaves a stored roll untouched. Otherwise the roll is scaled and truncated: 0.7 with 4
        // candidates gives 2.8, so position 2.
        currentEnvironmentId = CandidateAt(candidates, forcedIndex ?? (int)(TakeEnvironmentRoll() * candidates.Length));

        // The instance is destroyed before its handle is released, and the fields are cleared so
        // that a build that stops early leaves no reference to a destroyed environment.
        if (_environmentInstance is not null)
        {
            Scene.Log.Info("Clearing Enviro");
            m_environment?.clearEnvironment();
            _environmentInstance.Destroy();
            if (_environmentHandle is not null)
                Scene.Services.Find<AssetStore>()?.Release(_environmentHandle);
            _environmentInstance = null;
            _environmentHandle = null;
            m_environment = null;
        }

        if (!ValidEnvironment(currentEnvironmentId))
        {
            Scene.Log.Error($"Environment {currentEnvironmentId} is not in the template list; using 0");
            currentEnvironmentId = 0;
        }
        else if (playerPlays <= 0)
            currentEnvironmentId = 0;
        // The character's own background overrides both the draw and the rule that the first run
        // uses 0. It has not been range-checked yet, hence the second test below.
        if (isCharacterInitialized)
            currentEnvironmentId = CurrentTemplate()?.InitialBackground() ?? 0;
        if (!ValidEnvironment(currentEnvironmentId))
        {
            Scene.Log.Error($"Environment {currentEnvironmentId} is not in the template list; using 0");
            currentEnvironmentId = 0;
        }
        // The fallback index 0 does not exist in an empty list, so this must return before the
        // lookup.
        if (EnvironmentTemplates.Count == 0)
        {
            Scene.Log.Error("No environment templates");
            return;
        }

        var name = EnvironmentTemplates[currentEnvironmentId];
        Scene.Services.Find<EnvironmentArt>()?.Keep(name, null);
        _environmentHandle = Scene.Services.Find<AssetStore>()?.LoadTemplate(name);
        var node = Scene.Services.Find<TemplateRegistry>()?.Instantiate(name, WorldRoot);
        if (node is null)
            return;
        node.Transform.LocalPosition = envPosition;
        node.Transform.LocalRotation = 0f;
        _environmentInstance = node;
        Scene.Log.Info("Changed Environment: " + node.Name);
        m_environment = node.GetComponent<Environment>();
        m_environment?.SetGameEngine(this);

        // A missing profile counts as music switched on.
        if (prefsManager?.getMusic() != false && m_musicPlayer is not null && m_environment is not null)
        {
            if (m_musicPlayer.Clip != m_environment.music)
                m_musicPlayer.Clip = m_environment.music;
            m_musicPlayer.Loop = true;
            m_musicPlayer.Play();
        }
    }

    /// <summary>
    /// Draws the next run's environment now and starts loading its pictures and music off the frame loop, keeping
    /// the current one's too, so the rebuild at the next run start finds everything made.
    /// </summary>
    public void PrepareNextEnvironment()
    {
        var roll = Scene.Random.Value;
        // Only the roll is stored, so the pick below must follow the same steps as
        // RecreateEnvironment or the wrong art is loaded. A change of character in between moves
        // the result: 0.7 is position 2 of 4 candidates but position 1 of 2.
        _nextEnvironmentRoll = roll;
        var candidates = CurrentHewgoAvailableEnvs();
        var next = CandidateAt(candidates, (int)(roll * candidates.Length));
        if (!ValidEnvironment(next) || playerPlays <= 0)
            next = 0;
        var current = ValidEnvironment(currentEnvironmentId) ? EnvironmentTemplates[currentEnvironmentId] : null;
        Scene.Services.Find<EnvironmentArt>()?.Keep(current, ValidEnvironment(next) ? EnvironmentTemplates[next] : null);
    }

    /// <summary>The candidate at a position, clamped into the list; 0 when there is none.</summary>
    private static int CandidateAt(int[] candidates, int position) =>
        candidates.Length > 0 ? candidates[Math.Clamp(position, 0, candidates.Length - 1)] : 0;

    private float TakeEnvironmentRoll()
    {
        // Cleared on use, so a rebuild with no prepared roll draws a new one instead of repeating
        // the last.
        var roll = _nextEnvironmentRoll ?? Scene.Random.Value;
        _nextEnvironmentRoll = null;
        return roll;
    }

    /// <summary>A fresh copy of the selected character takes the place of the previous one.</summary>
    public void InitCurrentHewgo(bool colliderActive)
    {
        // Needs the environment to be built first; without one, or without any template, no
        // character is created.
        if (m_environment is null || CurrentTemplate() is not { } template)
            return;
        var copy = Scene.Services.Find<TemplateRegistry>()?.Instantiate(template.TemplateName, m_environment.Node);
        var lumberjack = copy?.GetComponent<LumberjackController>();
        if (lumberjack is null)
        {
            copy?.Destroy();
            return;
        }
        m_environment.SetLumberjack(lumberjack, colliderActive);
    }

    /// <summary>A copy of the selected character's allowed environment indices.</summary>
    public int[] CurrentHewgoAvailableEnvs() => CurrentTemplate() is { } t ? [.. t.allowedEnvironments] : [];

    /// <summary>
    /// Changes the index only; the character on stage stays until InitCurrentHewgo or a rebuild
    /// runs.
    /// </summary>
    public void LoadHewgoman() => currentLumberIndex = GetIndexFromId(prefsManager?.getCurrentHewgoId() ?? 0);

    /// <summary>The first template with that character id; 0, with a log line, when none has it.</summary>
    public int GetIndexFromId(int id)
    {
        for (var i = 0; i < lumberjackTemplates.Count; i++)
            if (lumberjackTemplates[i].hewgoId == id)
                return i;
        Scene.Log.Error($"No character template with id {id}; using template 0");
        return 0;
    }

    /// <summary>
    /// An index out of range falls back to the first template; null means the list is empty.
    /// </summary>
    private LumberjackTemplate? CurrentTemplate() =>
        currentLumberIndex >= 0 && currentLumberIndex < lumberjackTemplates.Count ? lumberjackTemplates[currentLumberIndex]
        : lumberjackTemplates.Count > 0 ? lumberjackTemplates[0] : null;

    private bool ValidEnvironment(int index) => index >= 0 && index < EnvironmentTemplates.Count;
}
