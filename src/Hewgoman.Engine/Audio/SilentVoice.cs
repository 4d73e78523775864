namespace Hewgoman.Engine.Audio;

/// <summary>A voice the silent backend is pretending to play; <see cref="Position"/> is seconds into the clip.</summary>
public readonly record struct SilentVoice(int Id, AudioClip Clip, float Volume, float Pitch, bool Loop, float Position);
