using System.Numerics;

namespace Hewgoman.Authored;

/// <summary>The exit gate: its place on the map picture and its pictures while locked and once the next map is open.</summary>
public sealed record MapGateData(string Closed, string Open, Vector2 Position);
