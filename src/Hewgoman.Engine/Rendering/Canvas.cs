namespace Hewgoman.Engine.Rendering;

/// <summary>
/// Root of a UI tree laid out in 1080 x 1920 reference units over the whole viewport. Canvases draw after
/// the world in <see cref="SortOrder"/>; a negative order draws behind the world.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    /// <summary>While raised, no control on this canvas takes a press, and a held press does not click.</summary>
    public bool BlockInput { get; set; }

    protected internal override void Awake()
    {
        if (Node.Rect is { } rect && Node.Parent is null)
            rect.Stretch();
    }
}
