/*
 * Writes an RGBA8 texture as a PNG: the signature, then an IHDR, one IDAT and an empty IEND chunk,
 * in that order. The path overload creates the file and hands it to the stream overload, which
 * compresses the rows in memory first because a chunk's length precedes its data. WriteChunk
 * frames each chunk, and its checksum uses a table built once when the class is initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Hagwyn.Content.Textures;

/// <summary>A minimal PNG writer: 8-bit RGBA, no filtering, zlib through the standard library.</summary>
public static class PngFile
{
    public static void Write(Stream stream, TexturePixels texture)
    {
        stream.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], texture.Height);
        header[8] = 8; // bit depth
        header[9] = 6; // RGBA
        WriteChunk(stream, "IHDR"u8, header);
        using var raw = new MemoryStream();
        // Disposing the zlib stream flushes the last block and its checksum, so this block must
        // end before raw is read below.
        using (var zlib = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = texture.Width * 4;
            for (int y = 0; y < texture.Height; y++)
            {
                zlib.WriteByte(0); // filter: none
                zlib.Write(texture.Rgba, y * stride, stride);
            }
        }
        WriteChunk(stream, "IDAT"u8, raw.ToArray());
        WriteChunk(stream, "IEND"u8, []);
    }

    public static void Write(string path, TexturePixels texture)
    {
        using var file = File.Create(path);
        Write(file, texture);
    }

    private static void WriteChunk(Stream stream, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        stream.Write(word);
        stream.Write(type);
        stream.Write(data);
        // The checksum covers the type and data but not the length. Chaining the two calls equals
        // one run over both, so the inversion belongs only at the start and the end.
        uint crc = Crc32(Crc32(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        stream.Write(word);
    }

    private static readonly uint[] CrcTable = BuildCrcTable();

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }

    private static uint Crc32(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc;
    }
}
