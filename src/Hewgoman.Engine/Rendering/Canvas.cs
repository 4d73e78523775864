namespace Hewgoman.Engine.Rendering;

/// <summary>
/// Root of a UI tree laid out in 1080 x 1920 reference units over the whole viewport. Canvases draw after
/// the world in <see cref="SortOrder"/>; a negative order draws behind the world.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    protected internal override void Awake()
    {
        if (Node.Rect is { } rect && Node.Parent is null)
            rect.Stretch();
    }
}
