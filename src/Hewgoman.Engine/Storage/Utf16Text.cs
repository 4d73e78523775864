namespace Hewgoman.Engine.Storage;

/// <summary>Keeps stored text valid UTF-16 so that memory and the UTF-8 file always agree.</summary>
internal static class Utf16Text
{
    /// <summary>The text itself when valid (no allocation), else a copy with each lone surrogate replaced by U+FFFD.</summary>
    public static string Valid(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var bad = FirstLoneSurrogate(text);
        if (bad < 0)
            return text;
        var chars = text.ToCharArray();
        for (var i = bad; i < chars.Length; i++)
        {
            if (char.IsHighSurrogate(chars[i]) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1]))
                i++;
            else if (char.IsSurrogate(chars[i]))
                chars[i] = '\uFFFD';
        }
        return new string(chars);
    }

    private static int FirstLoneSurrogate(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (!char.IsSurrogate(c))
                continue;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                i++;
            else
                return i;
        }
        return -1;
    }
}
