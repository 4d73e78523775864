namespace Hewgoman.Engine.Text;

/// <summary>How wide the game font draws each character, so text can be laid out without a window.</summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of the codepoint for text one pixel high (multiply by the pixel size).</summary>
    float Advance(int codepoint);
}
