/*
 * Wraps a HeaderPictureFactory and records creations and releases, so store tests can check
 * sharing and freeing. Both records may be updated from several threads.
 */
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Tests.Engine.Assets;

/// <summary>Header-only pictures, counting what the store asks of the factory.</summary>
internal sealed class CountingPictureFactory : IPictureFactory
{
    private readonly HeaderPictureFactory _inner = new();
    private readonly List<Sprite> _released = [];
    private int _created;

    public int Created => Volatile.Read(ref _created);

    public IReadOnlyList<Sprite> Released
    {
        get
        {
            // Returns a copy made under the lock, so a later release cannot disturb a caller's
            // enumeration.
            lock (_released)
                return [.. _released];
        }
    }

    public Sprite? Create(string id, byte[] svg)
    {
        // Counted before the attempt, so failed pictures count too.
        Interlocked.Increment(ref _created);
        return _inner.Create(id, svg);
    }

    public void Release(Sprite sprite)
    {
        lock (_released)
            _released.Add(sprite);
    }
}
