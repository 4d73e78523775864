using System.Numerics;

namespace Hewgoman.Authored;

/// <summary>A picture placed on the map picture (centre, picture units, y down): the padlock, the back portal.</summary>
public sealed record MapSpriteData(string Picture, Vector2 Position);
