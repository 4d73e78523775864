/*
 * Classifies content; unrecognised type text becomes Unknown, the enum's default value.
 */
namespace tessel.Config;

public enum ContentType
{
    Unknown = 0,
    Image = 1,
    Gif = 2,
    Video = 3,
}
