namespace Hewgoman.Engine.Video;

/// <summary>Thrown inside the decoder only; callers get the message as an error text.</summary>
internal sealed class GifFormatException(string message) : Exception(message);
