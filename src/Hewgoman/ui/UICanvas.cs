using Hewgoman.Engine;
using Hewgoman.Engine.UI;

namespace Hewgoman.UI;

/// <summary>
/// One named screen: the root of its elements. Its elements are collected once, the first time its object
/// is enabled; <see cref="Show"/> and <see cref="Hide"/> animate them all and hold the master canvas's input
/// block meanwhile.
/// </summary>
public class UICanvas : Component
{
    private string _canvasName = "Blank Canvas";
    private bool _rootsOnly;
    private List<UIElement>? _elements;
    private bool _setHashKey;
    private int _hashCode;

    /// <summary>The screen's name; read once for its <see cref="HashCode"/>, so set it before the first lookup.</summary>
    public string CanvasName
    {
        get => _canvasName;
        set => _canvasName = value;
    }

    /// <summary>Screens shown together with this one, such as a shared top bar.</summary>
    public List<UIAttachedCanvas> AttachedCanvases { get; } = [];

    /// <summary>True: only the elements on the direct children belong to the screen; false: every element below it.</summary>
    public bool RootsOnly
    {
        get => _rootsOnly;
        set => _rootsOnly = value;
    }

    public UIMasterCanvas? MasterCanvas { get; set; }

    public UiEvent OnInAnimationStart { get; } = new();
    public UiEvent OnInAnimationEnd { get; } = new();
    public UiEvent OnOutAnimationStart { get; } = new();
    public UiEvent OnOutAnimationEnd { get; } = new();

    /// <summary>The elements of the screen, in order; empty until the screen's object is first enabled.</summary>
    public IReadOnlyList<UIElement> Elements => _elements ?? (IReadOnlyList<UIElement>)[];

    public int HashCode
    {
        get
        {
            if (!_setHashKey)
            {
                _hashCode = HashName(_canvasName);
                _setHashKey = true;
            }
            return _hashCode;
        }
    }

    /// <summary>The stable hash screens are looked up by (FNV-1a over the name's UTF-16 code units).</summary>
    public static int HashName(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ (c & 0xFFu)) * 16777619u;
            hash = (hash ^ ((uint)c >> 8)) * 16777619u;
        }
        return unchecked((int)hash);
    }

    protected override void OnEnable() => ValidateUIElements(MasterCanvas);

    public void ValidateUIElements(UIMasterCanvas? masterCanvas)
    {
        if (_elements is not null)
            return;
        _elements = [];
        if (_rootsOnly)
        {
            foreach (var child in Node.Children)
            {
                if (child.GetComponent<UIElement>() is { } element)
                    _elements.Add(element);
            }
        }
        else
        {
            Node.GetComponentsInChildren(_elements, includeInactive: true);
        }
        foreach (var element in _elements)
            element.EnsureInitialTransform();
        if (masterCanvas is null)
        {
            Scene.Log.Error(Node.Name + " Master Canvas is not specified!");
            return;
        }
        foreach (var element in _elements)
            element.MasterCanvas = masterCanvas;
    }

    /// <summary>Asked every frame while the screen animates, so it walks the list itself rather than through a boxed enumerator.</summary>
    public bool CheckAllElementsReachedDesiredState(UIElement.State desiredState)
    {
        if (_elements is null)
            return true;
        for (var i = 0; i < _elements.Count; i++)
        {
            if (_elements[i].ElementState != desiredState)
                return false;
        }
        return true;
    }

    /// <summary>Animates every element in; ends when all are Idle, lowering the input block.</summary>
    public IEnumerator<Wait> Show() =>
        Animate(OnInAnimationStart, OnInAnimationEnd, UIElement.State.Idle, animateIn: true);

    /// <summary>Animates every element out; ends when all are Hidden, lowering the input block.</summary>
    public IEnumerator<Wait> Hide() =>
        Animate(OnOutAnimationStart, OnOutAnimationEnd, UIElement.State.Hidden, animateIn: false);

    private IEnumerator<Wait> Animate(UiEvent start, UiEvent end, UIElement.State desired, bool animateIn)
    {
        SetBlockInput(true);
        start.Invoke();
        foreach (var element in Elements)
            Node.StartRoutine(animateIn ? element.AnimateIn() : element.AnimateOut());
        while (!CheckAllElementsReachedDesiredState(desired))
            yield return Wait.NextFrame;
        end.Invoke();
        SetBlockInput(false);
    }

    private void SetBlockInput(bool block)
    {
        if (MasterCanvas is not null)
            MasterCanvas.BlockInput = block;
    }
}
