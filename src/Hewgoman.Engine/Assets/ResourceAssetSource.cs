using System.Reflection;

namespace Hewgoman.Engine.Assets;

/// <summary>
/// Files embedded in an assembly under their logical names ("art/ui/coin.svg", "data/roster.txt").
/// Names are matched with '/' whichever separator the build wrote into them.
/// </summary>
public sealed class ResourceAssetSource : IAssetSource
{
    private readonly Assembly _assembly;
    private readonly Dictionary<string, string> _names = new(StringComparer.Ordinal);

    public ResourceAssetSource(Assembly assembly)
    {
        _assembly = assembly;
        foreach (var name in assembly.GetManifestResourceNames())
            _names.TryAdd(name.Replace('\\', '/'), name);
    }

    public IReadOnlyCollection<string> Paths => _names.Keys;

    public bool Exists(string path) => path is not null && _names.ContainsKey(path);

    public byte[]? Read(string path)
    {
        if (path is null || !_names.TryGetValue(path, out var name))
            return null;
        using var stream = _assembly.GetManifestResourceStream(name);
        if (stream is null)
            return null;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
