/*
 * Adds and looks up a node's components and drives their Awake, OnEnable, OnDisable and OnDestroy
 * calls. Changes of activity go through RefreshActive to Propagate, which walks down the subtree;
 * a change of one component's Enabled goes through RefreshComponent. Both end in Wake, Enable or
 * Disable, whose flags on the component stop a callback from running twice in a row. The callbacks
 * run through Scene.Guard, so one that throws is logged and the walk goes on.
 */
namespace Hewgoman.Engine;

public sealed partial class Node
{
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"{Name} is destroyed.");
        component.Node = this;
        _components.Add(component);
        // During a frame the scene only queues the component, so it joins the Start and Update
        // loops after the next structural change, while Awake and OnEnable still run here.
        Scene.RegisterComponent(component);
        if (ActiveInHierarchy)
        {
            Wake(component);
            // Awake may have disabled the component or deactivated or destroyed the node, so the
            // state is read again.
            if (component.Enabled && ActiveInHierarchy && !component.Destroyed)
                Enable(component);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed)
                return t;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Descendants of an inactive node are inactive too, so the whole branch can be skipped.
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in _children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var c in _components)
            if (c is T t && !c.Destroyed)
                results.Add(t);
        foreach (var child in _children)
            child.GetComponentsInChildren(results, includeInactive);
    }

    internal void RefreshComponent(Component component)
    {
        // On an inactive node the new Enabled value just waits; Propagate reads it when the node
        // becomes active.
        if (!ActiveInHierarchy || component.Destroyed)
            return;
        if (component.Enabled)
            Enable(component);
        else
            Disable(component);
    }

    private void RefreshActive()
    {
        var active = _activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);
        if (active != ActiveInHierarchy)
            Propagate(this, active);
    }

    /// <summary>Walks the subtree whose activity changes, calling the lifecycle in hierarchy order.</summary>
    private static void Propagate(Node node, bool active)
    {
        // Worked out afresh for each node: a child switched off by its own flag stays inactive
        // when its parent turns active, and the walk stops there.
        var now = active && node._activeSelf && !node.IsDestroyed && (node.Parent?.ActiveInHierarchy ?? true);
        if (now == node.ActiveInHierarchy)
            return;
        // Set before any callback, so callbacks see the new state and a nested SetActive compares
        // against it.
        node.ActiveInHierarchy = now;
        if (!now)
            node.StopAllRoutines();
        // Indexed because a callback may add components, which would make a foreach throw.
        for (var i = 0; i < node._components.Count; i++)
        {
            var c = node._components[i];
            if (c.Destroyed)
                continue;
            if (now)
            {
                Wake(c);
                if (c.Enabled && node.ActiveInHierarchy)
                    Enable(c);
            }
            else
                Disable(c);
        }
        for (var i = 0; i < node._children.Count; i++)
            Propagate(node._children[i], now);
    }

    private static void Wake(Component c)
    {
        if (c.Awoken)
            return;
        // Set before the call, so an Awake that throws or re-enters is not run again.
        c.Awoken = true;
        c.Node.Scene.Guard(c, static x => x.Awake());
    }

    private static void Enable(Component c)
    {
        if (c.EnabledCalled)
            return;
        c.EnabledCalled = true;
        c.Node.Scene.Guard(c, static x => x.OnEnable());
    }

    private static void Disable(Component c)
    {
        if (!c.EnabledCalled)
            return;
        c.EnabledCalled = false;
        c.Node.Scene.Guard(c, static x => x.OnDisable());
    }

    /// <summary>
    /// Runs when the scene applies queued destruction, children before their parent. OnDestroy is
    /// kept for components that had Awake, and the Destroyed flag later lets the scene drop them
    /// from its list.
    /// </summary>
    internal void DestroyComponents()
    {
        foreach (var child in _children)
            child.DestroyComponents();
        foreach (var c in _components)
        {
            if (c.Destroyed)
                continue;
            c.Destroyed = true;
            if (c.Awoken)
                Scene.Guard(c, static x => x.OnDestroy());
        }
    }
}
