/*
 * Drives the components, routines, tweens and physics of one frame and applies queued tree changes
 * at fixed points. Frame runs before the render and EndFrame after it. While either runs, _inFrame
 * makes RegisterComponent and QueueDestroy queue their work, so the component list stays unchanged
 * during the loops. ApplyStructuralChanges then empties both queues.
 */
namespace Hewgoman.Engine;

public sealed partial class Scene
{
    /// <summary>
    /// Runs one frame up to the render: main-thread work, Start, Update, routines, tweens, physics,
    /// LateUpdate, then the structural changes queued meanwhile.
    /// </summary>
    public void Frame(in Time time, InputSnapshot input)
    {
        Time = time;
        Input.Set(input);
        _inFrame = true;
        try
        {
            MainThread.Drain(Log);
            // Applied before the loops, so components added by the drained work take part in this
            // very frame.
            ApplyStructuralChanges();
            Pointer.Process(Input, Viewport);

            // One count serves all three loops, because additions and removals wait in the queues.
            var count = _components.Count;
            for (var i = 0; i < count; i++)
            {
                var c = _components[i];
                if (!c.Started && c.IsActiveAndEnabled)
                {
                    // Set before the call, so a Start that throws is not repeated each frame.
                    c.Started = true;
                    Guard(c, static x => x.Start());
                }
            }
            for (var i = 0; i < count; i++)
            {
                var c = _components[i];
                // A component activated by another's Update has not had Start yet, so it waits for
                // the next frame.
                if (c.Started && c.IsActiveAndEnabled)
                {
                    // A lambda cannot capture the in parameter, so the exception is caught here
                    // instead of in Guard; one failing component does not stop the rest.
                    try
                    {
                        c.Update(time);
                    }
                    catch (Exception e)
                    {
                        Log.Error($"{c.GetType().Name} on {c.Node.Path} failed: {e}");
                    }
                }
            }

            // These run between the two loops, so LateUpdate sees what they moved.
            _routines.Resume(time);
            Tweens.Advance(time);
            Physics.Step(time);

            for (var i = 0; i < count; i++)
            {
                var c = _components[i];
                if (c.Started && c.IsActiveAndEnabled)
                {
                    try
                    {
                        c.LateUpdate(time);
                    }
                    catch (Exception e)
                    {
                        Log.Error($"{c.GetType().Name} on {c.Node.Path} failed: {e}");
                    }
                }
            }
            ApplyStructuralChanges();
        }
        finally
        {
            // Cleared even on an exception; otherwise later changes outside a frame would stay
            // queued.
            _inFrame = false;
        }
    }

    /// <summary>After the render: end-of-frame routines, then whatever the frame's end-hooks do (the store flush).</summary>
    public void EndFrame()
    {
        _inFrame = true;
        try
        {
            _routines.ResumeEndOfFrame(Time);
            ApplyStructuralChanges();
        }
        finally
        {
            _inFrame = false;
        }
        // Raised with _inFrame already false, so a handler's tree changes take effect directly.
        FrameEnded?.Invoke();
    }

    /// <summary>Raised once a frame after end-of-frame routines; the store's flush hangs here.</summary>
    public event Action? FrameEnded;

    public void SendApplicationPause(bool paused) => Broadcast(paused ? static c => c.OnApplicationPause(true) : static c => c.OnApplicationPause(false));

    public void SendApplicationFocus(bool focused) => Broadcast(focused ? static c => c.OnApplicationFocus(true) : static c => c.OnApplicationFocus(false));

    public void SendApplicationQuit() => Broadcast(static c => c.OnApplicationQuit());

    private void Broadcast(Action<Component> call)
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            // Disabled components and inactive nodes are called too, provided Awake has run.
            if (!c.Destroyed && c.Awoken)
                Guard(c, call);
        }
    }

    private void ApplyStructuralChanges()
    {
        if (_pendingDestroy.Count > 0)
        {
            // Count is read on each pass because an OnDestroy during a frame may queue more nodes,
            // which are then handled in this same loop.
            for (var i = 0; i < _pendingDestroy.Count; i++)
            {
                var node = _pendingDestroy[i];
                node.DestroyComponents();
                node.RemoveFromTree();
            }
            _pendingDestroy.Clear();
            _components.RemoveAll(static c => c.Destroyed);
        }
        // Comes after destruction, so a component added and destroyed within one frame is already
        // flagged and never enters the list.
        if (_pendingComponents.Count > 0)
        {
            foreach (var c in _pendingComponents)
                if (!c.Destroyed)
                    _components.Add(c);
            _pendingComponents.Clear();
        }
    }
}
