using System.Text;

namespace Hewgoman.Engine;

/// <summary>
/// Our translation text format, UTF-8: one <c>key = text</c> per line; lines starting with '#' are comments;
/// in the text, <c>\n</c> is a line break and <c>\\</c> a backslash. Key and text are trimmed; the text may hold
/// '=' and '#'. A repeated key keeps the last text, and a line without a key is skipped; both are logged.
/// </summary>
public static class TranslationFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    public static Dictionary<string, string> Parse(byte[] utf8, string source, Log log) =>
        Parse(Utf8.GetString(utf8), source, log);

    public static Dictionary<string, string> Parse(string text, string source, Log log)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        var lineNumber = 0;
        foreach (var rawLine in text.TrimStart('\uFEFF').Split('\n'))
        {
            lineNumber++;
            var line = rawLine.AsSpan().TrimEnd('\r');
            var trimmed = line.Trim();
            if (trimmed.IsEmpty || trimmed[0] == '#')
                continue;
            var equals = line.IndexOf('=');
            var key = equals < 0 ? [] : line[..equals].Trim();
            if (key.IsEmpty)
            {
                log.Warning($"Malformed translation line {lineNumber} in {source}: {trimmed}");
                continue;
            }
            var name = key.ToString();
            if (table.ContainsKey(name))
                log.Warning($"Duplicate translation key {name} in {source} line {lineNumber}; the last one wins");
            table[name] = Unescape(line[(equals + 1)..].Trim());
        }
        return table;
    }

    /// <summary>\n and \\ are escapes; any other backslash stays as written.</summary>
    private static string Unescape(ReadOnlySpan<char> text)
    {
        if (text.IndexOf('\\') < 0)
            return text.ToString();
        var builder = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\\' && i + 1 < text.Length && text[i + 1] is 'n' or '\\')
            {
                builder.Append(text[i + 1] == 'n' ? '\n' : '\\');
                i++;
            }
            else
            {
                builder.Append(c);
            }
        }
        return builder.ToString();
    }
}
