namespace Hewgoman.Engine.Assets;

/// <summary>Where the bytes of art and data come from ("art/ui/button_round.svg"); must be safe to call from any thread.</summary>
public interface IAssetSource
{
    bool Exists(string path);

    /// <summary>The file's bytes, or null when there is no such file.</summary>
    byte[]? Read(string path);
}
