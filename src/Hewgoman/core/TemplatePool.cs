using Hewgoman.Engine;
using Hewgoman.Engine.Assets;

namespace Hewgoman.Core;

/// <summary>One pool of hidden copies of one template, grown on demand, handed out last in, first out.</summary>
public sealed class TemplatePool : Component
{
    private AssetHandle<Template>? _handle;
    private Template? _template;

    /// <summary>Name of the template in the scene's template registry.</summary>
    public string TemplateReference { get; set; } = "";

    public string PoolKey { get; set; } = "";
    public int InitialSize { get; set; } = 8;
    public int IncreaseBy { get; set; } = 1;
    public Stack<Node> Pool { get; } = new();
    public Action? DespawnAll { get; private set; }
    public bool PoolIsInitialized { get; private set; }

    /// <summary>Copies made since the pool was last loaded.</summary>
    public int Created { get; private set; }

    public void Init()
    {
        if (PoolIsInitialized)
            return;
        PoolIsInitialized = true;
        if (_template is null)
        {
            // The registry is the loader: a template is there or not, so the wait is over at once.
            _handle = Scene.Services.Find<AssetStore>()?.LoadTemplate(TemplateReference);
            _template = Scene.Services.Find<TemplateRegistry>()?.Get(TemplateReference);
            if (_template is null)
                Scene.Log.Error($"Template not found: {TemplateReference}");
        }
        Pool.Clear();
        Allocate(InitialSize);
    }

    public void Allocate(int count)
    {
        if (_template is null)
            return;
        for (var i = 0; i < count; i++)
        {
            var copy = _template.Instantiate(Node);
            copy.SetActive(false);
            copy.Name += i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var marker = copy.GetComponent<PoolObject>() ?? copy.AddComponent<PoolObject>();
            if (marker.TemplateName.Length == 0)
                marker.TemplateName = PoolKey;
            DespawnAll += marker.Despawn;
            Pool.Push(copy);
            Created++;
        }
    }

    /// <summary>A hidden copy, or null (with a log line) when none can be made.</summary>
    public Node? GetFromPool()
    {
        if (Pool.Count == 0)
            Allocate(Math.Max(1, IncreaseBy));
        if (Pool.Count == 0)
        {
            Scene.Log.Error($"Pool {PoolKey} could not make a copy of {TemplateReference}");
            return null;
        }
        return Pool.Pop();
    }

    public Node? Spawn()
    {
        var copy = GetFromPool();
        copy?.GetComponent<PoolObject>()?.OnSpawn();
        return copy;
    }

    public void Return(Node copy)
    {
        copy.GetComponent<PoolObject>()?.OnDespawn();
        ReturnToPool(copy);
    }

    public void ReturnToPool(Node copy)
    {
        copy.SetActive(false);
        copy.SetParent(Node);
        if (!Pool.Contains(copy))
            Pool.Push(copy);
    }

    public void DestroyAllInPool()
    {
        if (!PoolIsInitialized)
            return;
        DespawnAll?.Invoke();
        DespawnAll = null;
        while (Pool.Count > 0)
            Pool.Pop().Destroy();
        if (_handle is not null)
            Scene.Services.Find<AssetStore>()?.Release(_handle);
        _handle = null;
        _template = null;
        Created = 0;
        PoolIsInitialized = false;
    }
}
