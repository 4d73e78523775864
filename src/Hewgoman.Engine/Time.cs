namespace Hewgoman.Engine;

/// <summary>One frame's view of time; the host makes a new one each frame and nothing reads a global clock.</summary>
public readonly record struct Time(float Delta, float UnscaledDelta, float Scale,
                                   long Frame, double Elapsed, double RealElapsed);
