using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>Marks a special offer shown over the map: while one is shown, tile taps are ignored.</summary>
public sealed class MapSpecialOfferMarker : Component
{
    public static bool IsVisible { get; private set; }

    protected override void OnEnable() => IsVisible = true;

    protected override void OnDisable() => IsVisible = false;
}
