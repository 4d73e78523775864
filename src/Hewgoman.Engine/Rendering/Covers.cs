namespace Hewgoman.Engine.Rendering;

/// <summary>
/// The frame's largest screen rectangles that the user interface paints with opaque pixels at full alpha, each with
/// the place in the painting order of the image that paints it. Whatever is drawn before that image is hidden there,
/// so it is left out there: not drawn at all under a cover, drawn in upright pieces beside the covers it meets.
/// Allocation-free per frame.
/// </summary>
internal sealed class Covers
{
    /// <summary>The largest covers kept; one inside another is not kept.</summary>
    public const int Capacity = 12;

    /// <summary>At most this many pieces of one picture are drawn around the covers; past it the rest is drawn whole.</summary>
    private const int MaxPieces = 24;

    private readonly Rect[] _areas = new Rect[Capacity];
    private readonly int[] _orders = new int[Capacity];
    private readonly Rect[] _pieces = new Rect[MaxPieces];
    private int _count;

    public int Count => _count;

    public void Clear() => _count = 0;

    public void Add(Rect area, int order)
    {
        if (!(area.Width >= 1f && area.Height >= 1f))
            return;
        for (var i = _count - 1; i >= 0; i--)
        {
            if (Holds(_areas[i], area) && _orders[i] >= order)
                return;
            if (Holds(area, _areas[i]) && order >= _orders[i])
                RemoveAt(i);
        }
        if (_count == Capacity)
        {
            var smallest = 0;
            for (var i = 1; i < _count; i++)
                if (Size(_areas[i]) < Size(_areas[smallest]))
                    smallest = i;
            if (Size(area) <= Size(_areas[smallest]))
                return;
            RemoveAt(smallest);
        }
        _areas[_count] = area;
        _orders[_count] = order;
        _count++;
    }

    /// <summary>
    /// Draws a picture stretched over <paramref name="quad"/>, leaving out what covers painted after
    /// <paramref name="order"/> hide (each piece shows its own part of the picture); null sprite draws a flat rectangle.
    /// </summary>
    public void Draw(IRenderer renderer, Sprite? sprite, in Quad quad, in UvRect uv, Color tint, int order)
    {
        var bounds = quad.Bounds;
        var meets = false;
        for (var c = 0; c < _count; c++)
        {
            if (_orders[c] <= order)
                continue;
            if (Holds(_areas[c], bounds))
                return;
            meets |= _areas[c].Overlaps(bounds);
        }
        const float Slack = 0.01f;
        if (!meets || MathF.Abs(quad.TopLeft.X - quad.BottomLeft.X) > Slack || MathF.Abs(quad.TopLeft.Y - quad.TopRight.Y) > Slack
            || MathF.Abs(quad.TopRight.X - quad.TopLeft.X) < 1f || MathF.Abs(quad.BottomLeft.Y - quad.TopLeft.Y) < 1f)
        {
            Emit(renderer, sprite, quad, uv, tint);
            return;
        }
        _pieces[0] = bounds;
        var count = 1;
        for (var c = 0; c < _count; c++)
            if (_orders[c] > order)
                count = Subtract(_areas[c], count);
        // Texture coordinates follow x and y across the quad as they do when it is drawn whole.
        var left = quad.TopLeft.X;
        var top = quad.TopLeft.Y;
        var width = quad.TopRight.X - left;
        var height = quad.BottomLeft.Y - top;
        for (var p = 0; p < count; p++)
        {
            var piece = _pieces[p];
            var part = new UvRect(uv.U0 + (piece.X - left) / width * (uv.U1 - uv.U0), uv.V0 + (piece.YMax - top) / height * (uv.V1 - uv.V0),
                                  uv.U0 + (piece.XMax - left) / width * (uv.U1 - uv.U0), uv.V0 + (piece.Y - top) / height * (uv.V1 - uv.V0));
            Emit(renderer, sprite, Quad.FromRect(piece), part, tint);
        }
    }

    private static void Emit(IRenderer renderer, Sprite? sprite, in Quad quad, in UvRect uv, Color tint)
    {
        if (sprite is null)
            renderer.DrawRectangle(quad, tint);
        else
            renderer.DrawSprite(sprite, quad, uv, tint);
    }

    /// <summary>Cuts the cover out of the pieces, leaving up to four around it for each it meets; stops cutting when full.</summary>
    private int Subtract(Rect cover, int count)
    {
        for (var p = count - 1; p >= 0; p--)
        {
            var piece = _pieces[p];
            if (!cover.Overlaps(piece))
                continue;
            if (count + 3 > MaxPieces)
                return count;
            _pieces[p] = _pieces[--count];
            var y0 = MathF.Max(piece.Y, cover.Y);
            var y1 = MathF.Min(piece.YMax, cover.YMax);
            if (piece.Y < cover.Y)
                _pieces[count++] = new Rect(piece.X, piece.Y, piece.Width, cover.Y - piece.Y);
            if (piece.YMax > cover.YMax)
                _pieces[count++] = new Rect(piece.X, cover.YMax, piece.Width, piece.YMax - cover.YMax);
            if (piece.X < cover.X)
                _pieces[count++] = new Rect(piece.X, y0, cover.X - piece.X, y1 - y0);
            if (piece.XMax > cover.XMax)
                _pieces[count++] = new Rect(cover.XMax, y0, piece.XMax - cover.XMax, y1 - y0);
        }
        return count;
    }

    private void RemoveAt(int i)
    {
        _count--;
        _areas[i] = _areas[_count];
        _orders[i] = _orders[_count];
    }

    private static float Size(Rect r) => r.Width * r.Height;

    private static bool Holds(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;
}
