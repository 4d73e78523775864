namespace Hewgoman.Engine.Text;

/// <summary>A font file whose tables do not hold together; the message says where.</summary>
public sealed class FontDamagedException(string message) : Exception(message);
