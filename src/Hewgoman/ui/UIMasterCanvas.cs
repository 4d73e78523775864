using Hewgoman.Engine;
using Hewgoman.Engine.Audio;
using Hewgoman.UI.ViewController;

namespace Hewgoman.UI;

/// <summary>
/// Owns the named screens below it and shows one ordinary screen at a time. While a screen animates (or a
/// framework button plays its click) <see cref="BlockInput"/> is raised, and framework buttons ignore clicks.
/// </summary>
public sealed partial class UIMasterCanvas : Component
{
    private readonly List<UICanvas> _canvases = [];
    private readonly List<UIAttachedCanvas> _attachedCanvases = [];
    private readonly List<UICanvas> _visible = [];

    public bool BlockInput { get; set; }

    /// <summary>Plays the button sounds; without one, <see cref="PlayAudioClip"/> logs an error.</summary>
    public AudioSource? AudioSource { get; set; }

    /// <summary>The ordinary screens, in hierarchy order.</summary>
    public IReadOnlyList<UICanvas> Canvases => _canvases;

    public IReadOnlyList<UIAttachedCanvas> AttachedCanvases => _attachedCanvases;

    public bool AnyCanvasVisible
    {
        get
        {
            foreach (var canvas in _canvases)
            {
                if (canvas.Node.ActiveSelf)
                    return true;
            }
            return false;
        }
    }

    protected override void OnEnable()
    {
        _canvases.Clear();
        _attachedCanvases.Clear();
        Node.GetComponentsInChildren(_canvases, includeInactive: true);
        Node.GetComponentsInChildren(_attachedCanvases, includeInactive: true);
        _canvases.RemoveAll(c => c is UIAttachedCanvas attached && _attachedCanvases.Contains(attached));
        foreach (var canvas in _canvases)
        {
            if (canvas.MasterCanvas is null)
                SetupCanvas(canvas);
        }
        foreach (var canvas in _attachedCanvases)
        {
            if (canvas.MasterCanvas is null)
                SetupCanvas(canvas);
        }
    }

    public UICanvas? Show(string canvasName) => Show(canvasName, ShowCanvasMode.SingleSync);

    /// <summary>Starts showing the named screen and returns it at once; null (and an error line) for an unknown name.</summary>
    public UICanvas? Show(string canvasName, ShowCanvasMode mode)
    {
        var canvas = Find(canvasName);
        if (canvas is null)
        {
            Scene.Log.Error("Couldn't find canvas by name: " + canvasName);
            return null;
        }
        Node.StopAllRoutines();
        Node.StartRoutine(ShowCanvasRoutine(canvas, mode));
        return canvas;
    }

    public void Hide(string canvasName)
    {
        var canvas = Find(canvasName);
        if (canvas is null)
            return;
        Node.StopAllRoutines();
        Node.StartRoutine(HideCanvasRoutine(canvas, null));
    }

    public void HideAll()
    {
        Node.StopAllRoutines();
        foreach (var canvas in FindVisibleCanvases())
            Node.StartRoutine(HideCanvasRoutine(canvas, null));
    }

    public void PlayAudioClip(AudioClip clip)
    {
        if (AudioSource is null)
        {
            Scene.Log.Error("Audio Source component is not specified! Cannot play audio clip.");
            return;
        }
        AudioSource.Loop = false;
        AudioSource.Clip = clip;
        AudioSource.Play();
    }

    /// <summary>Collects the screen's elements with this master canvas known, leaves it hidden and wires its controller.</summary>
    public void SetupCanvas(UICanvas canvas)
    {
        canvas.MasterCanvas = this;
        // Off first, so a screen authored active is enabled here too, with its master canvas set.
        canvas.Node.SetActive(false);
        canvas.Node.SetActive(true);
        canvas.Node.SetActive(false);
        if (canvas.GetComponent<UIViewControllerBase>() is { } controller)
        {
            canvas.OnInAnimationStart.AddListener(controller.OnInAnimationStart);
            canvas.OnInAnimationEnd.AddListener(controller.OnInAnimationEnd);
            canvas.OnOutAnimationStart.AddListener(controller.OnOutAnimationStart);
            canvas.OnOutAnimationEnd.AddListener(controller.OnOutAnimationEnd);
        }
    }

    /// <summary>The first ordinary screen, in hierarchy order, whose name hashes like <paramref name="canvasName"/>.</summary>
    private UICanvas? Find(string canvasName)
    {
        var hash = UICanvas.HashName(canvasName ?? string.Empty);
        foreach (var canvas in _canvases)
        {
            if (canvas.HashCode == hash)
                return canvas;
        }
        return null;
    }
}
