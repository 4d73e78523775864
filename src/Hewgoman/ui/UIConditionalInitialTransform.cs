using System.Numerics;
using Hewgoman.Engine;

namespace Hewgoman.UI;

/// <summary>A resting pose for its element that applies only on screens of one aspect ratio.</summary>
public sealed class UIConditionalInitialTransform : Component
{
    /// <summary>The aspect ratio, width to height, this pose is for.</summary>
    public Vector2 Resolution { get; set; } = new(16f, 9f);

    public Vector2 InitialAnchoredPosition { get; set; }

    public Vector3 InitialScale { get; set; } = Vector3.One;

    /// <summary>True when the game's screen is within 0.1 of <see cref="Resolution"/>'s ratio.</summary>
    public bool MeetsTheRequirements()
    {
        var (width, height) = ScreenSize();
        return MathF.Abs(width / height - Resolution.X / Resolution.Y) < 0.1f;
    }

    public void CaptureAnchoredPosition()
    {
        if (Node.Rect is { } rect)
            InitialAnchoredPosition = rect.AnchoredPosition;
    }

    public void CaptureScale() => InitialScale = Transform.LocalScale;

    private (float Width, float Height) ScreenSize()
    {
        if (Scene.Services.Find<GameRuntime>() is { } runtime)
            return (runtime.Viewport.Width, runtime.Viewport.Height);
        return (RectTransform.ReferenceSize.X, RectTransform.ReferenceSize.Y);
    }
}
