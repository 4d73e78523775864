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
        {
            if (Counts(item.Weight))
                _totalWeight += item.Weight;
        }
        _draw = draw ?? (static max => TesselContext.Current.Scene.Random.Range(0f, max));
    }

    /// <summary>
    /// A draw landing on a boundary belongs to the later item. Weights that are 0, negative or not finite
    /// take no share. A draw that finds none (equal to the total) gives the last item of positive weight;
    /// a picker without one gives the default, which the caller treats as no choice.
    /// </summary>
    public T? Next()
    {
        if (_totalWeight > 0 && double.IsFinite(_totalWeight))
        {
            double r = _draw((float)_totalWeight);
            foreach (var item in _items)
            {
                if (!Counts(item.Weight))
                    continue;
                r -= item.Weight;
                if (r < 0)
                    return item;
            }
        }
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (Counts(_items[i].Weight))
                return _items[i];
        }
        return default;
    }

    private static bool Counts(double weight) => weight > 0 && double.IsFinite(weight);
}
