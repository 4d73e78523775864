using System.Globalization;

namespace Hewgoman.Authored;

/// <summary>Picture ids of one roster character's shop pictures, made from its body and colours when first asked for.</summary>
public static class RosterPictureIds
{
    public const string Folder = "roster/";

    /// <summary>Standing, facing the trunk: the owned portrait and the preview's rest frame.</summary>
    public static string Stand(int id) => Folder + Number(id) + "/stand";

    /// <summary>Mid-chop: the preview's second frame.</summary>
    public static string Chop(int id) => Folder + Number(id) + "/chop";

    /// <summary>The locked silhouette.</summary>
    public static string Locked(int id) => Folder + Number(id) + "/locked";

    private static string Number(int id) => id.ToString(CultureInfo.InvariantCulture);
}
