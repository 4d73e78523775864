namespace Hewgoman.Tests.Maps;

/// <summary>
/// Loading every map's pictures keeps the thread pool busy; run alone, so that tests which wait a few frames for a
/// picture of their own are not kept waiting by it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MapModelPictureCollection
{
    public const string Name = "Map pictures";
}
