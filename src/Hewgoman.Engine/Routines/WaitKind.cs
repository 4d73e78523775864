/*
 * Selects which clock, frame count, condition or target ends a wait.
 */
namespace Hewgoman.Engine;

internal enum WaitKind : byte
{
    Frames,
    Seconds,
    RealSeconds,
    EndOfFrame,
    Until,
    For,
    Nested,
}
