/*
 * Feeds the mixer's sound to a raylib stream by polling. The constructor opens the device, then
 * the stream, and IsPlaying turns true only if both succeed; Pump and Dispose do nothing
 * otherwise. Each Pump pulls fresh blocks from the mixer, which moves the voices' cursors on.
 */
using Raylib_cs;

namespace Hagwyn.Desktop.Audio;

/// <summary>
/// Streams the mixer to the sound device. With no device the game runs silent: a warning in the log,
/// never an exception.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int BlockFrames = 2048;
    private readonly SoundMixer _mixer;
    private readonly short[] _block = new short[BlockFrames * 2];
    private AudioStream _stream;

    public AudioOutput(SoundMixer mixer, bool mute, Action<string> log)
    {
        _mixer = mixer;
        if (mute)
        {
            return;
        }
        if (!AudioProbe.LikelyHasDevice())
        {
            log("Warning: no sound device found; the game runs without sound.");
            return;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log("Warning: no sound device could be opened; the game runs without sound.");
            return;
        }
        // Must come before LoadAudioStream: the default applies to streams loaded after it, and
        // Pump hands over blocks of this many frames.
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        _stream = Raylib.LoadAudioStream(SoundMixer.OutputRate, 16, 2);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            log("Warning: the sound device refused a stereo stream; the game runs without sound.");
            // Closed here because Dispose leaves the device alone while IsPlaying is false.
            Raylib.CloseAudioDevice();
            return;
        }
        Raylib.PlayAudioStream(_stream);
        IsPlaying = true;
    }

    public bool IsPlaying { get; }

    /// <summary>Refills every buffer the device has finished with. Call once a frame.</summary>
    public void Pump()
    {
        if (!IsPlaying)
        {
            return;
        }
        // A loop, since more than one buffer may have run out since the last call; each block
        // lasts about 46 ms (2048 / 44100).
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            _mixer.Mix(_block);
            fixed (short* p = _block)
            {
                Raylib.UpdateAudioStream(_stream, p, BlockFrames);
            }
        }
    }

    public void Dispose()
    {
        if (IsPlaying)
        {
            Raylib.UnloadAudioStream(_stream);
            Raylib.CloseAudioDevice();
        }
    }
}
