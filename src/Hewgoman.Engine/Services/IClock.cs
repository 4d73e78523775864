namespace Hewgoman.Engine;

/// <summary>The current date and time; the only place game code may ask for it.</summary>
public interface IClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}
