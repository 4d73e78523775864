"""Draws the sample's two small animated GIFs (a sparkle over a log, a falling branch) from plain rectangles."""
import struct
import sys

PALETTE = [(0x2F, 0x6B, 0x3A), (0x8A, 0x5A, 0x2B), (0xF4, 0xE9, 0xC8), (0x1D, 0x3D, 0x24)]


def frame(width, height, rects, background):
    pixels = [background] * (width * height)
    for x0, y0, x1, y1, colour in rects:
        for y in range(y0, y1):
            for x in range(x0, x1):
                pixels[y * width + x] = colour
    return pixels


def lzw_uncompressed(pixels):
    # 8-bit codes with a clear code before every 120 pixels, so the code table never widens.
    out = bytearray()
    for start in range(0, len(pixels), 120):
        out.append(128)
        out.extend(pixels[start:start + 120])
    out.append(129)
    blocks = bytearray([7])
    for start in range(0, len(out), 255):
        chunk = out[start:start + 255]
        blocks.append(len(chunk))
        blocks.extend(chunk)
    blocks.append(0)
    return bytes(blocks)


def gif(width, height, frames, delay):
    data = bytearray(b"GIF89a")
    data += struct.pack("<HHBBB", width, height, 0xF6, 0, 0)  # global table of 128 colours
    table = PALETTE + [(0, 0, 0)] * (128 - len(PALETTE))
    for r, g, b in table:
        data += bytes([r, g, b])
    data += b"\x21\xFF\x0BNETSCAPE2.0\x03\x01\x00\x00\x00"
    for pixels in frames:
        data += b"\x21\xF9\x04\x00" + struct.pack("<H", delay) + b"\x00\x00"
        data += b"\x2C" + struct.pack("<HHHHB", 0, 0, width, height, 0)
        data += lzw_uncompressed(pixels)
    data += b"\x3B"
    return bytes(data)


def main(folder):
    log = (8, 36, 56, 48, 1)
    sparkle = [frame(64, 64, [log, (16, 16, 24, 24, 2)], 0), frame(64, 64, [log, (40, 14, 48, 22, 2)], 0)]
    with open(folder + "/content/promo-sparkle.gif", "wb") as f:
        f.write(gif(64, 64, sparkle, 30))
    trunk = (40, 10, 56, 60, 1)
    trailer = [frame(96, 64, [trunk, (56, 14, 80, 20, 1)], 3), frame(96, 64, [trunk, (56, 40, 80, 46, 1)], 3)]
    with open(folder + "/promo/trailer.gif", "wb") as f:
        f.write(gif(96, 64, trailer, 50))


if __name__ == "__main__":
    main(sys.argv[1] if len(sys.argv) > 1 else "sample/hewgoman")
