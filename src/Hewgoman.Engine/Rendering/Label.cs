using System.Numerics;

namespace Hewgoman.Engine.Rendering;

/// <summary>A UI text inside its rect. Sizes are reference units; the host draws it with the game's font.</summary>
public sealed class Label : Component
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 52f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool Wrap { get; set; } = true;
    public Color Color { get; set; } = Color.FromHex("#FFF6E6");
    public Color OutlineColor { get; set; } = Color.FromHex("#3B2410");

    /// <summary>Whether pointer hits on the text count for the control under it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Outline width in reference units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    // The size the text was last fitted to its box at, and what it was fitted for, so an unchanged label is
    // not measured again each frame.
    internal string? FittedText;
    internal Vector2 FittedBox;
    internal float FittedFor;
    internal bool FittedWrap;
    internal float FittedOutline;
    internal float FittedSize;
}
