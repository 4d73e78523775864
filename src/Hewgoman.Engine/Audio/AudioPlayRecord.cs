namespace Hewgoman.Engine.Audio;

/// <summary>One call to play, as the silent backend saw it.</summary>
public readonly record struct AudioPlayRecord(string ClipName, float Volume, float Pitch, bool Loop);
