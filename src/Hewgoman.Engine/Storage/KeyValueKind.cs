namespace Hewgoman.Engine.Storage;

/// <summary>The type an entry was stored with; a read of another type gives the caller's default.</summary>
public enum KeyValueKind : byte
{
    Int,
    Float,
    String,
    Long,
}
