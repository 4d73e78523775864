namespace Hewgoman.Authored;

/// <summary>
/// The map's exit to the next map. Gate and padlock may each be absent (the completion then skips that part);
/// <see cref="LockText"/> is which of the map screen's lock texts a tap on the locked exit toggles.
/// </summary>
public sealed record MapExitData(MapGateData? Gate, MapSpriteData? Padlock, int LockText);
