/*
 * Decodes a PNG in one pass: Read walks the chunks, joins the compressed image data, inflates it,
 * undoes the row filters with Paeth's help and widens the pixels to four bytes. Rows must be
 * handled from top to bottom, because a filter may refer to the row above.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Hagwyn.Desktop.Tests.Window;

/// <summary>Reads 8-bit RGB or RGBA PNG files (what raylib writes) into RGBA bytes, for checking screenshots.</summary>
internal static class PngReader
{
    public static (int Width, int Height, byte[] Rgba) Read(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        // Starts after the 8-byte PNG signature.
        int pos = 8, width = 0, height = 0, colorType = 0;
        using var idat = new MemoryStream();
        while (pos < file.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            ReadOnlySpan<byte> data = file.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bytes 8, 9 and 12 are bit depth, colour type (2 is RGB, 6 RGBA) and interlacing.
                // The code below relies on whole bytes and rows in order.
                if (data[8] != 8 || (data[9] != 2 && data[9] != 6) || data[12] != 0)
                {
                    throw new NotSupportedException("only 8-bit, non-interlaced RGB(A) PNGs");
                }
                colorType = data[9];
            }
            else if (type == "IDAT")
            {
                // The chunks may split one zlib stream anywhere, so they are joined before
                // inflating.
                idat.Write(data);
            }
            // Length, type and checksum take 12 bytes besides the data: a 13-byte IHDR moves pos
            // from 8 to 33.
            pos += 12 + len;
        }
        int bpp = colorType == 6 ? 4 : 3;
        int stride = width * bpp;
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        byte[] src = raw.ToArray();
        // The row above the first counts as zeros, which a new array already holds.
        byte[] cur = new byte[stride], prev = new byte[stride];
        byte[] rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // A filter byte precedes each row, hence stride + 1.
            int rowStart = y * (stride + 1);
            byte filter = src[rowStart];
            for (int x = 0; x < stride; x++)
            {
                int a = x >= bpp ? cur[x - bpp] : 0, b = prev[x], c = x >= bpp ? prev[x - bpp] : 0;
                int v = src[rowStart + 1 + x];
                // The cast keeps the low 8 bits, as PNG filters count modulo 256: 200 + 100 gives
                // 44.
                cur[x] = (byte)(filter switch
                {
                    0 => v,
                    1 => v + a,
                    2 => v + b,
                    3 => v + (a + b) / 2,
                    4 => v + Paeth(a, b, c),
                    _ => throw new InvalidDataException("bad PNG filter"),
                });
            }
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                rgba[o] = cur[x * bpp];
                rgba[o + 1] = cur[x * bpp + 1];
                rgba[o + 2] = cur[x * bpp + 2];
                rgba[o + 3] = bpp == 4 ? cur[x * bpp + 3] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return (width, height, rgba);
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b: 10, 20 and 15
        // give p = 15, so c wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
