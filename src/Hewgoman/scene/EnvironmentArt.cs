using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Authored;

/// <summary>
/// The pictures and music each environment template uses, and the loads held on them. The controller keeps the
/// current environment's and the next one's held, so a run start rebuilds the environment from pictures already
/// made and music already synthesised, instead of parsing and synthesising on the frame that shows it.
/// </summary>
public sealed class EnvironmentArt(AssetStore assets, SoundLibrary? sounds)
{
    private readonly Dictionary<string, (string[] Pictures, string Music)> _looks = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<AssetHandle<Sprite>>> _held = new(StringComparer.Ordinal);
    private readonly List<string> _giveBack = [];

    /// <summary>Environment templates whose pictures are held now.</summary>
    public IReadOnlyCollection<string> Held => _held.Keys;

    /// <summary>Whether every held picture has finished loading (on the workers and back through the main-thread queue).</summary>
    public bool IsLoaded
    {
        get
        {
            foreach (var handles in _held.Values)
                foreach (var handle in handles)
                    if (!handle.IsDone)
                        return false;
            return true;
        }
    }

    public void Add(string templateName, EnvironmentLook look) => _looks[templateName] = (PictureIds(look), look.Music);

    /// <summary>Every picture the environment's template and its tree segments draw.</summary>
    public static string[] PictureIds(EnvironmentLook look)
    {
        var ids = new List<string>
        {
            look.Art("background"), look.Art("ground"), look.Art("decoration_1"), look.Art("decoration_2"), look.Art("trunk_base"),
        };
        foreach (var branch in SegmentTemplates.BranchLooks)
            ids.Add(look.Art(branch));
        foreach (var tree in look.Trees)
        {
            foreach (var picture in tree.Looks)
                ids.Add(look.Art(picture));
            if (tree.DamagedLook is not null)
                ids.Add(look.Art(tree.DamagedLook));
        }
        return [.. ids.Distinct(StringComparer.Ordinal)];
    }

    /// <summary>
    /// Holds the two environments' pictures (loading on workers what is not loaded, then asking the host to get it
    /// ready to draw) and starts their music; gives back what was held for any other. Unknown names are skipped.
    /// </summary>
    public void Keep(string? current, string? next)
    {
        _giveBack.Clear();
        foreach (var name in _held.Keys)
            if (name != current && name != next)
                _giveBack.Add(name);
        foreach (var name in _giveBack)
        {
            foreach (var handle in _held[name])
                assets.Release(handle);
            _held.Remove(name);
        }
        Hold(current);
        Hold(next);
    }

    private void Hold(string? name)
    {
        if (name is null || _held.ContainsKey(name) || !_looks.TryGetValue(name, out var look))
            return;
        var handles = new List<AssetHandle<Sprite>>(look.Pictures.Length);
        foreach (var id in look.Pictures)
        {
            var handle = assets.LoadLoadedPicture(id) ?? assets.LoadPicture(id);
            handle.OnCompleted(Ready);
            handles.Add(handle);
        }
        _held[name] = handles;
        sounds?.Prepare(look.Music);
    }

    private void Ready(AssetHandle<Sprite> handle)
    {
        if (handle.Status == AssetStatus.Succeeded && handle.Asset is { } sprite)
            assets.Prepare(sprite);
    }
}
