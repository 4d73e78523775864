/*
 * Parses a GIF byte array front to back and turns its images into full-canvas RGBA frames. Read
 * checks the header, then dispatches on block bytes: Extension stores the disposal, transparency
 * and delay for the next image, and Image gets that image's indices from Lzw, paints them on the
 * shared canvas, copies it as a frame and applies the disposal. The reading helpers all advance
 * _pos, so their calls must follow the byte order of the format.
 */
namespace Hewgoman.Engine.Video;

/// <summary>Walks a GIF file's blocks and composes its frames on one canvas.</summary>
internal sealed class GifReader(byte[] data)
{
    private int _pos;
    private int _width;
    private int _height;
    private byte[]? _globalPalette;
    private int _backgroundIndex;

    // Graphic control of the next image.
    private int _disposal;
    /// <summary>
    /// -1 equals no palette index, so no pixel is skipped as transparent.
    /// </summary>
    private int _transparent = -1;
    private float _delay = GifDecoder.DefaultDelay;

    public GifClip Read()
    {
        if (!GifDecoder.HasSignature(data))
            throw new GifFormatException("not a GIF file");
        _pos = 6;
        _width = U16();
        _height = U16();
        var packed = U8();
        _backgroundIndex = U8();
        // The pixel aspect ratio byte is read only to step over it.
        U8();
        if (_width <= 0 || _height <= 0 || _width > GifDecoder.MaxSide || _height > GifDecoder.MaxSide)
            throw new GifFormatException($"canvas {_width}x{_height} is empty or larger than {GifDecoder.MaxSide}");
        // Bit 7 says that a global table follows; the low three bits give its size.
        if ((packed & 0x80) != 0)
            _globalPalette = Palette(packed & 7);

        var frames = new List<GifFrame>();
        var canvas = new byte[_width * _height * 4];
        while (true)
        {
            var block = _pos < data.Length ? data[_pos++] : 0x3B; // a file cut short ends where it stops
            if (block == 0x3B)
                break;
            if (block == 0x21)
                Extension();
            else if (block == 0x2C)
            {
                // Checked before the image is decoded, so a refused frame costs no memory. A
                // 2048x2048 canvas has 4,194,304 pixels, so two frames fit and a third is refused.
                if (frames.Count >= GifDecoder.MaxFrames || (long)(frames.Count + 1) * _width * _height > GifDecoder.MaxTotalPixels)
                    throw new GifFormatException("too many frames");
                if (!Image(canvas, frames))
                    break;
            }
            else
                throw new GifFormatException($"unknown block 0x{block:X2} at byte {_pos - 1}");
        }
        if (frames.Count == 0)
            throw new GifFormatException("no frame");
        return new GifClip(_width, _height, frames);
    }

    private void Extension()
    {
        var label = U8();
        if (label == 0xF9)
        {
            var size = U8();
            var start = _pos;
            if (size >= 4)
            {
                var packed = U8();
                var delay = U16();
                var transparent = U8();
                _disposal = (packed >> 2) & 7;
                _transparent = (packed & 1) != 0 ? transparent : -1;
                // Delays are in hundredths of a second: 5 gives 0.05 s, while 0 and 1 become the
                // default.
                _delay = delay < 2 ? GifDecoder.DefaultDelay : delay / 100f;
            }
            // Moves by the stated size, not by the bytes read, so a block shorter or longer than 4
            // still ends at its sub-block terminator.
            _pos = start + size;
        }
        SkipSubBlocks();
    }

    /// <summary>Decodes one image onto the canvas and appends the composed frame; false when the file ends inside it.</summary>
    private bool Image(byte[] canvas, List<GifFrame> frames)
    {
        var left = U16();
        var top = U16();
        var w = U16();
        var h = U16();
        var packed = U8();
        // A local table replaces the global one for this image only.
        var palette = (packed & 0x80) != 0 ? Palette(packed & 7) : _globalPalette;
        var interlaced = (packed & 0x40) != 0;
        if (palette is null)
            throw new GifFormatException("an image without a colour table");
        var minCodeSize = U8();
        if (minCodeSize is < 1 or > 11)
            throw new GifFormatException($"LZW code size {minCodeSize}");
        var indices = new byte[w * h];
        var decoded = Lzw.Decode(ReadSubBlocks(), minCodeSize, indices);

        // Copied before painting, because disposal 3 puts back the canvas as it was before this
        // image.
        var previous = _disposal == 3 ? (byte[])canvas.Clone() : null;
        var colours = palette.Length / 3;
        // Pixels missing from cut-off data keep what the canvas already shows. A zero width
        // decodes nothing, so the divisions by w are not reached.
        for (var i = 0; i < decoded; i++)
        {
            var row = interlaced ? InterlacedRow(i / w, h) : i / w;
            var x = left + i % w;
            var y = top + row;
            // An image reaching past the canvas is clipped, not rejected.
            if (x >= _width || y >= _height)
                continue;
            int index = indices[i];
            // Transparent indices and those beyond the palette leave the earlier pixel visible.
            if (index == _transparent || index >= colours)
                continue;
            var at = (y * _width + x) * 4;
            canvas[at] = palette[index * 3];
            canvas[at + 1] = palette[index * 3 + 1];
            canvas[at + 2] = palette[index * 3 + 2];
            canvas[at + 3] = 255;
        }
        // The frame needs its own copy since later images go on changing the canvas, and it is
        // taken before disposal, which only affects what the next image is painted on.
        frames.Add(new GifFrame((byte[])canvas.Clone(), _delay));

        // Disposal 2 clears the image's area to transparent, not to a background colour.
        if (_disposal == 2)
            ClearRect(canvas, left, top, w, h);
        else if (previous is not null)
            Buffer.BlockCopy(previous, 0, canvas, 0, canvas.Length);
        // A graphic control holds for one image, so the next starts from the defaults unless it
        // has its own.
        _disposal = 0;
        _transparent = -1;
        _delay = GifDecoder.DefaultDelay;
        return _pos <= data.Length;
    }

    private void ClearRect(byte[] canvas, int left, int top, int w, int h)
    {
        for (var y = top; y < Math.Min(_height, top + h); y++)
            for (var x = left; x < Math.Min(_width, left + w); x++)
                Array.Clear(canvas, (y * _width + x) * 4, 4);
    }

    /// <summary>The canvas row of the n-th stored row: passes every 8th from 0, every 8th from 4, every 4th from 2, every 2nd from 1.</summary>
    private static int InterlacedRow(int n, int height)
    {
        // Each pass count rounds up. For height 10 the passes hold 2, 1 and 2 rows (0 and 8, then
        // 4, then 2 and 6), and the remaining five are the odd rows.
        var pass1 = (height + 7) / 8;
        if (n < pass1)
            return n * 8;
        n -= pass1;
        var pass2 = (height + 3) / 8;
        if (n < pass2)
            return 4 + n * 8;
        n -= pass2;
        var pass3 = (height + 1) / 4;
        if (n < pass3)
            return 2 + n * 4;
        n -= pass3;
        return 1 + n * 2;
    }

    private byte[] Palette(int sizeBits)
    {
        // Three bytes a colour and 2^(sizeBits + 1) colours: 0 means 2 colours in 6 bytes, 7 means
        // 256 in 768.
        var length = 3 * (1 << (sizeBits + 1));
        if (_pos + length > data.Length)
            throw new GifFormatException("the colour table is cut short");
        var palette = data.AsSpan(_pos, length).ToArray();
        _pos += length;
        return palette;
    }

    /// <summary>
    /// Joins the chunks up to the zero-size terminator. A last chunk cut short is kept as far as it
    /// goes, so a partial image can still be shown.
    /// </summary>
    private byte[] ReadSubBlocks()
    {
        using var output = new MemoryStream();
        while (_pos < data.Length)
        {
            var size = data[_pos++];
            if (size == 0)
                break;
            var take = Math.Min(size, data.Length - _pos);
            output.Write(data, _pos, take);
            _pos += take;
        }
        return output.ToArray();
    }

    private void SkipSubBlocks()
    {
        while (_pos < data.Length)
        {
            var size = data[_pos++];
            if (size == 0)
                return;
            // This may step past the end of the data; the bounds checks in Read and U8 then treat
            // it as the end of the file.
            _pos += size;
        }
    }

    private int U8()
    {
        if (_pos >= data.Length)
            throw new GifFormatException("the file is cut short");
        return data[_pos++];
    }

    /// <summary>
    /// Low byte first, relying on left-to-right evaluation: 0x2C then 0x01 gives 300.
    /// </summary>
    private int U16() => U8() | (U8() << 8);
}
