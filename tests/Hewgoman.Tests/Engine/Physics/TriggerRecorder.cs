using Hewgoman.Engine;

namespace Hewgoman.Tests.Engine;

/// <summary>Writes "enter Other" / "exit Other" lines, from this node's point of view, into a shared log.</summary>
internal sealed class TriggerRecorder : Component
{
    public List<string> Lines { get; set; } = [];

    public Action<BoxCollider2D>? OnEnter { get; set; }

    protected internal override void OnTriggerEnter2D(BoxCollider2D other)
    {
        Lines.Add($"{Node.Name} enter {other.Node.Name}");
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit2D(BoxCollider2D other) => Lines.Add($"{Node.Name} exit {other.Node.Name}");
}
