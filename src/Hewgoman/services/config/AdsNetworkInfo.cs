using tessel.Utils;

namespace tessel.Config;

/// <summary>One ad network serving one ad type, weighted for the network selection.</summary>
public readonly record struct AdsNetworkInfo(int Id, int TypeId, string NetworkName, string TypeName, double Weight) : IWeighted;
