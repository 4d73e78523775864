using Hewgoman.Engine.Audio;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;

namespace Hewgoman.Engine;

/// <summary>
/// One game world: the node tree, the services every component reaches through it, and the frame's
/// update order. Main thread only.
/// </summary>
public sealed partial class Scene
{
    private readonly List<Node> _roots = [];
    private readonly List<Component> _components = new(256);
    private readonly List<Component> _pendingComponents = [];
    private readonly List<Node> _pendingDestroy = [];
    private readonly RoutineScheduler _routines;
    private bool _inFrame;

    public Scene(Log log, IClock clock, int seed)
    {
        Log = log;
        Clock = clock;
        Random = new GameRandom(seed);
        _routines = new RoutineScheduler(this);
        Tweens = new TweenRunner(log);
        Physics = new PhysicsWorld();
        Pointer = new PointerSystem(this);
    }

    /// <summary>Routes presses to UI controls; asked by game code whether a press was a control's.</summary>
    public PointerSystem Pointer { get; }

    /// <summary>The game viewport in pixels, as the host last set it.</summary>
    public ViewportInfo Viewport { get; set; } = new(1080, 1920, 1f);

    public Log Log { get; }
    public IClock Clock { get; }
    public GameRandom Random { get; }
    public MainThreadQueue MainThread { get; } = new();
    public Input Input { get; } = new();
    public TimeKeeper TimeKeeper { get; } = new();
    public Time Time { get; private set; }
    public TweenRunner Tweens { get; }
    public PhysicsWorld Physics { get; }
    public IAudioBackend Audio { get; set; } = null!;

    /// <summary>Values the game hangs on the scene so that its parts can find each other (stores, asset store, texts).</summary>
    public SceneServices Services { get; } = new();

    public IReadOnlyList<Node> Roots => _roots;

    internal List<Node> RootList => _roots;

    internal RoutineScheduler Routines => _routines;

    public int ComponentCount => _components.Count;

    public int RoutineCount => _routines.Count;

    public Node CreateNode(string name, Node? parent = null, bool ui = false)
    {
        var node = new Node(this, name, ui);
        node.AttachInitial(parent);
        if (parent is not null && !parent.ActiveInHierarchy)
            node.SetInitiallyInactiveInHierarchy();
        return node;
    }

    /// <summary>Finds a node by its full path from a root, such as "UI/Main/Play".</summary>
    public Node? Find(string path)
    {
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path.AsSpan() : path.AsSpan(0, slash);
        foreach (var root in _roots)
        {
            if (root.IsDestroyed || !first.SequenceEqual(root.Name))
                continue;
            var found = slash < 0 ? root : root.Find(path[(slash + 1)..]);
            if (found is not null)
                return found;
        }
        return null;
    }

    internal int RootIndex(Node node) => _roots.IndexOf(node);

    internal void RegisterComponent(Component component)
    {
        if (_inFrame)
            _pendingComponents.Add(component);
        else
            _components.Add(component);
    }

    internal void QueueDestroy(Node node)
    {
        _pendingDestroy.Add(node);
        if (!_inFrame)
            ApplyStructuralChanges();
    }

    internal void Guard(Component component, Action<Component> call)
    {
        try
        {
            call(component);
        }
        catch (Exception e)
        {
            Log.Error($"{component.GetType().Name} on {component.Node.Path} failed: {e}");
        }
    }
}
