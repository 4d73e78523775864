/*
 * Distinguishes requests for text, for bytes and for a file.
 */
namespace Hewgoman.Engine.Net;

internal enum HttpRequestKind
{
    Text,
    Bytes,
    File,
}
