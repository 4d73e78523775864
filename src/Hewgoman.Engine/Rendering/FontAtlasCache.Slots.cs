/*
 * Turns a text's size and outline into a slot, keeps one entry for each slot, and finds another
 * atlas to draw from while a slot's own is missing. Get and Request reach a slot through SlotFor,
 * and Start passes its key to the host's callback. Add and Fail come back through SlotOf, which
 * must land on the same slot or the result is filed where Get does not look first.
 */
namespace Hewgoman.Engine.Rendering;

public sealed partial class FontAtlasCache<TAtlas>
{
    /// <summary>An atlas's place: its size's index, its outline radius in ring steps, and whether it holds only digits.</summary>
    private readonly record struct Slot(int Size, int Ring, bool Digits);

    private sealed class Entry
    {
        public TAtlas? Atlas;
        public bool Requested;
        public bool Failed;
        /// <summary>
        /// Starts at -2 so that even a Get in frame 0 sees a gap and sets KeptSince.
        /// </summary>
        public long LastFrame = -2;
        public double KeptSince;
    }

    /// <summary>Outline width for each pixel of text size; 0 for none.</summary>
    private static float Ratio(float pixelSize, float outlinePixels) =>
        outlinePixels > 0f && float.IsFinite(outlinePixels) ? outlinePixels / pixelSize : 0f;

    private static Slot SlotFor(float pixelSize, float ratio, bool digits) => SlotAt(IndexFor(pixelSize, digits), ratio, digits);

    /// <summary>
    /// The outline scales with the atlas: 30 px text with a 3 px outline has ratio 0.1, uses size
    /// 32, and 0.1 * 32 / 0.5 = 6.4 rounds to ring 6, a radius of 3.
    /// </summary>
    private static Slot SlotAt(int size, float ratio, bool digits) =>
        new(size, Math.Clamp((int)MathF.Round(ratio * Sizes[size] / RingStep), 0, MaxRingSteps), digits);

    private static Slot SlotOf(FontAtlasKey key) =>
        new(Math.Max(0, Array.IndexOf(Sizes, key.Size)), (int)MathF.Round(key.RingRadius / RingStep), key.Digits);

    private static int IndexFor(float pixelSize, bool digits)
    {
        var last = digits ? Sizes.Length - 1 : Array.IndexOf(Sizes, LargestLetters);
        var i = 0;
        while (i < last && Sizes[i] < pixelSize)
            i++;
        return i;
    }

    private Entry EntryFor(Slot slot)
    {
        if (!_entries.TryGetValue(slot, out var entry))
            _entries.Add(slot, entry = new Entry());
        return entry;
    }

    private void Start(Slot slot, Entry entry)
    {
        // Requested is never cleared, so a slot is asked for once, even after it fails.
        if (entry.Requested)
            return;
        entry.Requested = true;
        start(new FontAtlasKey(Sizes[slot.Size], slot.Ring * RingStep, slot.Digits));
    }

    private TAtlas? Nearest(int size, float ratio, bool digits)
    {
        // At equal distance the larger size wins, and the ring is worked out again for each size
        // tried.
        for (var d = 1; d < Sizes.Length; d++)
        {
            if (size + d < Sizes.Length && Ready(SlotAt(size + d, ratio, digits)) is { } above)
                return above;
            if (size - d >= 0 && Ready(SlotAt(size - d, ratio, digits)) is { } below)
                return below;
        }
        return null;
    }

    private TAtlas? Ready(Slot slot) => _entries.TryGetValue(slot, out var e) ? e.Atlas : null;

    /// <summary>The ready atlas with every letter closest in size, whatever its outline.</summary>
    private TAtlas? AnyNear(int size)
    {
        TAtlas? best = null;
        var distance = int.MaxValue;
        foreach (var (slot, entry) in _entries)
            if (entry.Atlas is { } atlas && !slot.Digits && Math.Abs(slot.Size - size) < distance)
            {
                best = atlas;
                distance = Math.Abs(slot.Size - size);
            }
        return best;
    }
}
