using Hewgoman.Engine.Rendering;

namespace Hewgoman.Engine.Assets;

public sealed partial class AssetStore
{
    /// <summary>Starts loading (or shares) the picture; the handle completes on a later drain, never during this call.</summary>
    public AssetHandle<Sprite> LoadPicture(string id)
    {
        var handle = new AssetHandle<Sprite>(id ?? string.Empty);
        if (string.IsNullOrEmpty(id))
        {
            mainThread.Post(() =>
            {
                log.Error("Asset not found: (empty picture id)");
                handle.Complete(AssetStatus.Failed, null, log);
            });
            return handle;
        }
        if (!_pictures.TryGetValue(id, out var entry))
        {
            entry = new PictureEntry(id) { Loading = true };
            _pictures.Add(id, entry);
            StartLoad(entry);
        }
        entry.References++;
        handle.Entry = entry;
        if (entry.Loading)
            entry.Waiting.Add(handle);
        else
            mainThread.Post(() => CompleteShared(handle, entry));
        return handle;
    }

    /// <summary>
    /// A load of a picture that is already made, done on return (so nothing waits on the queue for it); null when the
    /// picture is not loaded yet, or still loading, and <see cref="LoadPicture"/> has to be asked.
    /// </summary>
    public AssetHandle<Sprite>? LoadLoadedPicture(string id)
    {
        if (!_pictures.TryGetValue(id ?? string.Empty, out var entry) || entry.Loading || entry.Sprite is null)
            return null;
        var handle = new AssetHandle<Sprite>(id!) { Entry = entry };
        entry.References++;
        handle.Complete(AssetStatus.Succeeded, entry.Sprite, log);
        return handle;
    }

    /// <summary>Asks the host to get the loaded picture ready to draw now rather than at its first draw.</summary>
    public void Prepare(Sprite sprite) => pictures.Prepare(sprite);

    /// <summary>
    /// The picture at once, read and parsed on the calling (main) thread, for the few things a scene needs to
    /// start. It stays loaded for the life of the store. Null, with a log line, when it is missing or broken.
    /// </summary>
    public Sprite? GetPicture(string id)
    {
        if (_pictures.TryGetValue(id ?? string.Empty, out var entry) && entry.Sprite is not null)
        {
            entry.Pinned = true;
            return entry.Sprite;
        }
        var sprite = Make(id ?? string.Empty, out var failure);
        if (sprite is null)
        {
            log.Error(failure!);
            return null;
        }
        if (entry is null)
        {
            entry = new PictureEntry(id!);
            _pictures.Add(id!, entry);
        }
        entry.Sprite = sprite;
        entry.Pinned = true;
        return sprite;
    }

    /// <summary>Gives the handle's reference back; the last reference frees the picture. Releasing twice is harmless.</summary>
    public void Release(AssetHandle<Sprite> handle)
    {
        if (handle?.Entry is not PictureEntry entry || handle.Status is AssetStatus.Failed or AssetStatus.Released)
            return;
        if (handle.Status == AssetStatus.Loading)
            entry.Waiting.Remove(handle);
        handle.Entry = null;
        handle.Complete(AssetStatus.Released, null, log);
        entry.References--;
        if (entry.References == 0 && !entry.Loading && !entry.Pinned)
            Forget(entry);
    }

    private void StartLoad(PictureEntry entry)
    {
        var id = entry.Id;
        ThreadPool.QueueUserWorkItem(_ =>
        {
            var sprite = Make(id, out var failure);
            mainThread.Post(() => FinishLoad(entry, sprite, failure));
        }, null);
    }

    /// <summary>Reads and parses; safe on any thread. Null with the log text when it cannot.</summary>
    private Sprite? Make(string id, out string? failure)
    {
        var path = PicturePath(id);
        try
        {
            var bytes = id.Length == 0 ? null : source.Read(path);
            if (bytes is null)
            {
                failure = $"Asset not found: {path}";
                return null;
            }
            var sprite = pictures.Create(id, bytes);
            failure = sprite is null ? $"Asset is not a usable picture: {path}" : null;
            return sprite;
        }
        catch (Exception e)
        {
            failure = $"Asset could not be loaded: {path} ({e.Message})";
            return null;
        }
    }

    private void FinishLoad(PictureEntry entry, Sprite? made, string? failure)
    {
        entry.Loading = false;
        if (entry.Sprite is not null && made is not null)
            pictures.Release(made); // GetPicture made it meanwhile; keep that one
        else if (made is not null)
            entry.Sprite = made;
        if (entry.Sprite is null)
        {
            log.Error(failure!);
            _pictures.Remove(entry.Id);
            entry.References = 0;
            CompleteWaiting(entry, AssetStatus.Failed, null);
        }
        else if (entry.References == 0 && !entry.Pinned)
        {
            Forget(entry);
        }
        else
        {
            CompleteWaiting(entry, AssetStatus.Succeeded, entry.Sprite);
        }
    }

    private void CompleteWaiting(PictureEntry entry, AssetStatus status, Sprite? sprite)
    {
        // Callbacks may load or release; they must not see the list being walked.
        var waiting = entry.Waiting.ToArray();
        entry.Waiting.Clear();
        foreach (var handle in waiting)
        {
            if (status == AssetStatus.Failed)
                handle.Entry = null;
            handle.Complete(status, sprite, log);
        }
    }

    private void CompleteShared(AssetHandle<Sprite> handle, PictureEntry entry)
    {
        if (handle.Status == AssetStatus.Loading)
            handle.Complete(AssetStatus.Succeeded, entry.Sprite, log);
    }

    private void Forget(PictureEntry entry)
    {
        _pictures.Remove(entry.Id);
        if (entry.Sprite is not null)
            pictures.Release(entry.Sprite);
        entry.Sprite = null;
    }
}
