namespace Hewgoman.Engine;

/// <summary>
/// Behaviour attached to a node. The scene calls the lifecycle in this order: Awake when created (or
/// when its node is first active), OnEnable, Start before its first Update, Update and LateUpdate every
/// frame while active and enabled, OnDisable, and OnDestroy when the node is destroyed.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool Destroyed;
    internal bool EnabledCalled;

    public Node Node { get; internal set; } = null!;

    public Scene Scene => Node.Scene;

    public Transform Transform => Node.Transform;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            Node.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !Destroyed && Node.ActiveInHierarchy;

    public Routine StartRoutine(IEnumerator<Wait> routine) => Node.StartRoutine(routine);

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update(in Time time) { }

    protected internal virtual void LateUpdate(in Time time) { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnApplicationQuit() { }

    protected internal virtual void OnTriggerEnter2D(BoxCollider2D other) { }

    protected internal virtual void OnTriggerExit2D(BoxCollider2D other) { }
}
