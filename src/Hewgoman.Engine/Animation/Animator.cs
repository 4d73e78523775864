namespace Hewgoman.Engine;

/// <summary>
/// A small state machine that poses its node: each state has a duration, loops or holds its last pose,
/// and gets its normalized time (0..1) every frame. Transitions read bool, trigger and integer
/// parameters; at most one is taken per frame, transitions from any state first.
/// </summary>
public sealed partial class Animator : Component
{
    /// <summary>The source name that makes a transition apply from every state.</summary>
    public const string AnyState = "Any";

    private readonly Dictionary<string, AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _anyTransitions = [];
    private AnimatorState? _current;
    private float _time;
    private bool _entered;

    /// <summary>Raised with the state's name when it is left, by a transition or by <see cref="Play"/>.</summary>
    public event Action<string>? OnStateExit;

    /// <summary>Raised with the state's name when it becomes current; the first state enters on the first update.</summary>
    public event Action<string>? OnStateEnter;

    /// <summary>Runs on the frame's unscaled time (for UI that moves while the game is paused).</summary>
    public bool UnscaledTime { get; set; }

    public float Speed { get; set; } = 1f;

    public string? CurrentState => _current?.Name;

    /// <summary>0..1 through the current state; a looping state wraps, a finished one stays at 1.</summary>
    public float NormalizedTime
    {
        get
        {
            if (_current is null)
                return 0f;
            return _current.Duration <= 0f ? 1f : Math.Clamp(_time / _current.Duration, 0f, 1f);
        }
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Adds a state; the first one added is the default state.</summary>
    public Animator AddState(string name, float duration, bool loop, Action<float>? apply = null)
    {
        if (name == AnyState)
            throw new ArgumentException($"\"{AnyState}\" names every state and cannot be a state.", nameof(name));
        var state = new AnimatorState(name, duration, loop, apply);
        if (!_states.TryAdd(name, state))
            throw new ArgumentException($"The animator already has a state named {name}.", nameof(name));
        _current ??= state;
        return this;
    }

    /// <summary>Adds a transition from <paramref name="from"/> (or <see cref="AnyState"/>) to <paramref name="to"/>.</summary>
    public AnimatorTransition AddTransition(string from, string to, bool hasExitTime, params AnimatorCondition[] conditions)
    {
        if (!_states.TryGetValue(to, out var target))
            throw new ArgumentException($"The animator has no state named {to}.", nameof(to));
        var transition = new AnimatorTransition(from, target, hasExitTime, [.. conditions]);
        if (from == AnyState)
            _anyTransitions.Add(transition);
        else if (_states.TryGetValue(from, out var source))
            source.Transitions.Add(transition);
        else
            throw new ArgumentException($"The animator has no state named {from}.", nameof(from));
        return transition;
    }

    /// <summary>Starts the state from its beginning (restarting it if it is current) and poses the node at once.</summary>
    public void Play(string stateName)
    {
        if (!_states.TryGetValue(stateName, out var state))
        {
            Scene.Log.Warning($"Animator on {Node.Path} has no state named {stateName}.");
            return;
        }
        SwitchTo(state);
        _current?.Apply?.Invoke(NormalizedTime);
    }

    protected internal override void Update(in Time time)
    {
        if (_current is null)
            return;
        if (!_entered)
        {
            _entered = true;
            OnStateEnter?.Invoke(_current.Name);
        }
        var state = _current;
        var cycleEnded = Advance(state, (UnscaledTime ? time.UnscaledDelta : time.Delta) * Speed);
        state.Apply?.Invoke(NormalizedTime);
        if (_current != state)
            return;
        var transition = FindTransition(state, cycleEnded);
        if (transition is null)
            return;
        ConsumeTriggers(transition);
        SwitchTo(transition.Target);
        _current?.Apply?.Invoke(NormalizedTime);
    }

    /// <summary>Moves the clock on; true when the state reached its end (or a looping one ended a cycle).</summary>
    private bool Advance(AnimatorState state, float dt)
    {
        if (state.Duration <= 0f)
            return true;
        if (!(dt > 0f))
            return !state.Loop && _time >= state.Duration;
        _time += dt;
        if (!FrameTimer.Reached(_time, state.Duration))
            return false;
        _time = state.Loop ? _time % state.Duration : state.Duration;
        return true;
    }

    private void SwitchTo(AnimatorState state)
    {
        var old = _current;
        var oldEntered = _entered;
        _current = state;
        _time = 0f;
        _entered = false;
        if (old is not null && oldEntered)
            OnStateExit?.Invoke(old.Name);
        // An exit handler may already have moved on to another state.
        if (_current == state && !_entered)
        {
            _entered = true;
            OnStateEnter?.Invoke(state.Name);
        }
    }
}
