namespace Hewgoman.Authored;

/// <summary>One tree type of an environment: the segment looks it draws from and the hits each segment takes.</summary>
public sealed record TreeType(string Name, string[] Looks, string? DamagedLook, int Energy);
