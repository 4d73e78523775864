namespace Hewgoman.Authored;

/// <summary>One environment as authored: its art folder under "env/", its tree types and its music.</summary>
public sealed record EnvironmentLook(string Key, string Title, TreeType[] Trees, string Music)
{
    public string Art(string picture) => "env/" + Key + "/" + picture;

    /// <summary>The environments in index order; the index is what characters and the profile refer to.</summary>
    public static IReadOnlyList<EnvironmentLook> All { get; } =
    [
        new("forest", "Forest", [new TreeType("forest_trunk", ["segment_a", "segment_b"], null, 1)], "music_forest"),
        new("winter", "Winter",
        [
            new TreeType("winter_trunk", ["segment_a", "segment_b"], null, 1),
            new TreeType("winter_ice", ["segment_ice"], "segment_ice_cracked", 2),
        ], "music_winter"),
        new("desert", "Desert", [new TreeType("desert_trunk", ["segment_a", "segment_b"], null, 1)], "music_desert"),
        new("night", "Night", [new TreeType("night_trunk", ["segment_a", "segment_b"], null, 1)], "music_night"),
    ];
}
