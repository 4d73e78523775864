namespace tessel.Config;

/// <summary>The last configuration text the reader accepted, kept in the preferences store.</summary>
public static class ConfigurationBackup
{
    public static void SubmitConfig(string json) => TesselContext.Current.Store?.SetString(TesselSettings.ConfigPrefsKey, json);

    /// <summary>The stored text, or the empty string when none is stored.</summary>
    public static string GetLastSavedConfig() => TesselContext.Current.Store?.GetString(TesselSettings.ConfigPrefsKey, "") ?? "";
}
