namespace Hewgoman.Engine.Text;

/// <summary>One laid-out line: a range of the text's chars and its width in pixels.</summary>
public record struct TextLine(int Start, int End, float Width);
