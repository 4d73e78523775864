using System.Numerics;

namespace Hewgoman.Authored;

/// <summary>The ship along the map's edge: where it waits, the two x positions it sails to, and seconds per leg.</summary>
public sealed record MapShipData(string Picture, Vector2 Position, float TargetOneX, float TargetTwoX, float Duration);
