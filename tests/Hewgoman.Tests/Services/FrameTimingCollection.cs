namespace Hewgoman.Tests.Services;

/// <summary>
/// Tests that judge how long a frame takes while the network answers run alone: beside the rest of the suite a
/// start-up frame can wait seconds for a busy thread pool, which says nothing about the network.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FrameTimingCollection
{
    public const string Name = "Frame timing";
}
