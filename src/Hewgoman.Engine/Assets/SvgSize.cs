using System.Globalization;
using System.Xml;

namespace Hewgoman.Engine.Assets;

/// <summary>Reads the natural size of an SVG document without drawing it.</summary>
public static class SvgSize
{
    /// <summary>Sides beyond this are treated as junk: no host could make a texture that large.</summary>
    public const float MaxSide = 65536f;

    private const string SvgNamespace = "http://www.w3.org/2000/svg";

    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        IgnoreWhitespace = true,
        CloseInput = true,
    };

    /// <summary>
    /// The size from the root's width and height (px or unitless), else its viewBox; a missing side follows the
    /// viewBox's aspect. False when the bytes are not a well-formed SVG document with a usable size.
    /// </summary>
    public static bool TryRead(byte[]? svg, out float width, out float height)
    {
        width = 0f;
        height = 0f;
        if (svg is null || svg.Length == 0)
            return false;
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(svg, writable: false), Settings);
            if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg")
                return false;
            if (reader.NamespaceURI.Length != 0 && reader.NamespaceURI != SvgNamespace)
                return false;
            var widthText = reader.GetAttribute("width");
            var heightText = reader.GetAttribute("height");
            var viewBoxText = reader.GetAttribute("viewBox");
            // A truncated or broken document is junk even when its root tag reads well.
            while (reader.Read())
            {
            }
            return Resolve(widthText, heightText, viewBoxText, out width, out height);
        }
        catch (XmlException)
        {
            return false;
        }
    }

    private static bool Resolve(string? widthText, string? heightText, string? viewBoxText,
                                out float width, out float height)
    {
        var hasWidth = TryLength(widthText, out width);
        var hasHeight = TryLength(heightText, out height);
        if (hasWidth && hasHeight)
            return true;
        if (!TryViewBox(viewBoxText, out var boxWidth, out var boxHeight))
            return false;
        if (hasWidth)
            height = width * boxHeight / boxWidth;
        else if (hasHeight)
            width = height * boxWidth / boxHeight;
        else
            (width, height) = (boxWidth, boxHeight);
        return IsUsable(width) && IsUsable(height);
    }

    private static bool TryLength(string? text, out float value)
    {
        value = 0f;
        if (text is null)
            return false;
        var span = text.AsSpan().Trim();
        if (span.EndsWith("px", StringComparison.Ordinal))
            span = span[..^2].TrimEnd();
        return float.TryParse(span, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && IsUsable(value);
    }

    private static bool TryViewBox(string? text, out float width, out float height)
    {
        width = 0f;
        height = 0f;
        if (text is null)
            return false;
        var parts = text.Split([' ', ',', '\t', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4)
            return false;
        for (var i = 0; i < 2; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var origin)
                || !float.IsFinite(origin))
                return false;
        }
        return float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out width)
            && float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out height)
            && IsUsable(width) && IsUsable(height);
    }

    private static bool IsUsable(float side) => float.IsFinite(side) && side > 0f && side <= MaxSide;
}
