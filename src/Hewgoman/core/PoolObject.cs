using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Core;

/// <summary>The marker on every pooled copy: the name of its pool and whether it is handed out.</summary>
public sealed class PoolObject : Component
{
    private readonly List<SpriteRenderer> _scratch = [];

    public string TemplateName { get; set; } = "";
    public bool IsSpawned { get; private set; }
    public double TimeLastSpawned { get; private set; }
    public double TimeLastDespawned { get; private set; }

    /// <summary>When set, the caches are rebuilt from the children at every spawn and despawn.</summary>
    public bool IsDynamic { get; set; }

    public List<Node> ObjectCache { get; } = [];
    public List<SpriteRenderer> RendererCache { get; } = [];
    public bool HasDespawnTimer { get; set; }
    public bool DespawnTimerInitialized { get; set; }
    public float DespawnDelay { get; set; } = -1f;

    public event Action<PoolObject>? Spawned;
    public event Action<PoolObject>? Despawned;

    public void OnSpawn()
    {
        if (IsSpawned)
            return;
        IsSpawned = true;
        TimeLastSpawned = Scene.Time.Elapsed;
        if (IsDynamic)
            RefreshCaches();
        SetCached(true);
        Spawned?.Invoke(this);
    }

    public void OnDespawn()
    {
        if (!IsSpawned)
            return;
        IsSpawned = false;
        HasDespawnTimer = false;
        TimeLastDespawned = Scene.Time.Elapsed;
        DespawnTimerInitialized = false;
        DespawnDelay = -1f;
        Node.StopAllRoutines();
        if (IsDynamic)
            RefreshCaches();
        SetCached(false);
        Despawned?.Invoke(this);
    }

    /// <summary>Gives this copy back to its pool (or destroys it when the pool is gone).</summary>
    public void Despawn()
    {
        if (Node.IsDestroyed)
            return;
        PoolManager.Despawn(Node);
    }

    private void RefreshCaches()
    {
        ObjectCache.Clear();
        foreach (var child in Node.Children)
            ObjectCache.Add(child);
        _scratch.Clear();
        Node.GetComponentsInChildren(_scratch, includeInactive: true);
        RendererCache.Clear();
        RendererCache.AddRange(_scratch);
    }

    private void SetCached(bool on)
    {
        foreach (var node in ObjectCache)
            node.SetActive(on);
        foreach (var renderer in RendererCache)
            renderer.Enabled = on;
    }
}
