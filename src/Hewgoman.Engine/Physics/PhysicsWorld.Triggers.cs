/*
 * Turns the trigger pairs of two successive steps into enter and exit callbacks. Once detection
 * has filled _current and _currentList, QueueChanges queues the differences and swaps the buffers,
 * and DeliverEvents then works through the queue. Removing a collider drops its pairs through
 * DropOverlapsOf, even from inside a callback, so the dispatch fields record how far delivery has
 * come. Each set must hold the same pairs as its list: the set answers lookups, the list fixes the
 * order.
 */
namespace Hewgoman.Engine;

public sealed partial class PhysicsWorld
{
    private HashSet<ColliderPair> _overlaps = [];
    private List<ColliderPair> _overlapList = [];
    private HashSet<ColliderPair> _current = [];
    private List<ColliderPair> _currentList = [];
    private readonly List<ColliderPair> _dropped = [];
    private readonly List<TriggerEvent> _events = [];
    private readonly List<Component> _receivers = [];
    private bool _dispatching;
    private int _dispatchIndex;
    private bool _secondSide;

    /// <summary>Compares this step's pairs with last step's (in detection order, so runs repeat exactly).</summary>
    private void QueueChanges()
    {
        // If last step had pairs P and Q and this step has Q and R, this queues Exit P, then Enter
        // R, and nothing for Q. The swap then makes this step's pairs the known ones before any
        // callback runs.
        foreach (var pair in _overlapList)
            if (!_current.Contains(pair))
                _events.Add(new TriggerEvent(TriggerEventKind.Exit, pair));
        foreach (var pair in _currentList)
            if (!_overlaps.Contains(pair))
                _events.Add(new TriggerEvent(TriggerEventKind.Enter, pair));
        (_overlaps, _current) = (_current, _overlaps);
        (_overlapList, _currentList) = (_currentList, _overlapList);
    }

    /// <summary>Callbacks may disable or destroy anything; the event list only grows meanwhile.</summary>
    private void DeliverEvents()
    {
        if (_events.Count == 0)
            return;
        _dispatching = true;
        try
        {
            // Count is read again on each pass, so exits queued by callbacks are delivered in this
            // same loop.
            for (_dispatchIndex = 0; _dispatchIndex < _events.Count; _dispatchIndex++)
            {
                var e = _events[_dispatchIndex];
                var pair = e.Pair;
                _secondSide = false;
                // An earlier callback may have dropped the pair, and then neither side gets the
                // enter.
                if (e.Kind == TriggerEventKind.Enter && _overlaps.Contains(pair))
                {
                    Deliver(pair.A, pair.B, enter: true);
                    // Set before the second call, so a drop during that call owes B an exit, while
                    // a drop during A's call does not.
                    _secondSide = true;
                    if (_overlaps.Contains(pair))
                        Deliver(pair.B, pair.A, enter: true);
                }
                else if (e.Kind == TriggerEventKind.Exit)
                {
                    if (e.OnlyTo is { } only)
                        Deliver(only, pair.Other(only), enter: false);
                    else
                    {
                        Deliver(pair.A, pair.B, enter: false);
                        Deliver(pair.B, pair.A, enter: false);
                    }
                }
            }
        }
        finally
        {
            _events.Clear();
            _dispatching = false;
            _dispatchIndex = 0;
        }
    }

    private void Deliver(BoxCollider2D receiver, BoxCollider2D other, bool enter)
    {
        var node = receiver.Node;
        if (node.IsDestroyed || !node.ActiveInHierarchy)
            return;
        _receivers.Clear();
        var components = node.Components;
        // Callbacks may add or remove components, so the calls run over a copy.
        for (var i = 0; i < components.Count; i++)
            _receivers.Add(components[i]);
        for (var i = 0; i < _receivers.Count; i++)
        {
            var c = _receivers[i];
            if (c.Destroyed)
                continue;
            try
            {
                if (enter)
                    c.OnTriggerEnter2D(other);
                else
                    c.OnTriggerExit2D(other);
            }
            catch (Exception ex)
            {
                node.Scene.Log.Error($"{c.GetType().Name} on {node.Path} failed in a trigger callback: {ex}");
            }
        }
        _receivers.Clear();
    }

    /// <summary>A collider that leaves while overlapping owes the other side an exit, if that side saw the enter.</summary>
    private void DropOverlapsOf(BoxCollider2D collider)
    {
        _dropped.Clear();
        // Matches are collected first because removing from the list while enumerating it would
        // throw.
        foreach (var pair in _overlapList)
            if (pair.Contains(collider))
                _dropped.Add(pair);
        foreach (var pair in _dropped)
        {
            _overlaps.Remove(pair);
            _overlapList.Remove(pair);
            var other = pair.Other(collider);
            if (OtherSawEnter(pair, other))
                _events.Add(new TriggerEvent(TriggerEventKind.Exit, pair, other));
        }
        _dropped.Clear();
    }

    private bool OtherSawEnter(ColliderPair pair, BoxCollider2D other)
    {
        if (!_dispatching)
            return true;
        for (var i = _dispatchIndex; i < _events.Count; i++)
        {
            var e = _events[i];
            if (e.Kind != TriggerEventKind.Enter || !e.Pair.Equals(pair))
                continue;
            // A is called first, so it has seen the enter; B has only once _secondSide is set.
            if (i == _dispatchIndex)
                return other == pair.A || _secondSide;
            // The enter is still waiting, so it is cancelled in place: neither side hears of the
            // pair, and the indexes stay valid.
            _events[i] = e with { Kind = TriggerEventKind.Cancelled };
            return false;
        }
        return true;
    }
}
