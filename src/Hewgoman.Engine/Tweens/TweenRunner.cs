namespace Hewgoman.Engine;

/// <summary>Placeholder until the tween library lands.</summary>
public sealed class TweenRunner
{
    public void Advance(in Time time) { }
}
