using System.Numerics;

namespace Hewgoman.Engine;

/// <summary>One finger (or the mouse, finger 0) in viewport pixels, origin bottom-left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
