namespace Hewgoman.Tests.Services;

/// <summary>Counts the answers to one ad request.</summary>
internal sealed class AdCalls
{
    public int Completed { get; private set; }
    public int Failed { get; private set; }
    public int Answers => Completed + Failed;

    public void OnCompleted() => Completed++;

    public void OnFailed() => Failed++;
}
