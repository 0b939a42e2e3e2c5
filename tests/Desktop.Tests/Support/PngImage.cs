/*
 * Decodes a screenshot into RGBA bytes so that tests can read or count its pixels. Load checks the
 * start of the signature, walks the chunks, joins the IDAT bodies, inflates them as one zlib
 * stream and passes the bytes to Unfilter, which undoes the row filters and widens each pixel to
 * four bytes. The constructor is private, so an instance comes from Load; the indexer and both
 * Count overloads then read that one buffer.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace BankShot.Desktop.Tests.Support;

/// <summary>Just enough PNG to read the program's screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class PngImage
{
    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Rows lie top to bottom at four bytes a pixel: with Width 1280, pixel (2, 1) starts
            // at (1280 + 2) * 4 = 5128. Callers keep x below Width, as x = Width would land on the
            // next row's first pixel.
            var i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
        }
    }

    /// <summary>
    /// The rectangle must lie inside the image; a zero w or h visits no pixel and gives 0.
    /// </summary>
    public int Count(int x0, int y0, int w, int h, Func<byte, byte, byte, bool> match)
    {
        var n = 0;
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                var (r, g, b) = this[x, y];
                if (match(r, g, b))
                {
                    n++;
                }
            }
        }
        return n;
    }

    public int Count(Func<byte, byte, byte, bool> match) => Count(0, 0, Width, Height, match);

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || data[0] != 0x89 || data[1] != (byte)'P')
        {
            throw new InvalidDataException("Not a PNG file.");
        }
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // A chunk is a 4-byte big-endian length, a 4-byte type, the body and a 4-byte checksum,
        // hence the 12 added to length at the end: a 13-byte IHDR at 8 puts the next chunk at 33.
        for (var at = 8; at + 8 <= data.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Byte 8 is the bit depth, byte 9 the colour type (2 is RGB, 6 is RGBA) and byte
                // 12 the interlace method.
                if (body[8] != 8 || body[12] != 0 || (body[9] != 2 && body[9] != 6))
                {
                    throw new InvalidDataException("Only 8-bit RGB or RGBA, not interlaced.");
                }
                channels = body[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be cut at any byte into several IDAT chunks, so the pieces
                // are joined in file order before inflating.
                idat.Write(body);
            }
            at += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        var stride = width * bpp;
        var rows = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            // A raw row is one filter byte and then stride bytes: for RGB 2 pixels wide, stride is
            // 6 and row 1 starts at byte 7.
            var filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            var prev = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var x = 0; x < stride; x++)
            {
                // Neighbours are already decoded bytes of the same channel: a to the left, b
                // above, c above left, with 0 beyond the edge. That is why rows and bytes must be
                // decoded in order.
                int a = x >= bpp ? row[x - bpp] : 0, b = prev[x], c = x >= bpp ? prev[x - bpp] : 0;
                // The cast keeps the low 8 bits, as PNG filters work modulo 256: 250 + 10 gives 4.
                row[x] = (byte)(src[x] + filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }
        }
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            rgba[i * 4] = rows[i * bpp];
            rgba[i * 4 + 1] = rows[i * bpp + 1];
            rgba[i * 4 + 2] = rows[i * bpp + 2];
            rgba[i * 4 + 3] = bpp == 4 ? rows[i * bpp + 3] : (byte)255;
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Picks the neighbour closest to a + b - c, with ties going to a, then b; this order is
        // part of the format. For a = 10, b = 20, c = 5 the target is 25, the distances are 15, 5
        // and 20, and b wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
