/*
 * Turns the engine's lifecycle callbacks into strings, so a test can assert which calls came and
 * in what order. Each override hands its call name to Note, which appends it to Journal behind the
 * Tag; probes given the same list interleave their entries in call order.
 */
using Hewgoman.Engine;

namespace Hewgoman.Tests.Engine.Core;

/// <summary>Writes each lifecycle call it receives into a shared journal as "name:Call".</summary>
internal sealed class Probe : Component
{
    public List<string> Journal { get; set; } = [];
    public string Tag { get; set; } = "p";
    public Action<Probe>? OnUpdate { get; set; }

    private void Note(string call) => Journal.Add($"{Tag}:{call}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");

    protected internal override void Update(in Time time)
    {
        // Noted before the hook runs, so anything the hook sets off in another probe lands after
        // this entry.
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate(in Time time) => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
    protected internal override void OnApplicationFocus(bool focused) => Note($"Focus({focused})");
    protected internal override void OnApplicationQuit() => Note("Quit");
}
