using System.Numerics;

namespace Hewgoman.Authored;

/// <summary>A closed walking loop through its waypoints in order; walkers on it chop while they rest when <see cref="Chop"/> is set.</summary>
public sealed record MapPathData(bool Chop, IReadOnlyList<Vector2> Waypoints);
