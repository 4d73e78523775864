namespace Hewgoman.Engine.Rendering;

/// <summary>Fades and gates a whole UI subtree: alpha multiplies down the tree, and an uninteractable group takes no input.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
