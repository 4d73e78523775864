namespace Hewgoman.Engine.Rendering;

/// <summary>
/// Which font atlases a host makes, and which one each text draws from. Atlases come in a few pixel sizes;
/// a size gets its atlas once some text has kept it for <see cref="SettleSeconds"/> (or at once when
/// nothing at all is ready), so sizes a text only passes through while it scales in or punches draw
/// from a neighbour instead of each costing an atlas. Main thread only.
/// </summary>
public sealed partial class FontAtlasCache<TAtlas>(Action<FontAtlasKey> start) where TAtlas : class
{
    public const double SettleSeconds = 0.3;

    /// <summary>Pixel sizes atlases are made at; text between two draws scaled from the one above.</summary>
    public static readonly int[] Sizes = [10, 12, 14, 16, 18, 20, 24, 28, 32, 36, 40, 48, 56, 64, 72, 80, 96, 112, 128, 144, 160, 192, 224, 256];

    /// <summary>The largest size with every letter; larger text scales up from it. Digits-only text goes on up.</summary>
    public const int LargestLetters = 128;

    /// <summary>Outline radii are baked in steps of this many atlas pixels, so nearby texts share an atlas.</summary>
    public const float RingStep = 0.5f;

    private const int MaxRingSteps = 64;

    private readonly Dictionary<Slot, Entry> _entries = [];
    private long _frame;
    private double _now;

    /// <summary>A new frame at this many seconds on a clock that only goes forward.</summary>
    public void BeginFrame(double seconds)
    {
        _frame++;
        _now = seconds;
    }

    /// <summary>Atlases asked for and not yet added or failed, and sizes text kept this frame whose atlas is not yet asked for.</summary>
    public int PendingCount
    {
        get
        {
            var count = 0;
            foreach (var entry in _entries.Values)
                if (entry.Atlas is null && !entry.Failed && (entry.Requested || entry.LastFrame == _frame))
                    count++;
            return count;
        }
    }

    public IEnumerable<TAtlas> Atlases
    {
        get
        {
            foreach (var entry in _entries.Values)
                if (entry.Atlas is not null)
                    yield return entry.Atlas;
        }
    }

    /// <summary>Asks for the atlas for text of this size and outline now, if it is not made or on its way.</summary>
    public void Request(float pixelSize, float outlinePixels, bool digits)
    {
        if (!(pixelSize > 0f) || !float.IsFinite(pixelSize))
            return;
        var slot = SlotFor(pixelSize, Ratio(pixelSize, outlinePixels), digits);
        Start(slot, EntryFor(slot));
    }

    /// <summary>
    /// The atlas to draw text of this size and outline from: its own when ready, else the nearest ready size
    /// of the same outline, else the nearest ready one with letters, else null.
    /// </summary>
    public TAtlas? Get(float pixelSize, float outlinePixels, bool digits)
    {
        if (!(pixelSize > 0f) || !float.IsFinite(pixelSize))
            return null;
        var ratio = Ratio(pixelSize, outlinePixels);
        var slot = SlotFor(pixelSize, ratio, digits);
        var entry = EntryFor(slot);
        if (entry.LastFrame != _frame)
        {
            if (entry.LastFrame != _frame - 1)
                entry.KeptSince = _now;
            entry.LastFrame = _frame;
        }
        if (entry.Atlas is { } own)
            return own;
        var near = Nearest(slot.Size, ratio, digits) ?? (digits ? Nearest(slot.Size, ratio, false) : null) ?? AnyNear(slot.Size);
        if (near is null || _now - entry.KeptSince >= SettleSeconds)
            Start(slot, entry);
        return near;
    }

    /// <summary>Asks for every atlas text wanted this frame (before a screenshot, which waits for them).</summary>
    public void RequestKept()
    {
        foreach (var (slot, entry) in _entries)
            if (entry.LastFrame == _frame)
                Start(slot, entry);
    }

    /// <summary>A made atlas arrives.</summary>
    public void Add(FontAtlasKey key, TAtlas atlas) => EntryFor(SlotOf(key)).Atlas = atlas;

    /// <summary>An atlas could not be made: its size keeps drawing from a neighbour and is not asked for again.</summary>
    public void Fail(FontAtlasKey key) => EntryFor(SlotOf(key)).Failed = true;
}
