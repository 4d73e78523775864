/*
 * Running is the zero value, so a new Routine starts in it.
 */
namespace Hewgoman.Engine;

public enum RoutineState : byte
{
    Running,
    Finished,
    Stopped,
}
