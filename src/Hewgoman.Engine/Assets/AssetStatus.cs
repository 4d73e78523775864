namespace Hewgoman.Engine.Assets;

public enum AssetStatus
{
    Loading,
    Succeeded,
    Failed,

    /// <summary>Given back to the store; the handle no longer holds its asset.</summary>
    Released,
}
