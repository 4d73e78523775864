namespace Hewgoman.Engine;

/// <summary>Placeholder until the physics world lands.</summary>
public sealed class PhysicsWorld
{
    public void Step(in Time time) { }
}
