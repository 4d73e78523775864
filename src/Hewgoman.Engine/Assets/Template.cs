namespace Hewgoman.Engine.Assets;

/// <summary>
/// A named recipe that builds a fresh subtree: "cloning" a template runs the recipe again, so every copy has
/// its own nodes, components and references.
/// </summary>
public sealed class Template
{
    private readonly Func<Scene, Node?, Node> _recipe;

    public Template(string name, Scene scene, Func<Scene, Node?, Node> recipe)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(recipe);
        Name = name;
        Scene = scene;
        _recipe = recipe;
    }

    public string Name { get; }

    public Scene Scene { get; }

    /// <summary>Builds a new copy under the parent (a root when null); the copy always ends up under that parent.</summary>
    public Node Instantiate(Node? parent)
    {
        var node = _recipe(Scene, parent);
        if (node.Parent != parent)
            node.SetParent(parent);
        return node;
    }

    public override string ToString() => $"Template({Name})";
}
