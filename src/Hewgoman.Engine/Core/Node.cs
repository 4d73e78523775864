/*
 * Keeps the node's place in the tree and its active and destroyed state. Structural edits go
 * through Attach and Detach, which keep Parent and the sibling list in step, with the scene's root
 * list standing in for a missing parent. SetActive, SetParent and Destroy then pass activity
 * changes to the subtree through RefreshActive or Propagate. Destroy only marks and disables; the
 * scene later calls DestroyComponents and RemoveFromTree.
 */
namespace Hewgoman.Engine;

/// <summary>
/// A scene object: a name, an active flag, ordered children, a transform and components. Created through
/// <see cref="Scene.CreateNode"/> or <see cref="CreateChild"/>.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    /// <summary>
    /// Stays null until the first routine starts.
    /// </summary>
    private List<Routine>? _routines;
    private bool _activeSelf = true;

    internal Node(Scene scene, string name, bool ui)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        if (ui)
            Rect = new RectTransform(this);
    }

    public string Name { get; set; }

    public Scene Scene { get; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public Transform Transform { get; }

    /// <summary>
    /// Set only for UI nodes and fixed for life; layout code tells UI nodes by its being non-null.
    /// </summary>
    public RectTransform? Rect { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Cached result of this node's own flag and those of its ancestors. It must be refreshed
    /// whenever either the flag or the parent changes.
    /// </summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public bool IsDestroyed { get; private set; }

    /// <summary>Position among its siblings; later siblings draw on top.</summary>
    public int SiblingIndex => Parent?._children.IndexOf(this) ?? Scene.RootIndex(this);

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public Node CreateChild(string name, bool ui = false) => Scene.CreateNode(name, this, ui);

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
            return;
        _activeSelf = active;
        RefreshActive();
    }

    /// <summary>Moves the node under another parent (null: a root), keeping its local values.</summary>
    public void SetParent(Node? parent)
    {
        if (parent == Parent || IsDestroyed)
            return;
        // Walks up from the new parent. Meeting this node would mean a cycle, and walks such as
        // Path would never end.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this)
                throw new InvalidOperationException($"Cannot parent {Name} under its own descendant.");
        Detach();
        Attach(parent);
        // Must follow Attach, since it reads the new parent's activity.
        RefreshActive();
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?._children ?? Scene.RootList;
        list.Remove(this);
        // The index counts after removal: moving A to 1 in A, B, C gives B, A, C. Clamping to the
        // shortened list lets int.MaxValue mean last.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a relative path such as "Panel/Button".</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var part = path.AsSpan(range.Start.Value, range.End.Value - range.Start.Value);
            // Empty parts are skipped, so "Panel//Button" equals "Panel/Button".
            if (part.IsEmpty)
                continue;
            // Takes the first live child of that name and does not go back to try a later sibling
            // with the same name.
            node = node.ChildNamed(part);
            if (node is null)
                return null;
        }
        return node;
    }

    internal Node? ChildNamed(ReadOnlySpan<char> name)
    {
        foreach (var child in _children)
            if (!child.IsDestroyed && name.SequenceEqual(child.Name))
                return child;
        return null;
    }

    /// <summary>Destroys the node and its subtree: disabled at once, removed when the frame's changes apply.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        var wasActive = ActiveInHierarchy;
        // The whole subtree is marked before OnDisable runs, so callbacks see IsDestroyed, and a
        // nested Destroy or SetActive on these nodes returns at once.
        MarkDestroyed(this);
        KillTweens(this);
        if (wasActive)
            Propagate(this, false);
        // Outside a frame the scene applies this immediately; within one the node stays in the
        // tree until the queue is applied.
        Scene.QueueDestroy(this);
    }

    public override string ToString() => Path;

    /// <summary>
    /// Tweens are killed by target, so the transform, the rect and each component are all passed,
    /// down the subtree.
    /// </summary>
    private static void KillTweens(Node node)
    {
        node.Scene.Tweens.Kill(node.Transform);
        if (node.Rect is not null)
            node.Scene.Tweens.Kill(node.Rect);
        foreach (var c in node._components)
            node.Scene.Tweens.Kill(c);
        foreach (var child in node._children)
            KillTweens(child);
    }

    private static void MarkDestroyed(Node node)
    {
        node.IsDestroyed = true;
        foreach (var child in node._children)
            MarkDestroyed(child);
    }

    private void Attach(Node? parent)
    {
        Parent = parent;
        if (parent is null)
            Scene.RootList.Add(this);
        else
            parent._children.Add(this);
    }

    private void Detach()
    {
        if (Parent is null)
            Scene.RootList.Remove(this);
        else
            Parent._children.Remove(this);
        Parent = null;
    }

    internal void AttachInitial(Node? parent) => Attach(parent);

    /// <summary>
    /// Used right after creation under an inactive parent; there are no components yet, so no
    /// callbacks are due.
    /// </summary>
    internal void SetInitiallyInactiveInHierarchy() => ActiveInHierarchy = false;

    internal void RemoveFromTree() => Detach();
}
