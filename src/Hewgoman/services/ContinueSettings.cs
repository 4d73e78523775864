using tessel;
using tessel.Config;

namespace Hewgoman.Services;

/// <summary>The remote settings of the continue after a death.</summary>
public static class ContinueSettings
{
    public const string MissingInfiniteContinue = "No InfiniteContinue In Config";

    /// <summary>Whether the configuration has "InfiniteContinue"; logs the error when it has not.</summary>
    public static bool CheckInfiniteContinueKey()
    {
        if (Tessel.HasMetadataKey(MetadataKeys.InfiniteContinue))
            return true;
        TesselContext.Current.Log.Error(MissingInfiniteContinue);
        return false;
    }

    /// <summary>Always with "InfiniteContinue" 1 (absent counts as 0); otherwise while fewer lives were lost than "ContinueLimit".</summary>
    public static bool CanContinue(int lostLives) =>
        Tessel.GetMetadataValue(MetadataKeys.InfiniteContinue) == 1 || lostLives < Tessel.GetMetadataValue(MetadataKeys.ContinueLimit);
}
