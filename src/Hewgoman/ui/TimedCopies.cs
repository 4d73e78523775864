using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI;

/// <summary>
/// Short-lived copies of templates (floating texts, flying coins) that destroy themselves after their lifetime, and
/// that a screen destroys at once when it is hidden, since their timers stop with it.
/// </summary>
public sealed class TimedCopies
{
    private readonly List<Node> _copies = [];

    /// <summary>A copy of the template under the parent with its label's text set, gone after <paramref name="lifetime"/> seconds.</summary>
    public Node? Copy(Template? template, Node? parent, string? text, float lifetime)
    {
        if (template is null || parent is null)
            return null;
        var copy = template.Instantiate(parent);
        if (text is not null && copy.GetComponentInChildren<Label>() is { } label)
            label.Text = text;
        _copies.Add(copy);
        copy.StartRoutine(DestroyAfter(copy, lifetime));
        return copy;
    }

    public void Clear()
    {
        foreach (var copy in _copies)
        {
            if (!copy.IsDestroyed)
                copy.Destroy();
        }
        _copies.Clear();
    }

    private IEnumerator<Wait> DestroyAfter(Node copy, float seconds)
    {
        yield return Wait.Seconds(seconds);
        _copies.Remove(copy);
        copy.Destroy();
    }
}
