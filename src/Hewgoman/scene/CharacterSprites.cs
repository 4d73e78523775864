using Hewgoman.Engine.Rendering;

namespace Hewgoman.Authored;

/// <summary>One character's pictures by pose (stand, chop, dead); the right-facing set only for two-sided characters.</summary>
public sealed class CharacterSprites
{
    public Sprite?[] Left { get; } = new Sprite?[CharacterPictures.Poses.Length];
    public Sprite?[] Right { get; } = new Sprite?[CharacterPictures.Poses.Length];

    public IEnumerable<Sprite> All()
    {
        foreach (var s in Left)
            if (s is not null)
                yield return s;
        foreach (var s in Right)
            if (s is not null)
                yield return s;
    }
}
