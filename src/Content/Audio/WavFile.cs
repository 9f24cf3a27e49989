/*
 * Converts a clip to 16-bit samples and writes a fixed 44-byte header followed by those samples,
 * little-endian throughout; the path overload only opens the file and passes it to the stream
 * overload.
 */
using System.Buffers.Binary;

namespace Hagwyn.Content.Audio;

/// <summary>Writes a clip as a 16-bit PCM RIFF/WAVE file.</summary>
public static class WavFile
{
    public static void Write(Stream stream, PcmClip clip)
    {
        short[] pcm = clip.ToPcm16();
        int dataBytes = pcm.Length * 2;
        Span<byte> header = stackalloc byte[44];
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out the first 8 bytes (tag and this field), hence 44 - 8 = 36 plus
        // the data.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz mono gives 44100 * 1 * 2 = 88200.
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        stream.Write(header);
        var bytes = new byte[dataBytes];
        for (int i = 0; i < pcm.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), pcm[i]);
        }
        stream.Write(bytes);
    }

    public static void Write(string path, PcmClip clip)
    {
        // An existing file at this path is overwritten.
        using var file = File.Create(path);
        Write(file, clip);
    }
}
