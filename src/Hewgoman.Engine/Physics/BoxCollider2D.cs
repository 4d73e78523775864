namespace Hewgoman.Engine;

/// <summary>Placeholder until the physics world lands.</summary>
public sealed class BoxCollider2D : Component
{
}
