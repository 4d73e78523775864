/*
 * Get turns a roster entry into sprites: for each pose it reads the body SVG, lets CharacterSvg
 * recolour and trim it, and has the factory build a picture from the text. The finished set is
 * cached under the entry's id. A call for another id releases the old sprites before the new ones
 * are made, so a set from an earlier Get must not be drawn after that. A pose that cannot be read
 * or built is logged and stays null in the set.
 */
using System.Text;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Authored;

/// <summary>
/// Makes the pictures of the character in play from its body pictures and roster entry. One character's
/// set is kept at a time: asking for another gives the previous set back to the host.
/// </summary>
public sealed class CharacterPictures(IAssetSource source, IPictureFactory factory, Log log)
{
    /// <summary>
    /// The index here is also the slot in CharacterSprites.Left and Right, and the word is part of
    /// the file name, so order and spelling both matter.
    /// </summary>
    public static readonly string[] Poses = ["stand", "chop", "dead"];

    private int _heldId = int.MinValue;
    private CharacterSprites? _held;

    public CharacterSprites Get(RosterEntry entry)
    {
        // The id alone decides a hit: an entry with the same id but other colours gets the held
        // set until Release is called.
        if (_held is not null && _heldId == entry.Id)
            return _held;
        Release();
        _held = Make(entry);
        _heldId = entry.Id;
        return _held;
    }

    public void Release()
    {
        if (_held is null)
            return;
        foreach (var sprite in _held.All())
            factory.Release(sprite);
        _held = null;
        _heldId = int.MinValue;
    }

    private CharacterSprites Make(RosterEntry entry)
    {
        var sprites = new CharacterSprites();
        for (var i = 0; i < Poses.Length; i++)
        {
            var svg = Read("art/characters/" + entry.Body + "_" + Poses[i] + ".svg");
            if (svg is null)
                continue;
            var text = CharacterSvg.Apply(svg, entry);
            sprites.Left[i] = Create($"characters/{entry.Id}/{Poses[i]}", text);
            // The width shifts the flipped drawing back into view: at width 200, x = 30 lands on
            // 200 - 30 = 170. If no size can be read, the right-facing slot stays null.
            if (entry.TwoSided && SvgSize.TryRead(Encoding.UTF8.GetBytes(text), out var width, out _))
                sprites.Right[i] = Create($"characters/{entry.Id}/{Poses[i]}_right", CharacterSvg.Mirror(text, width));
        }
        return sprites;
    }

    private string? Read(string path)
    {
        var bytes = source.Read(path);
        if (bytes is null)
        {
            log.Error("Asset not found: " + path);
            return null;
        }
        return Encoding.UTF8.GetString(bytes);
    }

    private Sprite? Create(string id, string svg)
    {
        // A throwing factory costs this one picture; the loop in Make goes on with the next pose.
        try
        {
            var sprite = factory.Create(id, Encoding.UTF8.GetBytes(svg));
            if (sprite is null)
                log.Error("Asset is not a usable picture: " + id);
            return sprite;
        }
        catch (Exception e)
        {
            log.Error($"Asset could not be loaded: {id} ({e.Message})");
            return null;
        }
    }
}
