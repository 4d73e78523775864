namespace Hewgoman.Engine.Storage;

/// <summary>Creates temporary and probe files that a link planted at their path cannot redirect.</summary>
public static class ExclusiveFile
{
    /// <summary>
    /// Removes whatever file stands at <paramref name="path"/> (a stale leftover, or a link: removing a link
    /// never touches its target) and creates a new file there exclusively. Throws like <see cref="FileStream"/>,
    /// also when something is put back at the path in between.
    /// </summary>
    public static FileStream Create(string path, int bufferSize = 4096, bool useAsync = false)
    {
        TryDelete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize, useAsync);
    }

    /// <summary>Deletes the file if it is there; false when it could not be deleted.</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }
}
