using Hewgoman.Engine;
using Hewgoman.Engine.UI;

namespace Hewgoman.Core;

/// <summary>A glow shown over a button while it can be pressed.</summary>
public sealed class Highlight : Component
{
    public Button? m_button { get; set; }
    public Node? m_highlight { get; set; }

    public void HandleHighlight()
    {
        if (m_button is { Interactable: true })
            m_highlight?.SetActive(true);
    }
}
