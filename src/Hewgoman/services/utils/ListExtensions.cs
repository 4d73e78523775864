namespace tessel.Utils;

public static class ListExtensions
{
    /// <summary>A uniformly chosen element, drawn from the runtime's seeded random source.</summary>
    public static T RandomItem<T>(this IReadOnlyList<T> list) =>
        list[TesselContext.Current.Scene.Random.Range(0, list.Count)];
}
