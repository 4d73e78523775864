using Hewgoman.Engine.Text;

namespace Hewgoman.Desktop;

/// <summary>The widths of the renderer's built-in font, read from its atlas; only asked once the window is open.</summary>
public sealed class BuiltInFontMetrics(Func<FontAtlas?> atlas) : IFontMetrics
{
    public float Advance(int codepoint) =>
        atlas() is { } a && a.BaseSize > 0 ? a.Advance(a.Glyph(codepoint)) / a.BaseSize : 0.6f;
}
