namespace Hewgoman.Engine;

internal enum TriggerEventKind
{
    Enter,
    Exit,
    Cancelled,
}

/// <summary>A trigger callback waiting to be delivered; <see cref="OnlyTo"/> limits it to one side.</summary>
internal readonly record struct TriggerEvent(TriggerEventKind Kind, ColliderPair Pair, BoxCollider2D? OnlyTo = null);
