/*
 * Gives RandomWeightedPicker an item's share; only positive, finite weights count.
 */
namespace tessel.Utils;

public interface IWeighted
{
    double Weight { get; }
}
