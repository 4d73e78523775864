namespace Hewgoman.Engine.Assets;

/// <summary>The scene's templates by name. Main thread only.</summary>
public sealed class TemplateRegistry(Scene scene)
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    public Scene Scene { get; } = scene;

    public int Count => _templates.Count;

    /// <summary>Adds or replaces the recipe for the name.</summary>
    public Template Register(string name, Func<Scene, Node?, Node> recipe)
    {
        var template = new Template(name, Scene, recipe);
        _templates[name] = template;
        return template;
    }

    public bool Has(string name) => name is not null && _templates.ContainsKey(name);

    public Template? Get(string name) =>
        name is not null && _templates.TryGetValue(name, out var template) ? template : null;

    /// <summary>A new copy of the named template under the parent; null with a log line for an unknown name.</summary>
    public Node? Instantiate(string name, Node? parent = null)
    {
        var template = Get(name);
        if (template is null)
        {
            Scene.Log.Error($"Template not found: {name}");
            return null;
        }
        return template.Instantiate(parent);
    }
}
