namespace Hewgoman.Engine.Rendering;

/// <summary>
/// A picture known by its id ("ui/button_round"). Width and Height are its natural size in reference units;
/// the host keeps whatever texture it made for it in <see cref="HostData"/>.
/// </summary>
public sealed class Sprite(string id, float width, float height)
{
    public string Id { get; } = id;
    public float Width { get; } = width;
    public float Height { get; } = height;
    public object? HostData { get; set; }

    /// <summary>Every pixel of the picture is fully opaque, so it hides whatever it is drawn over; set by a host that knows.</summary>
    public bool Opaque { get; set; }

    /// <summary>
    /// A part of the picture (0..1, v down) whose pixels, and their filtered neighbours, all have full alpha, such as
    /// a framed panel's inside: drawn at full alpha it hides what is under it there. Set by a host that knows.
    /// </summary>
    public UvRect? OpaqueArea { get; set; }

    public override string ToString() => $"Sprite({Id} {Width}x{Height})";
}
