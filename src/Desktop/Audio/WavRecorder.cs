using System.Buffers.Binary;

namespace Hagwyn.Desktop.Audio;

/// <summary>
/// Pulls the mixer by the game's own clock instead of a sound device and writes what it hears to a 16-bit
/// stereo WAV file, so an unattended run's sound can be measured. The header's sizes are filled in on dispose.
/// </summary>
internal sealed class WavRecorder : IDisposable
{
    private readonly SoundMixer _mixer;
    private readonly FileStream _file;
    private short[] _block = new short[4096];
    private byte[] _bytes = new byte[8192];
    private double _owedFrames;
    private long _dataBytes;

    public WavRecorder(SoundMixer mixer, string path)
    {
        _mixer = mixer;
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        _file = new FileStream(path, FileMode.Create, FileAccess.Write);
        _file.Write(new byte[44]);
    }

    public long FramesWritten => _dataBytes / 4;

    /// <summary>Mixes and writes <paramref name="seconds"/> of sound (carrying fractions of a frame over).</summary>
    public void Advance(float seconds)
    {
        _owedFrames += seconds * SoundMixer.OutputRate;
        int frames = (int)_owedFrames;
        if (frames <= 0)
        {
            return;
        }
        _owedFrames -= frames;
        if (_block.Length < frames * 2)
        {
            _block = new short[frames * 2];
            _bytes = new byte[frames * 4];
        }
        Span<short> block = _block.AsSpan(0, frames * 2);
        _mixer.Mix(block);
        for (int i = 0; i < block.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(_bytes.AsSpan(i * 2), block[i]);
        }
        _file.Write(_bytes, 0, block.Length * 2);
        _dataBytes += block.Length * 2;
    }

    public void Dispose()
    {
        Span<byte> h = stackalloc byte[44];
        const int channels = 2, rate = SoundMixer.OutputRate;
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], (int)Math.Min(int.MaxValue, 36 + _dataBytes));
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], (int)Math.Min(int.MaxValue, _dataBytes));
        _file.Position = 0;
        _file.Write(h);
        _file.Dispose();
    }
}
