namespace Hewgoman.Engine.Rendering;

/// <summary>Clips the node's UI descendants to its rect (scroll views).</summary>
public sealed class RectMask : Component
{
}
