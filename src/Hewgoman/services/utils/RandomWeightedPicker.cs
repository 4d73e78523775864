namespace tessel.Utils;

/// <summary>Draws items with a probability proportional to their weight; immutable once built.</summary>
public sealed class RandomWeightedPicker<T> where T : IWeighted
{
    private readonly List<T> _items;
    private readonly double _totalWeight;
    private readonly Func<float, float> _draw;

    /// <summary>draw(max) gives a uniform number in [0, max]; the runtime's random source by default.</summary>
    public RandomWeightedPicker(IEnumerable<T> items, Func<float, float>? draw = null)
    {
        var array = items as T[] ?? [.. items];
        _items = [.. array];
        foreach (var item in _items)
            _totalWeight += item.Weight;
        _draw = draw ?? (static max => TesselContext.Current.Scene.Random.Range(0f, max));
    }

    /// <summary>
    /// A draw landing on a boundary belongs to the later item. A draw that finds none (equal to the total)
    /// gives the last item of positive weight; an empty picker gives the default.
    /// </summary>
    public T? Next()
    {
        double r = _draw((float)_totalWeight);
        foreach (var item in _items)
        {
            r -= item.Weight;
            if (r < 0)
                return item;
        }
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (_items[i].Weight > 0)
                return _items[i];
        }
        return default;
    }
}
