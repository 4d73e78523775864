using Hewgoman.Engine.Rendering;

namespace Hewgoman.Engine.Assets;

/// <summary>
/// Loads pictures and templates on demand and keeps each one once, counted by the handles that hold it.
/// Main thread only; reading and parsing happen on the thread pool and complete through the main-thread queue.
/// Nothing here throws for a missing or broken asset: the handle fails and one line is logged.
/// </summary>
public sealed partial class AssetStore(IAssetSource source, IPictureFactory pictures, TemplateRegistry templates,
                                       MainThreadQueue mainThread, Log log)
{
    private readonly Dictionary<string, PictureEntry> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TemplateEntry> _templates = new(StringComparer.Ordinal);

    /// <summary>Pictures made and not yet given back to the factory.</summary>
    public int LoadedPictureCount
    {
        get
        {
            var count = 0;
            foreach (var entry in _pictures.Values)
            {
                if (entry.Sprite is not null)
                    count++;
            }
            return count;
        }
    }

    /// <summary>Templates held by at least one handle.</summary>
    public int LoadedTemplateCount => _templates.Count;

    /// <summary>Where a picture id lives in the asset source: "ui/coin" is "art/ui/coin.svg".</summary>
    public static string PicturePath(string id) => "art/" + id + ".svg";

    private sealed class PictureEntry(string id)
    {
        public string Id { get; } = id;
        public Sprite? Sprite { get; set; }
        public int References { get; set; }
        public bool Loading { get; set; }

        /// <summary>Set by <see cref="GetPicture"/>: the picture stays for the life of the store.</summary>
        public bool Pinned { get; set; }

        public List<AssetHandle<Sprite>> Waiting { get; } = [];
    }

    private sealed class TemplateEntry(Template template)
    {
        public Template Template { get; } = template;
        public int References { get; set; }
    }
}
