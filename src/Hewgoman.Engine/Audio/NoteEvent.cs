namespace Hewgoman.Engine.Audio;

/// <summary>One note of a sequence track: where it starts and how long it lasts, in steps.</summary>
internal readonly record struct NoteEvent(int Step, int Midi, int Steps);
