namespace tessel.Ads.Networks;

/// <summary>How a shown ad of the local network ended.</summary>
public enum LocalAdOutcome
{
    /// <summary>Watched to its end.</summary>
    Completed,

    /// <summary>The viewer skipped the rest of it.</summary>
    Skipped,

    /// <summary>The viewer closed it with the close button before its end.</summary>
    Closed,
}
