using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>
/// The registry of named pools. The class-wide slots belong to the thread that runs the game's frames, so
/// that tests may run several games side by side; a registry built on another thread claims them on its
/// first frame.
/// </summary>
public sealed class PoolManager : Component
{
    [ThreadStatic] private static PoolManager? s_instance;
    [ThreadStatic] private static Dictionary<string, TemplatePool>? s_pools;

    public static PoolManager? Instance => s_instance;

    public static Dictionary<string, TemplatePool> Pools => s_pools ??= new Dictionary<string, TemplatePool>(StringComparer.Ordinal);

    public List<TemplatePool?> TemplatePoolCollection { get; init; } = [];

    protected override void Awake()
    {
        if (s_instance is not null && !s_instance.Node.IsDestroyed && s_instance.Scene == Scene)
        {
            Node.Destroy();
            return;
        }
        Claim();
    }

    protected override void Start()
    {
        if (s_instance != this)
            Claim();
    }

    private void Claim()
    {
        s_instance = this;
        Pools.Clear();
        RegisterPools();
    }

    protected override void OnDestroy() => Unregister();

    protected override void OnApplicationQuit() => Unregister();

    public static bool PoolExists(string name) => Pools.ContainsKey(name);

    /// <summary>A visible copy from the named pool, or null with a log line when no pool has that name.</summary>
    public static Node? Spawn(string name)
    {
        if (!Pools.TryGetValue(name, out var pool))
        {
            s_instance?.Scene.Log.Error("key " + name + " not found");
            return null;
        }
        pool.Init();
        var copy = pool.Spawn();
        copy?.SetActive(true);
        return copy;
    }

    /// <summary>Back to its pool; an object without a loaded pool of its own is destroyed.</summary>
    public static void Despawn(Node? obj)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        var marker = obj.GetComponent<PoolObject>();
        if (marker is not null && Pools.TryGetValue(marker.TemplateName, out var pool) && pool.PoolIsInitialized)
            pool.Return(obj);
        else
            obj.Destroy();
    }

    /// <summary>Unloads the pools of the segments, trunk bases and decorations this environment used.</summary>
    public static void DestroyAllTemplatesFromEnviro(Environment environment)
    {
        var tree = environment.treeHandler;
        if (tree is null)
            return;
        var names = new List<string>();
        foreach (var template in tree.partsTemplates)
            Collect(template, names);
        foreach (var template in tree.trunksTemplates)
            Collect(template, names);
        foreach (var name in names)
        {
            s_instance?.Scene.Log.Info("Attempting to destroy " + name);
            if (Pools.TryGetValue(name, out var pool))
                pool.DestroyAllInPool();
        }
    }

    private static void Collect(PartTemplate template, List<string> names)
    {
        if (!template.HasMarker || names.Contains(template.TemplateName))
            return;
        foreach (var model in template.ModelTemplateNames)
            names.Add(model);
        names.Add(template.TemplateName);
    }

    private void RegisterPools()
    {
        foreach (var pool in TemplatePoolCollection)
        {
            if (pool is null)
                continue;
            if (!Pools.TryAdd(pool.PoolKey, pool))
            {
                Scene.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Pool {0} -> {1} : {2}",
                    pool.Node.Parent?.Name, pool.Node.Name, "An item with the same key has already been added. Key: " + pool.PoolKey));
                if (Pools.TryGetValue(pool.PoolKey, out var taken))
                    Scene.Log.Error("Key taken by: " + taken.Node.Parent?.Name + " -> " + taken.Node.Name);
            }
        }
    }

    private void Unregister()
    {
        if (s_instance != this)
            return;
        s_instance = null;
        Pools.Clear();
    }
}
