namespace Hewgoman.Engine;

/// <summary>Something a routine can wait for with <c>Wait.For</c>: a tween, another routine, a download.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
